using System.Diagnostics;
using System.Globalization;
using Bench;

// Runs benchmarks by name, or all; each prints its figures beside its goals (BenchGoals). With more than one,
// each runs in a process of its own (a window per process; cold figures stay cold).
// --check: exit 1 when a goal is missed or a benchmark could not run.
// --goal-scale X (or BENCH_GOAL_SCALE): multiply every limit by X, e.g. 0.001 to see the check fail.
// --goals: print the goal table as Markdown.
var benches = typeof(IBenchmark).Assembly.GetTypes()
    .Where(t => !t.IsAbstract && typeof(IBenchmark).IsAssignableFrom(t))
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name, StringComparer.Ordinal)
    .ToList();
var check = false;
var scale = ParseScale(Environment.GetEnvironmentVariable("BENCH_GOAL_SCALE")) ?? 1.0;
var names = new List<string>();
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--check": check = true; break;
        case "--goals": Console.WriteLine(BenchGoals.Markdown()); return 0;
        case "--goal-scale" when i + 1 < args.Length && ParseScale(args[i + 1]) is { } s: scale = s; i++; break;
        default:
            if (args[i].StartsWith("--", StringComparison.Ordinal)) return Usage();
            names.Add(args[i]);
            break;
    }
}
var unknown = names.Where(n => benches.All(b => b.Name != n)).ToList();
if (unknown.Count > 0) return Usage();
var wanted = names.Count == 0 ? benches : benches.Where(b => names.Contains(b.Name)).ToList();

if (wanted.Count == 1)
{
    var report = new BenchReport(scale);
    Console.WriteLine($"== {wanted[0].Name}");
    try { wanted[0].Run(report); }
    catch (Exception e) { report.CouldNotRun(wanted[0].Name, e.GetType().Name + ": " + e.Message); }
    return check && !report.Passed ? 1 : 0;
}

var failed = new List<string>();
foreach (var b in wanted)
{
    var code = RunAlone(b.Name, check, scale);
    if (code != 0) failed.Add(b.Name);
}
if (!check) return 0;
Console.WriteLine(failed.Count == 0 ? "bench --check: every goal met" : "bench --check: goals missed in " + string.Join(", ", failed));
return failed.Count == 0 ? 0 : 1;

static int RunAlone(string name, bool check, double scale)
{
    var self = Environment.ProcessPath!;
    var start = new ProcessStartInfo(self) { UseShellExecute = false };
    // Under "dotnet Bench.dll" the process is the dotnet host: pass the assembly again.
    if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(IBenchmark).Assembly.Location);
    start.ArgumentList.Add(name);
    if (check) start.ArgumentList.Add("--check");
    start.ArgumentList.Add("--goal-scale");
    start.ArgumentList.Add(scale.ToString(CultureInfo.InvariantCulture));
    using var child = Process.Start(start)!;
    child.WaitForExit();
    return child.ExitCode;
}

static double? ParseScale(string? text) =>
    double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0 && double.IsFinite(v) ? v : null;

int Usage()
{
    Console.Error.WriteLine("usage: Bench [--check] [--goal-scale X] [--goals] [" + string.Join("|", benches.Select(b => b.Name)) + "]...");
    return 2;
}
