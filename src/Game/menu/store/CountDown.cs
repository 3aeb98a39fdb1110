namespace Game;

/// <summary>
/// A shop widget's count-down to a stored time stamp: real seconds left, and the whole second last shown.
/// A press counts as made during the cool-down exactly while the shown second is above 0.
/// </summary>
public sealed class CountDown
{
    private float timer;
    private int timeMaker;

    /// <summary>The whole second last shown; 0 once the count-down is over (or never started).</summary>
    public int Shown => timeMaker;

    public bool Cooling => timeMaker > 0;

    public bool Running => timer > 0f;

    /// <summary>Starts from a stored stamp; a stamp of 0 or one already past starts nothing.</summary>
    public void Start(int stamp, int now)
    {
        timer = 0f;
        timeMaker = 0;
        if (stamp == 0) return;
        var remaining = (long)stamp - now;
        if (remaining <= 0) return;
        timer = remaining;
        timeMaker = (int)remaining;
    }

    /// <summary>Advances by a frame; true when the shown second changed (redraw then).</summary>
    public bool Tick(float seconds)
    {
        if (timer <= 0f) return false;
        timer = MathF.Max(0f, timer - seconds);
        var s = (int)timer;
        if (s == timeMaker) return false;
        timeMaker = s;
        return true;
    }
}
