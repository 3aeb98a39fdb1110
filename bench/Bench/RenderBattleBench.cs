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
    private const int Rounds = 7;
    private const int RoundFrames = 120;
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
        var probe = new FrameProbe();
        runtime.AddSystem(probe);
        host.Run(runtime);
        var engineMs = Median(probe.EngineMs);
        var frames = Rounds * RoundFrames;
        Console.WriteLine($"Map_{MapNumber} from the first cover point: {1000 / engineMs:0} fps ({engineMs:0.00} ms a frame, median of {Rounds} runs of {RoundFrames}), " +
                          $"{probe.Visible} drawn, {probe.DrawCalls} draw calls, {probe.Bytes / (double)frames:0.0} bytes allocated a frame; " +
                          $"{probe.CpuSeconds * 1000 / frames:0.0} ms of processor time a frame over all threads (software GL's included)");
        report.Check(BenchGoals.RenderBattleFrame, engineMs);
        if (probe.RawMs.Count == 0) return;
        var rawMs = Median(probe.RawMs);
        Console.WriteLine($"the same {probe.RawMeshes} meshes drawn by raylib directly, runs taken in turn with the engine's: {1000 / rawMs:0} fps ({rawMs:0.00} ms a frame)");
        report.Check(BenchGoals.RenderBattleRatio, engineMs / rawMs, "engine frame / raylib frame");
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    /// <summary>
    /// Once the JIT has settled: runs of engine frames, each followed (from the end of its last frame) by as many
    /// frames of the same meshes drawn directly, so both see the same load on a shared machine. Then quits.
    /// </summary>
    private sealed class FrameProbe : IFrameSystem
    {
        private readonly Stopwatch clock = Stopwatch.StartNew();
        private long frames;
        private long roundStart = -1;
        private int warm;
        private double roundSeconds;
        private long startBytes;
        private TimeSpan startCpu;
        private RawMeshDraw.Scene? raw;
        public readonly List<double> EngineMs = new();
        public readonly List<double> RawMs = new();
        public double CpuSeconds;
        public long Bytes;
        public int Visible, DrawCalls, RawMeshes;

        public FrameStage Stage => FrameStage.EndOfFrame;
        public void Attach(Runtime runtime) { }

        public void Step(Runtime runtime)
        {
            frames++;
            if (roundStart < 0)
            {
                // The map is built on the sample's first frames; warm up on frames that draw it.
                if (runtime.Rendering().LastVisibleCount == 0) warm = 0;
                if (Warmup.Pending(++warm, clock)) return;
                startCpu = Environment.CpuUsage.TotalTime;
                startBytes = GC.GetAllocatedBytesForCurrentThread();
                Begin();
                return;
            }
            if (frames < roundStart + RoundFrames) return;
            EngineMs.Add((clock.Elapsed.TotalSeconds - roundSeconds) * 1000 / RoundFrames);
            if (EngineMs.Count == 1) Sample(runtime);
            if (raw != null)
            {
                var cpu = Environment.CpuUsage.TotalTime;
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                RawMs.Add(raw.Draw(RoundFrames));
                // Only the engine's own frames count toward its processor time and allocations.
                startCpu += Environment.CpuUsage.TotalTime - cpu;
                startBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
            }
            if (EngineMs.Count < Rounds)
            {
                Begin();
                return;
            }
            CpuSeconds = (Environment.CpuUsage.TotalTime - startCpu).TotalSeconds;
            Bytes = GC.GetAllocatedBytesForCurrentThread() - startBytes;
            raw?.Dispose();
            runtime.Quit();
        }

        private void Begin()
        {
            roundStart = frames;
            roundSeconds = clock.Elapsed.TotalSeconds;
        }

        private void Sample(Runtime runtime)
        {
            var world = runtime.Rendering();
            Visible = world.LastVisibleCount;
            DrawCalls = world.LastDrawCalls;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            raw = RawMeshDraw.Prepare(runtime);
            raw?.Draw(30);
            RawMeshes = raw?.Meshes ?? 0;
            startBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
    }
}
