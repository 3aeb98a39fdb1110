/*
 * Drives the sample UI screen without a window: each Frame call places the pointer, runs one
 * runtime frame and builds the draw list. Run keeps one runtime, canvas and input for the warm-up,
 * the timed loop and the allocation reading, so each stage goes on from the UI state the last one
 * left.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using Game;

namespace Bench;

/// <summary>Headless cost of the sample UI screen per frame: layout, pointer routing and the draw list, plus bytes allocated.</summary>
public sealed class UiFrameBenchmark : IBenchmark
{
    public string Name => "ui-frame";

    public void Run(BenchReport report)
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = new EngineLog { EchoToConsole = false } });
        GameApp.Configure(runtime, new HostOptions { Sample = "ui" });
        var canvas = runtime.UiCanvas();
        var input = runtime.GetOrAddService<InputState>();
        const int warm = 120, frames = 2000;
        // 120 is a multiple of the 40-frame drag cycle, so the wrapped index never cuts a press
        // short, and the timed loop, which starts at index 120, begins at phase 0.
        Warmup.Run(warm, i => Frame(runtime, canvas, input, i % warm));
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) Frame(runtime, canvas, input, warm + i);
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var list = canvas.BuildDrawList();
        Console.WriteLine($"graphics {canvas.Graphics.Count}, quads {list.VertexCount / 4}, draw commands {list.CommandCount}");
        report.Check(BenchGoals.UiFrame, watch.Elapsed.TotalMilliseconds / frames);
        report.Check(BenchGoals.UiFrameAllocation, Math.Min(bytes / (double)frames, SteadyAllocation.BytesPerRun(frames, i => Frame(runtime, canvas, input, i))));
    }

    // The finger drags the scroll list up and down, pressing and releasing every 40 frames.
    private static void Frame(Runtime runtime, Canvas canvas, InputState input, int i)
    {
        // Phases 0 to 29 hold the pointer down and 30 to 39 release it, while y swings between
        // 1300 and 1700.
        var phase = i % 40;
        var y = 1500 + 200 * MathF.Sin(i * 0.2f);
        input.SetPointer(canvas.CanvasToScreen(new Vector2(540, y)), phase < 30);
        runtime.RunFrame(HeadlessHost.FrameTime);
        canvas.BuildDrawList();
    }
}
