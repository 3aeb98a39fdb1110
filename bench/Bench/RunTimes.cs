using System.Diagnostics;

namespace Bench;

/// <summary>
/// Times one piece of work run many times: each run's milliseconds (sorted) and the bytes this thread
/// allocated over all runs. The work gets the run's index.
/// </summary>
public sealed class RunTimes
{
    private readonly double[] sorted;

    private RunTimes(double[] sorted, long allocated)
    {
        this.sorted = sorted;
        Allocated = allocated;
    }

    public static RunTimes Measure(int runs, Action<int> run)
    {
        var times = new double[runs];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < runs; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            run(i);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        return new RunTimes(times, allocated);
    }

    /// <summary>Times measured elsewhere (a window's frames), with the bytes allocated over them.</summary>
    public static RunTimes FromSamples(double[] times, long allocated)
    {
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        return new RunTimes(sorted, allocated);
    }

    public int Count => sorted.Length;
    public long Allocated { get; }
    public double BytesPerRun => Allocated / (double)sorted.Length;
    public double Mean => sorted.Average();
    public double Median => sorted[sorted.Length / 2];
    public double P95 => sorted[sorted.Length * 95 / 100];
    public double Max => sorted[^1];
}
