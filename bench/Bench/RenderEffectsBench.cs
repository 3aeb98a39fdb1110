/*
 * Times the part of each frame from the input stage to the last render layer, while trails,
 * particles and an interface sheet are on screen. Build adds the 3D content, and FrameProbe
 * measures through two hooks that share its fields: Start notes when a frame begins, End stores
 * the elapsed time and counts the frame. When the last sample is in, End quits the runtime,
 * host.Run returns and Run reads the results.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game;
using Raylib_cs;

namespace Bench;

/// <summary>
/// A heavy battle moment in a real window (Xvfb with Mesa): 300 projectiles with trails, 500 live particles and
/// the UI sheet as the HUD over them. Prints the CPU time a frame spends from its start to the end of drawing
/// (the whole frame minus the buffer swap), so the GPU's own speed does not count.
/// </summary>
public sealed class RenderEffectsBench : IBenchmark
{
    private const int MeasuredFrames = 600;
    private const int Projectiles = 300;
    private const int ParticleCount = 500;

    public string Name => "render-effects";

    public void Run(BenchReport report)
    {
        if (!WindowBench.CanOpen(report, Name)) return;
        var runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = new EngineLog { EchoToConsole = false } });
        runtime.ScreenWidth = 540;
        runtime.ScreenHeight = 960;
        var host = new WindowHost(null, null, "effects bench");
        host.Prepare(runtime);
        if (!WindowBench.Opened(report, Name)) return;
        host.FrameRateLimit = IWindowControl.Unlimited;
        GameApp.Configure(runtime, new HostOptions { Sample = "ui" });
        // The content goes under the scene root that is current once the sample has been
        // configured, so this call stays after Configure.
        var emitter = Build(runtime.Scenes.SceneRoot);
        var probe = new FrameProbe(MeasuredFrames);
        // Both hooks are needed: Start alone opens the measurement, and End alone advances the
        // frame count and ends the loop.
        runtime.AddSystem(probe.Start);
        runtime.AddRenderLayer(probe.End);
        host.Run(runtime);
        // Each read of Times copies and sorts the samples, so the result is kept and reused.
        var cpu = probe.Times;
        Console.WriteLine($"{Projectiles} trails, {emitter.AliveCount} particles, HUD of {runtime.UiCanvas().Graphics.Count} graphics; {probe.DrawCalls} world draw calls");
        report.Check(BenchGoals.EffectsFrameCpu, cpu.Median, $"p95 {cpu.P95:0.00} ms; {1000 / probe.WallMsPerFrame:0} fps with the swap");
        report.Check(BenchGoals.EffectsFrameAllocation, cpu.BytesPerRun);
    }

    private sealed class Flyer : Behaviour
    {
        public Vector3 From, To;
        public float Phase, Speed;
        protected internal override void Update()
        {
            // The remainder wraps progress into 0 to 1, so a bullet that arrives jumps back to
            // From. With speed 0.5 and phase 0.25, 3 seconds give 1.75, which wraps to 0.75 of the
            // way.
            var t = (float)(Clock.Time * Speed + Phase) % 1f;
            Node.Position = Vector3.Lerp(From, To, t);
        }
    }

    private static ParticleEmitter Build(Node root)
    {
        var cam = new Node("Camera", root) { Position = new Vector3(0, 4, 16) };
        cam.LookAt(new Vector3(0, 1, 0));
        cam.AddComponent<Camera>();
        // The fixed seed gives the same flight paths on each run, which keeps results comparable.
        var random = new Random(3);
        for (var i = 0; i < Projectiles; i++)
        {
            var node = new Node("Bullet" + i, root);
            var from = new Vector3(random.NextSingle() * 16 - 8, random.NextSingle() * 4, -random.NextSingle() * 20);
            var flyer = node.AddComponent<Flyer>();
            flyer.From = from;
            // Each flight covers 18 units towards the camera's side, drifting up to 3 sideways and
            // half a unit up or down.
            flyer.To = from + new Vector3(random.NextSingle() * 6 - 3, random.NextSingle() - 0.5f, 18);
            flyer.Phase = random.NextSingle();
            // Between 0.5 and 1.5 flights a second; with the random phase this keeps the bullets
            // from wrapping on the same frame.
            flyer.Speed = 0.5f + random.NextSingle();
            var trail = node.AddComponent<Trail>();
            trail.Time = 0.15f;
            trail.MinVertexDistance = 0.02f;
        }
        var smoke = ParticleEmitter.Create(root, "Sparks", ParticleCount);
        smoke.Node.Position = new Vector3(0, 0.5f, 0);
        smoke.Node.LookAt(new Vector3(0, 10, 0));
        // 1000 a second at about 1 second of life asks for roughly twice the 500 passed to Create,
        // so the emitter stays under full load.
        smoke.EmissionRate = ParticleCount * 2;
        smoke.Lifetime = new Vector2(0.8f, 1.2f);
        smoke.StartSpeed = new Vector2(1, 4);
        smoke.SpreadAngle = 120;
        smoke.Blend = SurfaceBlend.Transparent;
        smoke.Play();
        return smoke;
    }

    /// <summary>Times each measured frame from its input stage to the end of the last render layer, batch flushed.</summary>
    private sealed class FrameProbe
    {
        private readonly int measured;
        /// <summary>
        /// Allocated before measuring, so storing samples adds nothing to the measured bytes.
        /// </summary>
        private readonly double[] times;
        private readonly Stopwatch wall = new();
        private readonly Stopwatch sinceStart = Stopwatch.StartNew();
        private long startTicks, startBytes, endBytes;
        private int frame;
        /// <summary>
        /// The maximum value means warm-up is still going. It makes the sample index in EndLayer
        /// negative, so those frames are not stored.
        /// </summary>
        private int warm = int.MaxValue;

        public FrameProbe(int measured)
        {
            this.measured = measured;
            times = new double[measured];
            Start = new StartStage(this);
            End = new EndLayer(this);
        }

        public IFrameSystem Start { get; }
        public IRenderLayer End { get; }
        /// <summary>
        /// Valid only after the run has ended, when both endBytes and the samples are filled in.
        /// </summary>
        public RunTimes Times => RunTimes.FromSamples(times, endBytes - startBytes);
        public double WallMsPerFrame => wall.Elapsed.TotalMilliseconds / measured;
        public int DrawCalls { get; private set; }

        private sealed class StartStage(FrameProbe p) : IFrameSystem
        {
            public FrameStage Stage => FrameStage.Input;
            public void Attach(Runtime runtime) { }
            public void Step(Runtime runtime)
            {
                if (p.warm == int.MaxValue && !Warmup.Pending(p.frame, p.sinceStart))
                {
                    // Warm-up ends at the start of a frame, so this same frame becomes sample 0.
                    p.warm = p.frame;
                    p.startBytes = GC.GetAllocatedBytesForCurrentThread();
                    p.wall.Start();
                }
                // Taken last, so the warm-up check above is not charged to the frame.
                p.startTicks = Stopwatch.GetTimestamp();
            }
        }

        private sealed class EndLayer(FrameProbe p) : IRenderLayer
        {
            /// <summary>
            /// The highest order puts this layer behind the others, so their drawing falls inside
            /// the sample.
            /// </summary>
            public int Order => int.MaxValue;
            public void Render(Runtime runtime)
            {
                // raylib gathers draw calls into a batch; flushing it before the clock is read
                // counts the cost of submitting them.
                Rlgl.DrawRenderBatchActive();
                var ms = Stopwatch.GetElapsedTime(p.startTicks).TotalMilliseconds;
                // If warm-up ended at frame 100, frames 100 to 699 fill samples 0 to 599. The
                // counter then reaches 700, which stops the run.
                var i = p.frame - p.warm;
                if (i >= 0 && i < p.measured) p.times[i] = ms;
                p.frame++;
                if (p.frame == p.warm + p.measured)
                {
                    p.endBytes = GC.GetAllocatedBytesForCurrentThread();
                    p.wall.Stop();
                    p.DrawCalls = runtime.Rendering().LastDrawCalls;
                    runtime.Quit();
                }
            }
        }
    }
}
