namespace Engine.Animation;

/// <summary>
/// Keyframed poses of named nodes below the animated node, with timed events. Shared by every
/// animator that plays it; events added at run time reach all of them.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<TransformCurve> curves = new();
    private readonly List<AnimationEvent> events = new();
    private float length;

    /// <param name="length">Seconds; 0 takes the time of the last key.</param>
    public AnimationClip(string name, float length = 0f, bool loop = false)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a clip needs a name", nameof(name));
        Name = name;
        Loop = loop;
        if (length != 0) Length = length;
    }

    public string Name { get; }
    public bool Loop { get; set; }
    public IReadOnlyList<TransformCurve> Curves => curves;

    /// <summary>Sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Seconds. A clip without keys and without a set length lasts one second.</summary>
    public float Length
    {
        get
        {
            if (length > 0) return length;
            var t = 0f;
            for (var i = 0; i < curves.Count; i++) t = MathF.Max(t, curves[i].LastKeyTime);
            return t > 0 ? t : 1f;
        }
        set
        {
            if (!float.IsFinite(value) || value <= 0) throw new ArgumentException($"clip '{Name}': length {value} must be above 0 seconds", nameof(value));
            length = value;
        }
    }

    /// <summary>The curve of the node at that path, made on first use.</summary>
    public TransformCurve Curve(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        for (var i = 0; i < curves.Count; i++)
            if (curves[i].Path == path) return curves[i];
        var c = new TransformCurve(Name, path);
        curves.Add(c);
        return c;
    }

    public AnimationEvent AddEvent(float time, string functionName, string? stringParameter = null, float floatParameter = 0, int intParameter = 0)
    {
        if (string.IsNullOrEmpty(functionName)) throw new ArgumentException($"clip '{Name}': an event needs a function name", nameof(functionName));
        if (!float.IsFinite(time) || time < 0 || time > Length + 1e-4f)
            throw new ArgumentException($"clip '{Name}': event '{functionName}' time {time} must be within 0 to {Length} s", nameof(time));
        var e = new AnimationEvent(MathF.Min(time, Length), functionName, stringParameter, floatParameter, intParameter);
        var i = events.Count;
        while (i > 0 && events[i - 1].Time > e.Time) i--;
        events.Insert(i, e);
        return e;
    }

    /// <summary>Adds an event at a share of the clip's length (0 to 1).</summary>
    public AnimationEvent AddEventAtFraction(float fraction, string functionName, string? stringParameter = null) =>
        AddEvent(fraction * Length, functionName, stringParameter);

    public int RemoveEvents(string functionName) => events.RemoveAll(e => e.FunctionName == functionName);

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
