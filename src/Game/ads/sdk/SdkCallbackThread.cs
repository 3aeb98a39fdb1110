using Engine.Core;
using System.Collections.Concurrent;
using Engine.Hosting;

namespace OrvBasic.AD.Sdk;

/// <summary>
/// The SDK's own thread: callbacks are raised from it, one at a time in the order they were queued, as a
/// phone SDK's would be. Callbacks queued for an earlier binding of the SDK are dropped.
/// </summary>
internal static class SdkCallbackThread
{
    private static readonly BlockingCollection<(int generation, Action call)> queue = new();
    private static readonly object starting = new();
    private static Thread? thread;
    private static volatile int generation;

    public static int Generation => generation;

    /// <summary>Drops whatever is still queued for the previous binding.</summary>
    public static void NewGeneration() => Interlocked.Increment(ref generation);

    public static void Raise(Action call)
    {
        EnsureStarted();
        queue.Add((generation, call));
    }

    private static void EnsureStarted()
    {
        if (thread != null) return;
        lock (starting)
        {
            if (thread != null) return;
            thread = new Thread(Run) { IsBackground = true, Name = "mediation-sdk-callbacks" };
            thread.Start();
        }
    }

    private static void Run()
    {
        foreach (var (gen, call) in queue.GetConsumingEnumerable())
        {
            if (gen != generation) continue;
            try { call(); }
            catch (Exception e) { Log.Exception(e, "mediation sdk callback"); }
        }
    }
}
