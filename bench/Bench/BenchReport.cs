namespace Bench;

/// <summary>
/// Where a benchmark prints its checked figures: each beside its goal, and whether it was met. A benchmark that
/// cannot run says why, which counts as a miss. The goal scale multiplies every limit (below 1 tightens them;
/// <c>--goal-scale</c> or BENCH_GOAL_SCALE, to show that a missed goal fails the check).
/// </summary>
public sealed class BenchReport
{
    private readonly List<string> misses = new();

    public BenchReport(double goalScale = 1) => GoalScale = goalScale;

    public double GoalScale { get; }
    public IReadOnlyList<string> Misses => misses;
    public bool Passed => misses.Count == 0;

    public void Check(Goal goal, double value, string? note = null)
    {
        var limit = goal.Limit * GoalScale;
        // Figures print rounded; the limit is compared with what is printed, so 0.0 B means met.
        var shown = Math.Round(value, 3);
        var met = shown <= limit;
        var text = $"  {goal.What}: {value:0.###} {goal.Unit} (goal ≤ {limit:0.###} {goal.Unit}) {(met ? "ok" : "MISSED")}";
        Console.WriteLine(note == null ? text : text + "; " + note);
        if (!met) misses.Add($"{goal.Benchmark}: {goal.What} {value:0.###} {goal.Unit} over {limit:0.###} {goal.Unit}");
    }

    public void CouldNotRun(string benchmark, string why)
    {
        Console.WriteLine($"  could not run: {why}");
        misses.Add($"{benchmark}: could not run ({why})");
    }
}
