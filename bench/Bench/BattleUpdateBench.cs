using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Game;

namespace Bench;

/// <summary>
/// The real battle headless: the last level (Map_6) started from the level select, the first point's wave
/// topped up to 30 firing soldiers and 300 of the player's bullets in flight (their hits make sparks, blood
/// and damage numbers). A frame is the whole runtime frame plus the HUD canvas's draw list.
/// </summary>
public sealed class BattleUpdateBench : IBenchmark
{
    public const int Level = 24;
    public const int Enemies = 30;
    public const int Bullets = 300;
    private const int Measured = 1200;

    public string Name => "battle-update";

    public void Run(BenchReport report)
    {
        var stage = new BattleStage(Enemies, Bullets);
        HeadlessBattle.Run(report, Name, stage, runtime => Measure(report, runtime, stage));
    }

    private static void Measure(BenchReport report, Runtime runtime, BattleStage stage)
    {
        var canvas = runtime.UiCanvas();
        Warmup.Run(300, _ => Frame(runtime, canvas));
        using var types = AllocationTypes.StartIfAsked();
        var run = RunTimes.Measure(Measured, _ => Frame(runtime, canvas));
        types?.Print();
        Console.WriteLine($"map {GameSet.instance.matter.mapConfigs[Level - 1].prefab}: soldiers alive {stage.LiveEnemies()}, bullets fired {stage.Stream!.Fired / (double)runtime.Clock.FrameCount:0.0} a frame, " +
                          $"particles {Particles(runtime)}, p95 {run.P95:0.000} ms, max {run.Max:0.000} ms, median {run.Median:0.000} ms");
        report.Check(BenchGoals.BattleUpdateFrame, run.Mean, "update + HUD draw list");
        report.Check(BenchGoals.BattleUpdateAllocation, SteadyAllocation.BytesPerRun(Measured, _ => Frame(runtime, canvas)));
        AllocationSources.RunIfAsked(runtime, () => Frame(runtime, canvas));
        if (stage.LiveEnemies() < Enemies) report.CouldNotRun("battle-update", $"only {stage.LiveEnemies()} soldiers were alive at the end");
    }

    private static void Frame(Runtime runtime, Canvas canvas)
    {
        runtime.RunFrame(HeadlessHost.FrameTime);
        canvas.BuildDrawList();
    }

    private static int Particles(Runtime runtime)
    {
        var list = new List<ParticleEmitter>();
        runtime.Scenes.SceneRoot.GetComponentsInChildren(list);
        var alive = 0;
        foreach (var e in list) alive += e.AliveCount;
        return alive;
    }
}
