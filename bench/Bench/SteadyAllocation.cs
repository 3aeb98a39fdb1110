namespace Bench;

/// <summary>
/// Bytes a run allocates in steady state: passes of the work until one allocates nothing (at most three), the
/// smallest per run. A list that grows once or a method the JIT recompiles shows in one pass and not the next;
/// an allocation every frame shows in all of them.
/// </summary>
public static class SteadyAllocation
{
    public static double BytesPerRun(int runs, Action<int> run)
    {
        var best = double.MaxValue;
        for (var pass = 0; pass < 3 && best > 0; pass++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < runs; i++) run(i);
            best = Math.Min(best, (GC.GetAllocatedBytesForCurrentThread() - before) / (double)runs);
        }
        return best;
    }
}
