using Engine.Hosting;

namespace Bench;

/// <summary>
/// Resident memory of the whole process at the main menu, in the window, from the returning player's save (in
/// the profile's database, as the game keeps it): the
/// level select drawn, then left for a few seconds to settle (the menu trims its memory after its first frame).
/// The settled figure counts; the peak since launch is shown beside it.
/// </summary>
public sealed class MenuMemoryBench : IBenchmark
{
    public const double SettleSeconds = 5;

    public string Name => "menu-memory";

    public void Run(BenchReport report)
    {
        var probe = new Sampler();
        if (!WindowBattle.RunGame(report, Name, new HostOptions(), durableSave: true, probe)) return;
        if (probe.Settled < 0)
        {
            report.CouldNotRun(Name, probe.DrawnAt < 0 ? "the level select was not drawn" : "VmRSS could not be read");
            return;
        }
        Console.WriteLine($"resident when the level select was drawn {probe.AtDrawn:0} MB, peak since launch {probe.Peak:0} MB; " +
                          $"managed heap {probe.Managed:0.0} MB, threads {probe.Threads}");
        report.Check(BenchGoals.MenuMemory, probe.Settled, $"VmRSS {SettleSeconds:0} s after the level select was drawn (peak since launch {probe.Peak:0} MB)");
    }

    private sealed class Sampler : IFrameSystem
    {
        public double DrawnAt = -1, AtDrawn = -1, Peak = -1, Settled = -1, Managed;
        public int Threads;

        public FrameStage Stage => FrameStage.EndOfFrame;
        public void Attach(Runtime runtime) { }

        public void Step(Runtime runtime)
        {
            if (runtime.Clock.FrameCount % 10 == 0) Peak = Math.Max(Peak, WindowBattle.ResidentMegabytes());
            // First seen in the frame that draws it (built at the end of the one before).
            if (DrawnAt < 0)
            {
                if (Game.GameSet.instance.mainManager?.FightPage == null) return;
                DrawnAt = runtime.Clock.RealtimeSinceStartup;
                return;
            }
            if (AtDrawn < 0)
            {
                AtDrawn = WindowBattle.ResidentMegabytes();
                Peak = Math.Max(Peak, AtDrawn);
            }
            if (runtime.Clock.RealtimeSinceStartup - DrawnAt < SettleSeconds) return;
            Settled = WindowBattle.ResidentMegabytes();
            Peak = Math.Max(Peak, Settled);
            Managed = GC.GetTotalMemory(false) / 1048576.0;
            Threads = System.Diagnostics.Process.GetCurrentProcess().Threads.Count;
            runtime.Quit();
        }
    }
}
