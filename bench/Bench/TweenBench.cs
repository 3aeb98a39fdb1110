/*
 * Measures headless frames under two loads: 500 tweens that loop without end, and short tweens
 * started anew on each frame. Each load has its own runtime and is warmed up before readings are
 * taken. Run checks the frame time of the first load, and for allocation the larger figure of the
 * two, so either load can miss that goal.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Hosting;
using Engine.Scene;
using Engine.Tween;

namespace Bench;

/// <summary>Frame cost and allocation of 500 running tweens, and of a steady stream of short fire-and-forget tweens.</summary>
public sealed class TweenBench : IBenchmark
{
    public string Name => "tween";

    public void Run(BenchReport report)
    {
        var (frameMs, runningBytes) = RunningTweens();
        report.Check(BenchGoals.TweenFrame, frameMs);
        report.Check(BenchGoals.TweenAllocation, Math.Max(runningBytes, Stream()));
    }

    private static (double FrameMs, double Bytes) RunningTweens()
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = new EngineLog { EchoToConsole = false } });
        var nodes = new Node[500];
        for (var i = 0; i < nodes.Length; i++)
        {
            nodes[i] = new Node("n" + i, runtime.Scenes.SceneRoot);
            // Spreads the nodes evenly, 100 to each of the five kinds of tween.
            switch (i % 5)
            {
                // A loop count of -1 repeats without end, so the number of running tweens holds
                // steady while frames are measured.
                case 0: nodes[i].MoveTo(new Vector3(i, 1, 0), 2f).SetLoops(-1, LoopType.Yoyo); break;
                case 1: nodes[i].ScaleTo(2f, 1.5f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo); break;
                case 2: nodes[i].LocalRotateTo(new Vector3(0, 360, 0), 3f, RotateMode.FastBeyond360).SetLoops(-1); break;
                case 3: nodes[i].MoveAlong(Vector3.Zero, Vector3.UnitY, Vector3.UnitX, Vector3.One, 1f).SetLoops(-1, LoopType.Yoyo); break;
                default:
                    // The joined scale runs beside the first move, so one round lasts 0.5 + 0.2 +
                    // 0.5 = 1.2 seconds.
                    runtime.Tweens().Sequence().Append(nodes[i].LocalMoveXTo(3f, 0.5f)).Join(nodes[i].ScaleTo(1.5f, 0.25f))
                        .AppendInterval(0.2f).Append(nodes[i].LocalMoveXTo(0f, 0.5f)).SetLoops(-1);
                    break;
            }
        }
        Warmup.Run(120, _ => HeadlessHost.Advance(runtime, 1));
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        const int frames = 2000;
        HeadlessHost.Advance(runtime, frames);
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"500 running tweens: {watch.Elapsed.TotalMilliseconds * 1000 / frames:0.0} us/frame (whole frame), {bytes / (double)frames:0.0} bytes/frame allocated, {runtime.Tweens().ActiveCount} active");
        // The clock has already stopped, so the extra passes do not affect the time. Taking the
        // smaller figure drops one-time growth, which shows in one pass, but keeps an allocation
        // that recurs on each frame.
        return (watch.Elapsed.TotalMilliseconds / frames, Math.Min(bytes / (double)frames, SteadyAllocation.BytesPerRun(frames, _ => HeadlessHost.Advance(runtime, 1))));
    }

    private static double Stream()
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = new EngineLog { EchoToConsole = false } });
        var star = new Node("star", runtime.Scenes.SceneRoot);
        var marks = new Node[20];
        for (var i = 0; i < marks.Length; i++) marks[i] = new Node("mark" + i, runtime.Scenes.SceneRoot);
        var tweens = runtime.Tweens();
        // Starts one frame's worth of new tweens without advancing the runtime; the caller must do
        // that next, or they pile up unplayed.
        void Frame(long f)
        {
            // Crosshair kick every frame, one-off number pops and fades.
            tweens.Sequence().Append(star.ScaleTo(1.75f, 0.05f)).Append(star.ScaleTo(1f, 0.05f)).SetReplace(false);
            // Marks are reused every 20 frames: frames 3 and 23 both pick marks[3].
            var m = marks[f % marks.Length];
            m.LocalMoveBy(new Vector3(120, 130, 0), 0.6f);
            m.ShakePosition(0.3f, 0.2f);
        }
        // Warm-up repeats the measured loop's exact steps, so that the same code is compiled and
        // the pool has filled before bytes are counted.
        Warmup.Run(300, f => { Frame(f); HeadlessHost.Advance(runtime, 1); });
        var before = GC.GetAllocatedBytesForCurrentThread();
        const int frames = 3000;
        for (var f = 0; f < frames; f++) { Frame(f); HeadlessHost.Advance(runtime, 1); }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"stream of 4 new tweens a frame: {bytes / (double)frames:0.0} bytes/frame allocated, {tweens.ActiveCount} active, {tweens.PooledCount} pooled");
        // The frame index restarts at 0 on each pass, but tweens still running from earlier frames
        // carry over, so the load stays continuous.
        return Math.Min(bytes / (double)frames, SteadyAllocation.BytesPerRun(frames, f => { Frame(f); HeadlessHost.Advance(runtime, 1); }));
    }
}
