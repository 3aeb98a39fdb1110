namespace Engine.Animation;

/// <summary>
/// A move from one state (or from any state) to another: when its conditions hold and, with an exit
/// time, once the source has played that share of its clip; the two blend over <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new();
    private float duration = 0.1f;
    private float exitTime = 1f;
    private float offset;

    internal AnimatorTransition(AnimatorState? from, AnimatorState to)
    {
        From = from;
        To = to;
    }

    /// <summary>Null for a transition from any state.</summary>
    public AnimatorState? From { get; }
    public AnimatorState To { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public bool HasExitTime { get; set; }

    /// <summary>Share of the source clip (1 = its end; for loops, each time the share comes round).</summary>
    public float ExitTime
    {
        get => exitTime;
        set
        {
            if (!float.IsFinite(value) || value < 0) throw new ArgumentException($"transition to '{To.Name}': exit time {value} must be 0 or more", nameof(value));
            exitTime = value;
        }
    }

    /// <summary>Blend time in seconds (0 switches at once).</summary>
    public float Duration
    {
        get => duration;
        set
        {
            if (!float.IsFinite(value) || value < 0) throw new ArgumentException($"transition to '{To.Name}': duration {value} must be 0 or more seconds", nameof(value));
            duration = value;
        }
    }

    /// <summary>Share of the target clip to start from.</summary>
    public float Offset
    {
        get => offset;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentException($"transition to '{To.Name}': offset {value} must be finite", nameof(value));
            offset = value;
        }
    }

    /// <summary>For any-state transitions: may restart the state it is already in.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        if (string.IsNullOrEmpty(parameter)) throw new ArgumentException($"transition to '{To.Name}': a condition needs a parameter name", nameof(parameter));
        if (!float.IsFinite(threshold)) throw new ArgumentException($"transition to '{To.Name}': threshold {threshold} of '{parameter}' must be finite", nameof(threshold));
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition WhenTrue(string parameter) => When(parameter, ConditionMode.If);
    public AnimatorTransition WhenFalse(string parameter) => When(parameter, ConditionMode.IfNot);
    public AnimatorTransition WhenTriggered(string trigger) => When(trigger, ConditionMode.If);

    public AnimatorTransition AfterExitTime(float exitTime)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }

    public AnimatorTransition Over(float seconds)
    {
        Duration = seconds;
        return this;
    }

    public override string ToString() => $"{From?.Name ?? "Any"} -> {To.Name}";
}
