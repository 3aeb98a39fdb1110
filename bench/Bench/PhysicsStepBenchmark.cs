/*
 * Builds an arena, ragdolls and loose shapes under one scene root, then times a step made of one
 * simulation and a fixed set of projectile casts. StepOnce is that unit of work for the warm-up,
 * the timed run and the allocation check. SplitTimes runs in between and prints the two halves
 * apart; it moves the same world on, so the timed run starts from the state it leaves. Fixed seeds
 * keep the cast segments the same from run to run.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using Engine.Scene;

namespace Bench;

/// <summary>
/// One fixed physics step with 60 awake bodies (three ragdolls and a heap of crates and balls in a walled
/// arena, sleeping switched off so they all stay in the solver) plus 300 bullet sweeps of one step's travel.
/// </summary>
public sealed class PhysicsStepBenchmark : IBenchmark
{
    private const int WarmupSteps = 300;
    private const int Measured = 2000;
    private const int Sweeps = 300;

    public string Name => "physics-step";

    public void Run(BenchReport report)
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 7, Log = new EngineLog { EchoToConsole = false } });
        var physics = runtime.Physics();
        // Resting bodies would otherwise fall asleep during the thousands of steps, and the later
        // ones would get cheaper.
        physics.Jitter.AllowDeactivation = false;
        var root = runtime.Scenes.SceneRoot;
        BuildArena(root);
        var bodies = BuildBodies(root);
        var segments = BuildSegments(new Random(3));
        var hits = 0;
        // The hit total is kept only so the count can be printed; it is cleared below so that the
        // average divides hits of the measured steps alone.
        Warmup.Run(WarmupSteps, _ => hits += StepOnce(physics, segments));
        Console.WriteLine($"bodies {physics.BodyCount} (dynamic {bodies}), sweeps per step {Sweeps}, substeps {physics.Substeps}");
        SplitTimes(physics, segments);
        hits = 0;
        var steps = RunTimes.Measure(Measured, _ => hits += StepOnce(physics, segments));
        report.Check(BenchGoals.PhysicsStep, steps.Mean, $"p95 {steps.P95:0.000} ms, max {steps.Max:0.000} ms");
        Console.WriteLine($"sweep hits per step {hits / (double)Measured:0.0} of {Sweeps}, contacts {physics.ContactCount}");
        report.Check(BenchGoals.PhysicsAllocation, SteadyAllocation.BytesPerRun(Measured, _ => StepOnce(physics, segments)));
    }

    /// <summary>
    /// Prints diagnostics without checking a goal: times over 500 steps, then allocation over 1000
    /// repeats each of simulation, sweeps and the bare solver. Simulation and sweeps are allocated
    /// in separate loops so each byte count belongs to one of them.
    /// </summary>
    private static void SplitTimes(PhysicsWorld physics, (Vector3 From, Vector3 To)[] segments)
    {
        var step = 0.0;
        var sweep = 0.0;
        for (var i = 0; i < 500; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            physics.Simulate(1f / 50f);
            var t1 = Stopwatch.GetTimestamp();
            for (var k = 0; k < segments.Length; k++) ProjectileSweep.Cast(physics, segments[k].From, segments[k].To, out _);
            step += Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
            sweep += Stopwatch.GetElapsedTime(t1).TotalMilliseconds;
        }
        Console.WriteLine($"split: simulate {step / 500:0.000} ms, {segments.Length} sweeps {sweep / 500:0.000} ms");
        // Counts bytes of the calling thread only; allocation on other threads does not show here.
        var a0 = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) physics.Simulate(1f / 50f);
        var a1 = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
            for (var k = 0; k < segments.Length; k++) ProjectileSweep.Cast(physics, segments[k].From, segments[k].To, out _);
        var a2 = GC.GetAllocatedBytesForCurrentThread();
        Console.WriteLine($"alloc: simulate {a1 - a0} B / 1000 steps, sweeps {a2 - a1} B / 1000 steps");
        // Steps the solver directly, so its bytes can be set beside those of Simulate above. The
        // false argument keeps Jitter from spreading the step over several threads.
        for (var i = 0; i < 1000; i++) physics.Jitter.Step(1f / 50f, false);
        var a3 = GC.GetAllocatedBytesForCurrentThread();
        Console.WriteLine($"alloc: bare Jitter step {a3 - a2} B / 1000 steps");
    }

    /// <summary>
    /// Returns how many segments struck something, from 0 to the number of segments.
    /// </summary>
    private static int StepOnce(PhysicsWorld physics, (Vector3 From, Vector3 To)[] segments)
    {
        physics.Simulate(1f / 50f);
        var hits = 0;
        for (var i = 0; i < segments.Length; i++)
            if (ProjectileSweep.Cast(physics, segments[i].From, segments[i].To, out _)) hits++;
        return hits;
    }

    private static void BuildArena(Node root)
    {
        Box(root, "Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        Box(root, "WallN", new Vector3(0, 1, -8), new Vector3(16, 2, 0.2f));
        Box(root, "WallS", new Vector3(0, 1, 8), new Vector3(16, 2, 0.2f));
        Box(root, "WallE", new Vector3(8, 1, 0), new Vector3(0.2f, 2, 16));
        Box(root, "WallW", new Vector3(-8, 1, 0), new Vector3(0.2f, 2, 16));
        // Twelve covers stand one unit apart from x = -6 to 5, while z cycles through -4, 0 and 4
        // as i % 3 goes 0, 1, 2.
        for (var i = 0; i < 12; i++) Box(root, "Cover" + i, new Vector3(-6 + i, 0.5f, (i % 3 - 1) * 4f), new Vector3(0.8f, 1, 0.2f));
    }

    /// <summary>
    /// Returns the number of dynamic bodies. Ragdolls go first and crates and balls fill up to 60,
    /// so a change in ragdoll parts alters the mix but not the total while the ragdolls have 60 or
    /// fewer.
    /// </summary>
    private static int BuildBodies(Node root)
    {
        var count = 0;
        for (var r = 0; r < 3; r++)
        {
            var soldier = RagdollBuilder.CreateHumanoid(root, "Soldier" + r);
            soldier.Position = new Vector3(-4 + r * 4, 0.3f, -5);
            count += RagdollBuilder.Build(soldier).Bodies.Count;
        }
        var k = 0;
        while (count < 60)
        {
            // Rows of eight, stacked upward; k / 8 is an integer division. For k = 9 the column is
            // 1 and the layer 1, giving x = -3.7 and y = 1.7.
            var node = new Node("Crate" + k, root) { Position = new Vector3(-5 + k % 8 * 1.3f, 0.6f + k / 8 * 1.1f, 3) };
            if (k % 2 == 0) node.AddComponent<BoxCollider>().Size = new Vector3(0.6f);
            else node.AddComponent<SphereCollider>().Radius = 0.3f;
            node.AddComponent<Rigidbody>();
            k++;
            count++;
        }
        return count;
    }

    /// <summary>
    /// Starts lie within 7 units of the centre on x and z, inside the walls at 8, and from 0.2 to
    /// 1.8 high. The direction is nearly level, its y at most 0.1 either way before normalizing,
    /// and cannot be zero because its x and z lie on the unit circle.
    /// </summary>
    private static (Vector3, Vector3)[] BuildSegments(Random random)
    {
        var segments = new (Vector3, Vector3)[Sweeps];
        for (var i = 0; i < Sweeps; i++)
        {
            var from = new Vector3(random.NextSingle() * 14 - 7, 0.2f + random.NextSingle() * 1.6f, random.NextSingle() * 14 - 7);
            var angle = random.NextSingle() * MathF.Tau;
            var dir = new Vector3(MathF.Cos(angle), (random.NextSingle() - 0.5f) * 0.2f, MathF.Sin(angle));
            segments[i] = (from, from + Vector3.Normalize(dir) * 6f); // 300 m/s over one 0.02 s step
        }
        return segments;
    }

    private static void Box(Node root, string name, Vector3 position, Vector3 size)
    {
        var node = new Node(name, root) { Position = position, Tag = "Wall" };
        node.AddComponent<BoxCollider>().Size = size;
    }
}
