using Engine.Hosting;

namespace Game.Tests;

/// <summary>
/// Frames on the virtual clock until a condition holds. The ad SDK answers from its own thread, so how many frames
/// that takes depends on thread scheduling: the bound is wall-clock time, and nothing ever sleeps.
/// </summary>
public static class AdPump
{
    public static bool Until(Runtime runtime, Func<bool> condition, double wallSeconds = 30)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > wallSeconds) return false;
            runtime.RunFrame(HeadlessHost.FrameTime);
        }
        return true;
    }
}
