/*
 * Times writes to a SqlitePreferences store in a temporary directory of its own, first large
 * strings under one key, then integers under many keys. The medians are checked against the goals,
 * so a few slow disk writes weigh little; p95 and maximum are only printed.
 */
using System.Diagnostics;
using Engine.Hosting;
using Engine.Storage;

namespace Bench;

/// <summary>Durable preference writes: a 100 KB save document, and a burst of small integer keys.</summary>
public sealed class PreferencesBench : IBenchmark
{
    public string Name => "prefs";

    public void Run(BenchReport report)
    {
        var dir = Path.Combine(Path.GetTempPath(), "bench-prefs-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var prefs = new SqlitePreferences(dir, new EngineLog { EchoToConsole = true });
            if (prefs.LastError != null) report.CouldNotRun("prefs", prefs.LastError);
            // Two documents of equal size take turns through i & 1, so each write replaces the
            // stored text with a different one.
            var docs = new string[2];
            docs[0] = new string('a', 100 * 1024);
            docs[1] = new string('b', 100 * 1024);
            for (var i = 0; i < 20; i++) prefs.SetString("GameData", docs[i & 1]); // warm-up

            var big = RunTimes.Measure(200, i => prefs.SetString("GameData", docs[i & 1]));
            Print("100 KB string write", big);
            report.Check(BenchGoals.PrefsSaveWrite, big.Median);

            var keys = new string[200];
            for (var i = 0; i < keys.Length; i++) keys[i] = "int_" + i;
            var total = Stopwatch.StartNew();
            // The index picks the key and is also the value, so each key is written once, for the
            // first time.
            var writes = RunTimes.Measure(keys.Length, i => prefs.SetInt(keys[i], i));
            total.Stop();
            Print("200 integer keys, one write each", writes);
            report.Check(BenchGoals.PrefsIntWrite, writes.Median);
            Console.WriteLine($"  200 integer keys total {total.Elapsed.TotalMilliseconds:0.0} ms; errors: {prefs.LastError ?? "none"}");
        }
        finally
        {
            // The using declaration has disposed the store by the time this runs, as it belongs to
            // the try block. A failed delete with an IOException leaves the directory behind
            // without hiding the result.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    private static void Print(string what, RunTimes t) =>
        Console.WriteLine($"  {what}: median {t.Median:0.000} ms, p95 {t.P95:0.000} ms, max {t.Max:0.000} ms (n={t.Count})");
}
