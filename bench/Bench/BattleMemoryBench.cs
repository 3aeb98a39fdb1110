using System.Diagnostics;
using Engine.Hosting;
using Engine.Rendering;

namespace Bench;

/// <summary>
/// Resident memory of the whole process in the battle, in the window: the last level (Map_6) with its first
/// wave topped up to 30 firing soldiers and 300 bullets in flight, sampled for 10 s of play; the peak counts.
/// </summary>
public sealed class BattleMemoryBench : IBenchmark
{
    public const double PlaySeconds = 10;

    public string Name => "battle-memory";

    public void Run(BenchReport report)
    {
        var stage = new BattleStage(BattleUpdateBench.Enemies, BattleUpdateBench.Bullets);
        var probe = new Sampler(stage);
        if (!WindowBattle.Run(report, Name, autoplay: false, stage, probe)) return;
        if (probe.Peak < 0)
        {
            report.CouldNotRun(Name, stage.Ready ? "VmRSS could not be read" : "the level did not reach its first combat point");
            return;
        }
        Console.WriteLine($"resident at the level select {probe.AtMenu:0} MB, when the fight was set {probe.AtReady:0} MB; soldiers alive {stage.LiveEnemies()}");
        Console.WriteLine($"  at the level select: {probe.MenuParts}");
        Console.WriteLine($"  when the fight was set: {probe.ReadyParts}");
        Console.WriteLine($"  after {PlaySeconds:0} s of the fight: {probe.EndParts}");
        report.Check(BenchGoals.BattleMemory, probe.Peak, "peak VmRSS over 10 s of the fight");
    }

    private sealed class Sampler : IFrameSystem
    {
        private readonly BattleStage stage;
        private readonly Stopwatch clock = new();
        public double AtMenu = -1, AtReady = -1, Peak = -1;
        public MemoryBreakdown MenuParts, ReadyParts, EndParts;

        public Sampler(BattleStage stage) => this.stage = stage;

        public FrameStage Stage => FrameStage.EndOfFrame;
        public void Attach(Runtime runtime) { }

        public void Step(Runtime runtime)
        {
            if (AtMenu < 0 && Game.GameSet.instance.mainManager?.FightPage != null)
            {
                AtMenu = WindowBattle.ResidentMegabytes();
                MenuParts = MemoryBreakdown.Take(runtime.Rendering());
            }
            if (!stage.Ready) return;
            if (!clock.IsRunning)
            {
                clock.Start();
                AtReady = WindowBattle.ResidentMegabytes();
                ReadyParts = MemoryBreakdown.Take(runtime.Rendering());
            }
            if (runtime.Clock.FrameCount % 10 == 0) Peak = Math.Max(Peak, WindowBattle.ResidentMegabytes());
            if (clock.Elapsed.TotalSeconds < PlaySeconds) return;
            Peak = Math.Max(Peak, WindowBattle.ResidentMegabytes());
            EndParts = MemoryBreakdown.Take(runtime.Rendering());
            runtime.Quit();
        }
    }
}
