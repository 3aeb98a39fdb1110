/*
 * Builds a scene in a window, lets it warm up, then measures 600 frames and checks the averages
 * against goals. Run is the template: subclasses supply the name, label, goals and two scene
 * switches, and Measure does the rest. Measure hands control to the host's loop, which steps Probe
 * at the end of each frame. Probe takes a start reading, later an end reading, and then quits the
 * runtime so that host.Run returns; its result fields hold nothing useful before that.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;

namespace Bench;

/// <summary>
/// The 3D world in a real raylib window (run under Xvfb with Mesa): 400 meshes, 4 moving point lights,
/// 200 live particles, fog, at 540 x 960. Prints frames a second and bytes allocated a frame in steady
/// state, once with 400 separate renderers and once with the static ones merged.
/// </summary>
public abstract class RenderBenchBase : IBenchmark
{
    private const int MeasuredFrames = 600;

    public abstract string Name { get; }
    protected abstract string Label { get; }
    protected abstract Goal FrameGoal { get; }
    /// <summary>
    /// With null, allocation is still printed but not checked against a goal.
    /// </summary>
    protected virtual Goal? AllocationGoal => null;
    protected virtual bool Merge => false;
    /// <summary>
    /// Wins over Merge, because Measure then calls BuildEmpty, which takes no merge flag.
    /// </summary>
    protected virtual bool Empty => false;

    public void Run(BenchReport report)
    {
        if (!WindowBench.CanOpen(report, Name)) return;
        var probe = Measure(report, Name, Label, Merge, Empty);
        // Null means the window did not open, so there are no figures to check.
        if (probe == null) return;
        // Seconds spans all measured frames: 3 s would give 3 * 1000 / 600 = 5 ms a frame.
        report.Check(FrameGoal, probe.Seconds * 1000 / MeasuredFrames);
        if (AllocationGoal != null) report.Check(AllocationGoal, probe.Bytes / (double)MeasuredFrames);
    }

    private sealed class Spinner : Behaviour
    {
        /// <summary>
        /// Scaling by the frame's time keeps the turn at one radian a second whatever the frame
        /// rate.
        /// </summary>
        protected internal override void Update() => Node.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, Clock.DeltaTime);
    }

    private sealed class Orbit : Behaviour
    {
        public float Phase;
        protected internal override void Update()
        {
            // Phase is an angle in radians. At time 0, phase 0 puts the node at (14, 2.5, 0) and
            // phase pi/2 puts it at (0, 2.5, 14).
            var t = (float)Clock.Time + Phase;
            Node.Position = new Vector3(MathF.Cos(t) * 14f, 2.5f, MathF.Sin(t) * 14f);
        }
    }

    private sealed class Probe : IFrameSystem
    {
        private readonly Stopwatch clock = Stopwatch.StartNew();
        private long frames;
        /// <summary>
        /// The maximum value marks warm-up as unfinished; Step replaces it once, with the frame on
        /// which measuring starts.
        /// </summary>
        private long warmFrames = long.MaxValue;
        private double startSeconds;
        private long startBytes;
        public double Seconds;
        public long Bytes;
        public int Visible, DrawCalls, Particles;
        public ParticleEmitter? Emitter;

        public FrameStage Stage => FrameStage.EndOfFrame;
        public void Attach(Runtime runtime) { }

        public void Step(Runtime runtime)
        {
            frames++;
            if (warmFrames == long.MaxValue && !Warmup.Pending((int)frames, clock))
            {
                warmFrames = frames;
                startSeconds = clock.Elapsed.TotalSeconds;
                startBytes = GC.GetAllocatedBytesForCurrentThread();
            }
            else if (frames == warmFrames + MeasuredFrames)
            {
                // Reached once, 600 frames after the start reading: a start at frame 100 ends at
                // frame 700. Time and bytes are read before anything else here, so collecting the
                // counters below is not charged to the run.
                Seconds = clock.Elapsed.TotalSeconds - startSeconds;
                Bytes = GC.GetAllocatedBytesForCurrentThread() - startBytes;
                var world = runtime.Rendering();
                // The counters describe the latest frame, not an average over the run.
                Visible = world.LastVisibleCount;
                DrawCalls = world.LastDrawCalls;
                Particles = Emitter?.AliveCount ?? 0;
                runtime.Quit();
            }
        }
    }

    private static Probe? Measure(BenchReport report, string name, string label, bool merge, bool empty)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = new EngineLog { EchoToConsole = false } });
        runtime.ScreenWidth = 540;
        runtime.ScreenHeight = 960;
        var host = new WindowHost(null, null, "render bench");
        host.Prepare(runtime);
        if (!WindowBench.Opened(report, name)) return null;
        // With a frame limit in place the result would show the limiter's wait instead of the cost
        // of a frame.
        host.FrameRateLimit = IWindowControl.Unlimited;
        var probe = new Probe();
        // The callback stores the emitter in the probe, so the probe has to be created first. An
        // empty scene stores null, which Probe reports as 0 particles.
        runtime.Scenes.Register("Bench", root => probe.Emitter = empty ? BuildEmpty(root) : Build(root, merge));
        runtime.Scenes.LoadImmediate("Bench");
        runtime.AddSystem(probe);
        host.Run(runtime);
        var fps = MeasuredFrames / probe.Seconds;
        Console.WriteLine($"{label}: {fps:0} fps ({probe.Seconds * 1000 / MeasuredFrames:0.00} ms a frame), " +
                          $"{probe.Bytes / (double)MeasuredFrames:0.0} bytes allocated a frame; {probe.Visible} drawn, {probe.DrawCalls} draw calls, {probe.Particles} particles");
        return probe;
    }

    private static ParticleEmitter? BuildEmpty(Node root)
    {
        new Node("Camera", root).AddComponent<Camera>();
        return null;
    }

    private static ParticleEmitter Build(Node root, bool merge)
    {
        var env = root.Runtime!.Rendering().Environment;
        env.SetFog(new Color4(0.75f, 0.8f, 0.86f), 20, 80);
        var cam = new Node("Camera", root) { Position = new Vector3(0, 14, 38) };
        cam.LookAt(new Vector3(0, 0, 0));
        cam.AddComponent<Camera>().FarPlane = 150;
        var sun = new Node("Sun", root);
        sun.LookAt(new Vector3(-0.5f, -1, -0.4f));
        sun.AddComponent<DirectionalLight>();
        MeshRenderer.Create(root, "Ground", Primitives.Plane(80, 80, 8), new Material("ground", new Color4(0.7f, 0.62f, 0.48f)));
        var statics = new Node("Statics", root);
        Mesh[] shapes = { Primitives.Box(1.2f), Primitives.Cylinder(0.5f, 1.4f), Primitives.Sphere(0.6f), Primitives.Capsule(0.4f, 1.6f) };
        var materials = new[] { new Material("a", new Color4(0.7f, 0.7f, 0.66f)), new Material("b", new Color4(0.66f, 0.46f, 0.25f)), new Material("c", new Color4(0.4f, 0.5f, 0.3f)) };
        var rendererCount = 1;
        for (var i = 0; i < 399; i++)
        {
            // Lays the meshes on a 20-wide grid centred on the origin: i = 45 gives x = 5, z = 2
            // and the position (-11.7, 0.8, -19.5). The 399 meshes and the ground make 400
            // renderers.
            var x = i % 20;
            var z = i / 20;
            // Every fourth mesh spins, 100 in all. They hang from the root and not from the
            // statics node, so merging leaves them free to move. As there are four shapes, the
            // spinning ones are all boxes.
            var spinning = i % 4 == 0;
            var r = MeshRenderer.Create(spinning ? root : statics, "m" + i, shapes[i % shapes.Length], materials[i % materials.Length]);
            r.Node.Position = new Vector3((x - 9.5f) * 2.6f, 0.8f, (z - 9.5f) * 2.6f);
            if (spinning) r.Node.AddComponent<Spinner>();
            rendererCount++;
        }
        // Must follow the loop, when the still meshes have their parent and final position.
        if (merge) StaticBatcher.Combine(statics);
        for (var i = 0; i < 4; i++)
        {
            var light = PointLight.Create(root, "Light" + i, new Color4(1, 0.7f, 0.4f), 8f, 1.5f);
            light.Node.AddComponent<Orbit>().Phase = i * MathF.PI / 2;
        }
        var smoke = ParticleEmitter.Create(root, "Particles", 256);
        smoke.Node.LookAt(Vector3.UnitY);
        smoke.Node.Position = new Vector3(0, 1, 5);
        // 100 particles a second, each living 2 seconds, level off near 200 alive, below the 256
        // passed to Create.
        smoke.EmissionRate = 100;
        smoke.Lifetime = new Vector2(2, 2);
        smoke.StartSpeed = new Vector2(1, 3);
        smoke.SpreadAngle = 70;
        smoke.Blend = SurfaceBlend.Transparent;
        smoke.ColorOverLife = new ColorGradient(new Color4(0.5f, 0.5f, 0.5f, 0.7f), new Color4(0.7f, 0.7f, 0.7f, 0));
        smoke.Play();
        _ = rendererCount;
        return smoke;
    }
}
