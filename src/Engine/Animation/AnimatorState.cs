namespace Engine.Animation;

/// <summary>One state of a layer: a clip (or none), a speed, optionally multiplied by a float parameter, and its outgoing transitions.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();
    private float speed = 1f;

    internal AnimatorState(string name, AnimationClip? clip, int layer)
    {
        Name = name;
        Clip = clip;
        Layer = layer;
    }

    public string Name { get; }
    public AnimationClip? Clip { get; set; }
    public int Layer { get; }
    public string? Tag { get; set; }

    public float Speed
    {
        get => speed;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentException($"state '{Name}': speed {value} must be finite", nameof(value));
            speed = value;
        }
    }

    /// <summary>A float parameter that multiplies <see cref="Speed"/> ("ReloadSpeed").</summary>
    public string? SpeedParameter { get; set; }

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;
    public List<StateMachineBehaviour> Behaviours { get; } = new();

    /// <summary>Seconds of one play at speed 1 (one second for a state without a clip).</summary>
    public float Length => Clip?.Length ?? 1f;

    public bool Loop => Clip?.Loop ?? false;

    public AnimatorTransition AddTransition(AnimatorState to)
    {
        ArgumentNullException.ThrowIfNull(to);
        if (to.Layer != Layer) throw new ArgumentException($"state '{Name}' cannot move to '{to.Name}' on another layer", nameof(to));
        var t = new AnimatorTransition(this, to);
        transitions.Add(t);
        return t;
    }

    public override string ToString() => Name;
}
