/*
 * Builds a walled yard with agents on its near edge, then runs whole headless frames in which
 * agents without a path are sent to the next of a fixed list of goals. The local Retarget sits
 * inside each frame callback, so the cost of planning is part of the frame time as well as being
 * timed by itself. Fixed seeds give the same walls and goals on every run.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Hosting;
using Engine.Navigation;
using Engine.Physics;
using Engine.Scene;

namespace Bench;

/// <summary>
/// 20 agents criss-crossing a yard of 40 cover walls, each picking a new destination when it arrives:
/// frame time of the whole headless frame, time of one path plan, and bytes allocated per frame.
/// </summary>
public sealed class NavAgentBenchmark : IBenchmark
{
    private const int Agents = 20;
    private const int Frames = 3000;

    public string Name => "nav-agents";

    public void Run(BenchReport report)
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 5, Log = new EngineLog { EchoToConsole = false } });
        var root = runtime.Scenes.SceneRoot;
        var random = new Random(11);
        // Centre at -0.5 with height 1 puts the walking surface at y = 0, where agents and goals
        // are placed.
        Wall(root, "Ground", new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60));
        for (var i = 0; i < 40; i++)
        {
            // Random.Next excludes its upper bound, so centres fall on whole numbers from -12 to
            // 12 and turns are 0, 45, 90 or 135 degrees.
            var wall = Wall(root, "Cover" + i, new Vector3(random.Next(-12, 13), 0.6f, random.Next(-12, 13)), new Vector3(2.5f, 1.2f, 0.3f));
            wall.EulerAngles = new Vector3(0, random.Next(0, 4) * 45, 0);
        }
        var agents = new NavAgent[Agents];
        for (var i = 0; i < Agents; i++)
        {
            var node = new Node("Agent" + i, root) { Position = new Vector3(-14 + i * 1.4f, 0, 14) };
            agents[i] = node.AddComponent<NavAgent>();
            agents[i].Speed = 4f;
        }
        var goals = new Vector3[64];
        for (var i = 0; i < goals.Length; i++) goals[i] = new Vector3(random.Next(-14, 15), 0, random.Next(-14, 15));

        // Shared by warm-up, timing and allocation runs: the goal index runs on and wraps after
        // 64, so goal 65 is the first again.
        var next = 0;
        var plans = 0;
        var planTime = 0.0;
        void Retarget()
        {
            for (var i = 0; i < agents.Length; i++)
            {
                if (agents[i].HasPath) continue;
                var t0 = Stopwatch.GetTimestamp();
                agents[i].SetDestination(goals[next++ % goals.Length]);
                planTime += Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                plans++;
            }
        }
        // Long enough for every agent to have walked its longest detours once (lists grown) and for the JIT to tier up.
        Warmup.Run(3000, _ => { Retarget(); runtime.RunFrame(1f / 60f); });
        // Drops the warm-up's plans, so that the printed mean covers the timed frames only; next
        // is left running.
        plans = 0;
        planTime = 0;
        var frames = RunTimes.Measure(Frames, _ =>
        {
            Retarget();
            runtime.RunFrame(1f / 60f);
        });
        Console.WriteLine($"{Agents} agents, {runtime.Navigation().Obstacles.Count} obstacles, {plans} plans in {Frames} frames");
        // Max keeps the division valid when no agent needed a plan.
        Console.WriteLine($"frame p95 {frames.P95:0.000} ms; plan: mean {planTime / Math.Max(plans, 1):0.000} ms");
        report.Check(BenchGoals.NavFrame, frames.Mean);
        report.Check(BenchGoals.NavAllocation, SteadyAllocation.BytesPerRun(Frames, _ => { Retarget(); runtime.RunFrame(1f / 60f); }));
    }

    private static Node Wall(Node root, string name, Vector3 position, Vector3 size)
    {
        var node = new Node(name, root) { Position = position, Tag = "Wall" };
        node.AddComponent<BoxCollider>().Size = size;
        return node;
    }
}
