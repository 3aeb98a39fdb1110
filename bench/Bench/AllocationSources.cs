using Engine.Scene;

namespace Bench;

/// <summary>
/// With BENCH_ALLOC_SOURCES=1, runs more frames after the measurement with the runtime's allocation probe on and
/// prints how many frames allocated and which behaviour, system or layer call did: the bracketing names the call
/// exactly, where the runtime's allocation samples only name a type every ~100 KB.
/// </summary>
public static class AllocationSources
{
    public const int Frames = 3600;

    public static bool Asked => Environment.GetEnvironmentVariable("BENCH_ALLOC_SOURCES") == "1";

    public static void RunIfAsked(Runtime runtime, Action frame)
    {
        if (!Asked) return;
        var probe = new AllocationProbe();
        runtime.AllocationProbe = probe;
        try
        {
            for (var i = 0; i < Frames; i++)
            {
                var before = AllocationProbe.Now();
                frame();
                probe.AddFrame(AllocationProbe.Now() - before);
            }
        }
        finally { runtime.AllocationProbe = null; }
        Console.WriteLine($"  allocating frames {probe.AllocatingFrames} of {probe.Frames}, {probe.FrameBytes} B in all, largest {probe.LargestFrame} B");
        foreach (var (source, bytes, calls) in probe.Sources().Take(20))
            Console.WriteLine($"  {bytes,10} B {calls,6} calls  {source}");
    }
}
