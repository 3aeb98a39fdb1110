using System.Diagnostics;

namespace Bench;

/// <summary>
/// Runs the work before measuring until the JIT has moved its hot methods to the optimised tier: at least
/// the given runs and at least <see cref="Seconds"/> of wall time (tiering waits for calls to go quiet, then
/// recompiles in the background).
/// </summary>
public static class Warmup
{
    public const double Seconds = 1.5;

    public static void Run(int minRuns, Action<int> run)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < minRuns || watch.Elapsed.TotalSeconds < Seconds; i++) run(i);
    }

    /// <summary>For loops driven from outside (a window's frames): true while still warming up.</summary>
    public static bool Pending(int runsSoFar, Stopwatch sinceStart) => runsSoFar < 120 || sinceStart.Elapsed.TotalSeconds < Seconds;
}
