/*
 * Keeps one layer's states in the order added, with a default state, a blend weight and the
 * transitions that have no source state. Find serves lookups and also guards AddState against
 * duplicate names. The layer stamps its Index on each state it creates, and transitions compare
 * that number to refuse a target on another layer.
 */
namespace Engine.Animation;

/// <summary>A state machine of the controller. Layers above the first override the poses they animate, by their weight.</summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyState = new();
    private float weight = 1f;

    internal AnimatorLayer(string name, int index)
    {
        Name = name;
        Index = index;
    }

    public string Name { get; }
    public int Index { get; }
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    /// <summary>The first state added, unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public float Weight
    {
        get => weight;
        set
        {
            // NaN is false in both range comparisons, so only the finite test stops it.
            if (!float.IsFinite(value) || value < 0 || value > 1) throw new ArgumentException($"layer '{Name}': weight {value} must be 0 to 1", nameof(value));
            weight = value;
        }
    }

    public AnimatorState AddState(string name, AnimationClip? clip)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException($"layer '{Name}': a state needs a name", nameof(name));
        if (Find(name) != null) throw new ArgumentException($"layer '{Name}' already has a state '{name}'", nameof(name));
        var s = new AnimatorState(name, clip, Index);
        states.Add(s);
        // Only fills an empty default: later states leave it alone, but after it is set to null
        // the next state added takes its place.
        DefaultState ??= s;
        return s;
    }

    public AnimatorState? Find(string name)
    {
        for (var i = 0; i < states.Count; i++)
            if (states[i].Name == name) return states[i];
        return null;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        ArgumentNullException.ThrowIfNull(to);
        if (to.Layer != Index) throw new ArgumentException($"layer '{Name}' cannot move to '{to.Name}' on another layer", nameof(to));
        // The null source marks the transition as leaving from any state.
        var t = new AnimatorTransition(null, to);
        anyState.Add(t);
        return t;
    }
}
