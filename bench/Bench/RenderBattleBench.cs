using System.Diagnostics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Storage;
using Game;

namespace Bench;

/// <summary>
/// The busiest battle map (Map_6, the night city: lit windows, neon, lamp lights) in a real window at 540 x 960,
/// seen from the player's first cover point with the soldiers on their fire spots. Prints frames a second and
/// the cost of a frame beside the same meshes drawn by raylib directly (<see cref="RawMeshDraw"/>).
/// </summary>
public sealed class RenderBattleBench : IBenchmark
{
    private const int MeasuredFrames = 600;
    private const int MapNumber = 6;

    public string Name => "render-battle";

    public void Run(BenchReport report)
    {
        if (!WindowBench.CanOpen(report, Name)) return;
        var profile = Path.Combine(Path.GetTempPath(), "render-battle-" + Guid.NewGuid().ToString("N"));
        try { Measure(report, profile); }
        finally
        {
            try { Directory.Delete(profile, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private void Measure(BenchReport report, string profile)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 1, ProfileDirectory = profile, Log = new EngineLog { EchoToConsole = false } });
        runtime.ScreenWidth = 540;
        runtime.ScreenHeight = 960;
        runtime.SetService<IPreferences>(new MemoryPreferences());
        var host = new WindowHost(null, null, "render battle bench");
        host.Prepare(runtime);
        if (!WindowBench.Opened(report, Name)) return;
        host.FrameRateLimit = IWindowControl.Unlimited;
        GameApp.Configure(runtime, new HostOptions { Sample = MapSample.Names[MapNumber - 1] });
        var probe = new FrameProbe(MeasuredFrames);
        runtime.AddSystem(probe);
        RawMeshDraw.Result? raw = null;
        probe.Done = rt => raw = RawMeshDraw.Measure(rt, MeasuredFrames);
        host.Run(runtime);
        var engineMs = probe.Seconds * 1000 / MeasuredFrames;
        Console.WriteLine($"Map_{MapNumber} from the first cover point: {MeasuredFrames / probe.Seconds:0} fps ({engineMs:0.00} ms a frame), " +
                          $"{probe.Visible} drawn, {probe.DrawCalls} draw calls, {probe.Bytes / (double)MeasuredFrames:0.0} bytes allocated a frame; " +
                          $"{probe.CpuSeconds * 1000 / MeasuredFrames:0.0} ms of processor time a frame over all threads (software GL's included)");
        report.Check(BenchGoals.RenderBattleFrame, engineMs);
        if (raw is not { } r) return;
        Console.WriteLine($"the same {r.Meshes} meshes drawn by raylib directly: {1000 / r.Milliseconds:0} fps ({r.Milliseconds:0.00} ms a frame)");
        report.Check(BenchGoals.RenderBattleRatio, engineMs / r.Milliseconds, "engine frame / raylib frame");
    }

    /// <summary>Times a run of frames once the JIT has settled, then hands the runtime to a last measurement and quits.</summary>
    private sealed class FrameProbe : IFrameSystem
    {
        private readonly Stopwatch clock = Stopwatch.StartNew();
        private readonly int measured;
        private long frames;
        private long warmFrames = long.MaxValue;
        private double startSeconds;
        private long startBytes;
        private TimeSpan startCpu;
        public double Seconds;
        public double CpuSeconds;
        public long Bytes;
        public int Visible, DrawCalls;
        public Action<Runtime>? Done;

        public FrameProbe(int measured) => this.measured = measured;

        public FrameStage Stage => FrameStage.EndOfFrame;
        public void Attach(Runtime runtime) { }

        public void Step(Runtime runtime)
        {
            frames++;
            if (warmFrames == long.MaxValue && !Warmup.Pending((int)frames, clock))
            {
                warmFrames = frames;
                startSeconds = clock.Elapsed.TotalSeconds;
                startCpu = Process.GetCurrentProcess().TotalProcessorTime;
                startBytes = GC.GetAllocatedBytesForCurrentThread();
            }
            else if (frames == warmFrames + measured)
            {
                Seconds = clock.Elapsed.TotalSeconds - startSeconds;
                Bytes = GC.GetAllocatedBytesForCurrentThread() - startBytes;
                CpuSeconds = (Process.GetCurrentProcess().TotalProcessorTime - startCpu).TotalSeconds;
                var world = runtime.Rendering();
                Visible = world.LastVisibleCount;
                DrawCalls = world.LastDrawCalls;
                Done?.Invoke(runtime);
                runtime.Quit();
            }
        }
    }
}
