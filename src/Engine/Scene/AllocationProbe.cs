namespace Engine.Scene;

/// <summary>
/// While set on a runtime (<see cref="Runtime.AllocationProbe"/>), brackets every behaviour call, system step,
/// render layer and the routine pass with this thread's allocation counter and adds up the bytes by type and
/// phase: which piece of a frame allocates. Off (null) in the game; benchmarks switch it on to find a source.
/// </summary>
public sealed class AllocationProbe
{
    private readonly Dictionary<(Type Type, string Phase), (long Bytes, int Calls)> sources = new(256);

    public int Frames { get; private set; }
    public int AllocatingFrames { get; private set; }
    public long FrameBytes { get; private set; }
    public long LargestFrame { get; private set; }

    public static long Now() => GC.GetAllocatedBytesForCurrentThread();

    internal void Add(Type type, string phase, long bytes)
    {
        if (bytes <= 0) return;
        var key = (type, phase);
        var v = sources.GetValueOrDefault(key);
        sources[key] = (v.Bytes + bytes, v.Calls + 1);
    }

    /// <summary>One whole frame's bytes (the caller brackets the frame).</summary>
    public void AddFrame(long bytes)
    {
        Frames++;
        if (bytes <= 0) return;
        AllocatingFrames++;
        FrameBytes += bytes;
        LargestFrame = Math.Max(LargestFrame, bytes);
    }

    /// <summary>The sources, most bytes first.</summary>
    public IEnumerable<(string Source, long Bytes, int Calls)> Sources() =>
        sources.OrderByDescending(kv => kv.Value.Bytes).Select(kv => ($"{kv.Key.Type.Name}.{kv.Key.Phase}", kv.Value.Bytes, kv.Value.Calls));
}
