using Engine.Scene;

namespace Engine.Hosting;

/// <summary>
/// No window, no GPU, no sound: a virtual clock advances 1/60 s a frame as fast as the machine goes,
/// so tests and scenarios are deterministic.
/// </summary>
public sealed class HeadlessHost : IHost
{
    public const float FrameTime = 1f / 60f;

    public HeadlessHost(long? maxFrames = null, double? maxSeconds = null)
    {
        MaxFrames = maxFrames;
        MaxSeconds = maxSeconds;
    }

    public long? MaxFrames { get; }
    public double? MaxSeconds { get; }

    public void Attach(Runtime runtime) => runtime.HasDisplay = false;

    public void Open() { }

    public void Prepare(Runtime runtime) => Attach(runtime);

    public int Run(Runtime runtime)
    {
        while (!runtime.QuitRequested)
        {
            if (MaxFrames is { } f && runtime.Clock.FrameCount >= f) break;
            if (MaxSeconds is { } s && runtime.Clock.RealtimeSinceStartup >= s - 1e-9) break;
            runtime.RunFrame(FrameTime);
        }
        return runtime.ExitCode;
    }

    /// <summary>Runs a number of frames on the virtual clock (tests).</summary>
    public static void Advance(Runtime runtime, int frames)
    {
        for (var i = 0; i < frames && !runtime.QuitRequested; i++) runtime.RunFrame(FrameTime);
    }

    /// <summary>Runs frames until the condition holds; false when it did not within the frame budget.</summary>
    public static bool RunUntil(Runtime runtime, Func<bool> condition, int maxFrames = 6000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            runtime.RunFrame(FrameTime);
        }
        return condition();
    }
}
