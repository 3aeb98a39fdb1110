using System.Diagnostics;
using Engine.Hosting;
using Engine.Storage;
using Engine.UI;
using Game;

namespace Bench;

/// <summary>
/// The main menu standing still on the level-select page of a returning player, headless: update and the
/// canvas's layout and draw list per frame, and bytes allocated per frame.
/// </summary>
public sealed class MenuIdleBenchmark : IBenchmark
{
    public string Name => "menu-idle";

    public void Run(BenchReport report)
    {
        var profile = BenchSaves.NewProfile("menu-idle");
        try
        {
            using var runtime = BenchSaves.ReturningRuntime(profile);
            GameApp.Configure(runtime, new HostOptions());
            var canvas = runtime.UiCanvas();
            HeadlessHost.RunUntil(runtime, () => GameSet.instance.mainManager?.FightPage != null, 2000);
            // Let the entrance motions and counters settle.
            HeadlessHost.Advance(runtime, 240);

            const int frames = 3000;
            Warmup.Run(120, _ => Frame(runtime, canvas));
            var before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < frames; i++) Frame(runtime, canvas);
            watch.Stop();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var list = canvas.BuildDrawList();
            Console.WriteLine($"scene {runtime.Scenes.ActiveSceneName}, graphics {canvas.Graphics.Count}, quads {list.VertexCount / 4}, draw commands {list.CommandCount}");
            report.Check(BenchGoals.MenuIdleFrame, watch.Elapsed.TotalMilliseconds / frames, "update + layout + draw list");
            report.Check(BenchGoals.MenuIdleAllocation, Math.Min(bytes / (double)frames, SteadyAllocation.BytesPerRun(frames, _ => Frame(runtime, canvas))));
        }
        finally { BenchSaves.DeleteProfile(profile); }
    }

    private static void Frame(Runtime runtime, Canvas canvas)
    {
        runtime.RunFrame(HeadlessHost.FrameTime);
        canvas.BuildDrawList();
    }
}
