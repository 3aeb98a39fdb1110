using System.Diagnostics;
using System.Runtime;
using System.Runtime.InteropServices;
using Engine.Scene;

namespace Engine.Hosting;

/// <summary>
/// Gives memory back to the system at a load boundary (a screen just built and drawn): a blocking, compacting
/// collection that also decommits the heap's free space, the finalizers of native wrappers run, and the C
/// heap's free pages returned. It takes tens of milliseconds: call it where a pause is not seen, never in a
/// frame of play.
/// </summary>
public static class MemoryTrim
{
    // glibc's mallopt options: the most heaps (arenas) it may make, and the size from which a block is mapped alone.
    private const int ArenaMaxOption = -8;
    private const int MmapThresholdOption = -3;
    private const int TrimThresholdOption = -1;
    private const int Arenas = 2;
    private const int MappedFrom = 256 * 1024;
    // A fixed mapping size also pins the trim threshold at 128 KB, so a frame's blocks just under MappedFrom (the
    // software rasteriser's) shrank and regrew the heap's top, page faults and all, several times a frame.
    private const int KeptOnTop = 2 * 1024 * 1024;
    private static bool noGlibc;

    /// <summary>What a trim did, for the log.</summary>
    public readonly record struct Result(double Milliseconds, long HeapBefore, long HeapAfter)
    {
        public override string ToString() =>
            $"managed heap {HeapBefore / 1048576.0:0.0} -> {HeapAfter / 1048576.0:0.0} MB in {Milliseconds:0} ms";
    }

    /// <summary>Trims now, on this thread.</summary>
    public static Result Now()
    {
        var clock = Stopwatch.StartNew();
        var before = GC.GetTotalMemory(false);
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        // Undisposed native wrappers free their memory in finalizers; collect what they let go too.
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimNativeHeap();
        return new Result(clock.Elapsed.TotalMilliseconds, before, GC.GetTotalMemory(false));
    }

    /// <summary>Trims once the frame under way has been drawn and shown, and logs it with <paramref name="after"/>.</summary>
    public static void AfterFrame(Runtime runtime, string after)
    {
        void Trim(Runtime rt)
        {
            rt.FrameEnded -= Trim;
            rt.Log.Write(LogLevel.Log, $"memory trimmed after {after}: {Now()}");
        }
        runtime.FrameEnded += Trim;
    }

    /// <summary>
    /// Tunes glibc's C heap for a window's process: at most two heaps (by default each thread that allocates may
    /// get its own, eight a core, and a window has dozens: the software rasteriser's, the thread pool's), and
    /// blocks from 256 KB up (pictures on their way to the GPU) mapped on their own, so freeing one gives its
    /// memory back at once instead of leaving a hole in a heap; a heap keeps up to 2 MB free on top between trims.
    /// Call it before those threads start; elsewhere than glibc it does nothing.
    /// </summary>
    public static void TuneNativeHeap()
    {
        if (noGlibc || !OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(ArenaMaxOption, Arenas);
            mallopt(MmapThresholdOption, MappedFrom);
            mallopt(TrimThresholdOption, KeptOnTop);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { noGlibc = true; }
    }

    // glibc keeps freed blocks in its heaps; malloc_trim hands their whole free pages back.
    private static void TrimNativeHeap()
    {
        if (noGlibc || !OperatingSystem.IsLinux()) return;
        try { malloc_trim(0); }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { noGlibc = true; }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int mallopt(int param, int value);
}
