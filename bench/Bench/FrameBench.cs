/*
 * Times whole runtime frames over a fixed synthetic scene, without a window. Run registers and
 * loads the scene, adds the looping tweens, warms up, then times 2,000 frames and measures
 * allocation in a separate pass. The order matters: warming up before the load is complete would
 * leave first-use costs in the figures.
 */
using System.Collections;
using Engine.Hosting;
using Engine.Scene;
using Engine.Time;

namespace Bench;

/// <summary>2,000 live nodes with a behaviour each and 500 waiting routines: headless frame cost and allocation.</summary>
public sealed class FrameBench : IBenchmark
{
    public string Name => "frame";

    private sealed class Spinner : Behaviour
    {
        /// <summary>
        /// Used as an x offset, not a rotation; it grows every frame, so each Update writes a new
        /// position.
        /// </summary>
        private float angle;
        protected internal override void Update()
        {
            angle += Clock.DeltaTime;
            Node.LocalPosition = new System.Numerics.Vector3(angle, 0, 0);
        }
    }

    private sealed class Waiter : Behaviour
    {
        /// <summary>
        /// One shared instance, so looping does not create a new wait object at each yield, which
        /// would count against the 0 B goal.
        /// </summary>
        private static readonly WaitForSeconds Wait = new(0.25f);
        protected internal override void Start() => StartRoutine(Loop());
        private IEnumerator Loop()
        {
            while (true) yield return Wait;
        }
    }

    public void Run(BenchReport report)
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = new EngineLog { EchoToConsole = false } });
        runtime.Scenes.Register("Bench", root =>
        {
            for (var i = 0; i < 2000; i++)
            {
                var n = new Node("n" + i, root);
                // Nodes 0 to 499 wait and 500 to 1999 move, giving 500 routines and 1,500 updates.
                if (i < 500) n.AddComponent<Waiter>();
                else n.AddComponent<Spinner>();
            }
        });
        runtime.Scenes.LoadImmediate("Bench");
        BenchSetup.AddExtraLoad(runtime);
        Warmup.Run(120, _ => runtime.RunFrame(HeadlessHost.FrameTime)); // JIT tiers, lists grown

        const int frames = 2000;
        var run = RunTimes.Measure(frames, _ => runtime.RunFrame(HeadlessHost.FrameTime));
        Console.WriteLine($"frames {frames}: p95 {run.P95:0.000} ms, max {run.Max:0.000} ms; allocated {run.Allocated} bytes in total");
        // The median keeps a few slow frames from deciding the result; p95 and max are printed
        // above.
        report.Check(BenchGoals.FrameMedian, run.Median);
        report.Check(BenchGoals.FrameAllocation, SteadyAllocation.BytesPerRun(frames, _ => runtime.RunFrame(HeadlessHost.FrameTime)));
        Console.WriteLine($"routines running {runtime.Routines.Count}; {BenchSetup.Describe(runtime)}");
    }
}
