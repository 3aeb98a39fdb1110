using Engine.Hosting;
using Game;

namespace Bench;

/// <summary>The last level started headless from the level select, set up by a <see cref="BattleStage"/>, handed to the measurement.</summary>
public static class HeadlessBattle
{
    public static void Run(BenchReport report, string name, BattleStage stage, Action<Runtime> measure)
    {
        var profile = BenchSaves.NewProfile(name);
        try
        {
            using var runtime = BenchSaves.ReturningRuntime(profile);
            runtime.AddSystem(stage);
            GameApp.Configure(runtime, new HostOptions { Map = BattleUpdateBench.Level });
            if (!HeadlessHost.RunUntil(runtime, () => stage.Ready, 60 * 60))
            {
                report.CouldNotRun(name, $"level {BattleUpdateBench.Level} did not reach its first combat point (scene {runtime.Scenes.ActiveSceneName})");
                return;
            }
            // Soldiers topped up in the last frame run their starts (ragdoll set-up) in the next.
            HeadlessHost.Advance(runtime, 2);
            measure(runtime);
        }
        finally { BenchSaves.DeleteProfile(profile); }
    }
}
