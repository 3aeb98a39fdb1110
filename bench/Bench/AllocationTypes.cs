using System.Diagnostics.Tracing;

namespace Bench;

/// <summary>
/// With BENCH_ALLOC_TYPES=1, counts the runtime's allocation samples (one per ~100 KB) by type while a
/// benchmark runs and prints the commonest: where a per-frame allocation comes from.
/// </summary>
public sealed class AllocationTypes : EventListener
{
    private readonly Dictionary<string, int> counts = new();
    private EventSource? gc;

    public static AllocationTypes? StartIfAsked() =>
        Environment.GetEnvironmentVariable("BENCH_ALLOC_TYPES") == "1" ? new AllocationTypes() : null;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name != "Microsoft-Windows-DotNETRuntime") return;
        gc = source;
        EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null) return;
        var i = e.PayloadNames?.IndexOf("TypeName") ?? -1;
        if (i < 0 || e.Payload[i] is not string type) return;
        lock (counts) counts[type] = counts.GetValueOrDefault(type) + 1;
    }

    public void Print()
    {
        if (gc != null) DisableEvents(gc);
        lock (counts)
            foreach (var (type, n) in counts.OrderByDescending(kv => kv.Value).Take(15))
                Console.WriteLine($"  allocation samples {n,5}: {type}");
    }
}
