using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using Game;

namespace Bench;

/// <summary>
/// The battle's physics on the last level (Map_6's static colliders): 40 of the game's own soldiers fallen as
/// ragdolls, 30 lying at rest and 10 thrown up again every second so they are always falling, plus 300
/// bullet sweeps a step (the bullets' own query) from the player toward the soldiers. Fixed 50 Hz steps.
/// </summary>
public sealed class PhysicsRagdollsBench : IBenchmark
{
    private const int Resting = 30;
    private const int Falling = 10;
    private const int Sweeps = 300;
    private const int Measured = 1500;
    private const float Step = 1f / 50f;
    private const int ThrowEvery = 50;

    public string Name => "physics-ragdolls";

    public void Run(BenchReport report) =>
        HeadlessBattle.Run(report, Name, new BattleStage(Resting + Falling, 0), runtime => Measure(report, runtime));

    private static void Measure(BenchReport report, Runtime runtime)
    {
        var p = GameSet.instance.gameManager!.player!;
        var soldiers = new List<enemy>(p.nowPointEnemy!.allEnemyMap.Values);
        foreach (var e in soldiers) Fall(e);
        var physics = runtime.Physics();
        var falling = new List<Rigidbody>();
        for (var i = 0; i < Falling; i++) falling.AddRange(soldiers[i].ragDollRG);
        var segments = Segments(p.cam.Position, soldiers, new Random(3));
        var hits = new List<RaycastHit>(16);
        // The resting ones settle and go to sleep before the count starts.
        for (var i = 0; i < 400; i++) physics.Simulate(Step);
        var step = 0;
        Warmup.Run(300, _ => StepOnce(physics, falling, segments, hits, step++));
        var sleeping = 0;
        foreach (var e in soldiers) foreach (var b in e.ragDollRG) if (b.IsSleeping) sleeping++;
        var run = RunTimes.Measure(Measured, _ => StepOnce(physics, falling, segments, hits, step++));
        Console.WriteLine($"soldiers {soldiers.Count} ({soldiers[0].ragDollRG.Count} parts each), bodies {physics.BodyCount}, parts asleep {sleeping}, " +
                          $"contacts {physics.ContactCount}; p95 {run.P95:0.000} ms, max {run.Max:0.000} ms");
        report.Check(BenchGoals.PhysicsRagdollsStep, run.Mean, "step + 300 sweeps");
        report.Check(BenchGoals.PhysicsRagdollsAllocation, SteadyAllocation.BytesPerRun(Measured, _ => StepOnce(physics, falling, segments, hits, step++)));
    }

    /// <summary>Dead as in the battle: the soldier's own behaviour and animation stop, the parts go free.</summary>
    private static void Fall(enemy e)
    {
        e.ani.Enabled = false;
        e.Enabled = false;
        e.SetRagDollState(true);
    }

    private static void StepOnce(PhysicsWorld physics, List<Rigidbody> falling, (Vector3 From, Vector3 Dir)[] segments, List<RaycastHit> hits, int step)
    {
        if (step % ThrowEvery == 0)
            for (var i = 0; i < falling.Count; i++)
            {
                falling[i].WakeUp();
                falling[i].Velocity = new Vector3(0, 5f, 0);
            }
        physics.Simulate(Step);
        for (var i = 0; i < segments.Length; i++)
            physics.RaycastAll(segments[i].From, segments[i].Dir, SweepLength, hits, triggers: QueryTriggers.Ignore);
    }

    private const float SweepLength = 6f; // 300 m/s over one 0.02 s step

    private static (Vector3, Vector3)[] Segments(Vector3 from, List<enemy> soldiers, Random random)
    {
        var segments = new (Vector3, Vector3)[Sweeps];
        for (var i = 0; i < Sweeps; i++)
        {
            var target = soldiers[i % soldiers.Count].Node.Position + new Vector3(random.NextSingle() - 0.5f, random.NextSingle() * 1.8f, random.NextSingle() - 0.5f);
            var dir = Vector3.Normalize(target - from);
            var along = random.NextSingle() * MathF.Max(0, Vector3.Distance(from, target) - 1);
            segments[i] = (from + dir * along, dir);
        }
        return segments;
    }
}
