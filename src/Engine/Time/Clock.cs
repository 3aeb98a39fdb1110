namespace Engine.Time;

/// <summary>
/// The one clock of a runtime. Game time is scaled (time scale 0 pauses it); real time is not.
/// The host advances it once a frame.
/// </summary>
public sealed class Clock
{
    private float timeScale = 1f;

    /// <summary>Longest game-time step one frame may take, so a hitch does not tunnel physics.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float FixedDeltaTime { get; set; } = 1f / 50f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time since start, in seconds; stands still while the time scale is 0.</summary>
    public double Time { get; private set; }

    /// <summary>Real time since start, in seconds; the headless host's is virtual.</summary>
    public double RealtimeSinceStartup { get; private set; }

    public long FrameCount { get; private set; }

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be zero or positive.");
            timeScale = value;
        }
    }

    public bool IsPaused => timeScale == 0f;

    internal void Advance(float realDelta)
    {
        if (float.IsNaN(realDelta) || realDelta < 0) realDelta = 0;
        UnscaledDeltaTime = realDelta;
        RealtimeSinceStartup += realDelta;
        DeltaTime = MathF.Min(realDelta, MaximumDeltaTime) * timeScale;
        Time += DeltaTime;
        FrameCount++;
    }
}
