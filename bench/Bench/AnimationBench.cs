/*
 * Measures what sixty animated soldiers cost in a headless runtime. Run registers and loads a
 * scene, and its local Frame sets each soldier's parameters before RunFrame advances the engine.
 * Warm-up, timing and the allocation count use the same scene in that order and share the frame
 * counter f, so the pattern of changes carries on from one to the next.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Animation;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;
using Game;

namespace Bench;

/// <summary>
/// Headless: 60 animated soldiers (12 parts each) switching between walk, idle and aim by parameters,
/// with footstep events, plus their culling by one camera. Prints frame cost and bytes allocated a frame.
/// </summary>
public sealed class AnimationBench : IBenchmark
{
    public string Name => "animation";

    public void Run(BenchReport report)
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = new EngineLog { EchoToConsole = false } });
        var animators = new List<Animator>();
        var events = 0;
        runtime.Scenes.Register("Bench", root =>
        {
            var cam = new Node("Camera", root) { Position = new Vector3(0, 6, 30) };
            cam.LookAt(Vector3.Zero);
            cam.AddComponent<Camera>();
            var controller = SampleSoldier.CreateController();
            // Rows of ten, two units apart: soldier 0 stands at x -9, z -6 and soldier 59 at x 9,
            // z 4.
            for (var i = 0; i < 60; i++)
            {
                var s = SampleSoldier.Build(root, "Soldier" + i, SoldierColors.Olive, controller);
                s.Position = new Vector3((i % 10 - 4.5f) * 2f, 0, (i / 10 - 3) * 2f);
                var a = s.GetComponent<Animator>()!;
                a.SetEventHandler("Footstep", () => events++);
                animators.Add(a);
            }
        });
        runtime.Scenes.LoadImmediate("Bench");

        const int frames = 3000;
        var f = 0;
        void Frame()
        {
            // Every soldier changes its mind now and then: walk, stop, aim.
            for (var i = 0; i < animators.Count; i++)
            {
                // The offset of 37 frames per index keeps the soldiers out of step. At f = 0,
                // soldier 0 has phase 0 and runs, soldier 4 has 148 and does neither, and soldier
                // 5 has 185 and fires.
                var phase = (f + i * 37) % 240;
                animators[i].SetBool("run", phase < 120);
                animators[i].SetBool("fire", phase is > 180 and < 220);
            }
            f++;
        }
        Warmup.Run(120, _ => { Frame(); runtime.RunFrame(HeadlessHost.FrameTime); });
        var run = RunTimes.Measure(frames, _ => { Frame(); runtime.RunFrame(HeadlessHost.FrameTime); });
        // The footstep total includes the warm-up, since nothing resets events after it.
        Console.WriteLine($"60 soldiers, {runtime.Animation().AnimatorCount} animators: p95 {run.P95:0.000} ms a frame; {events} footstep events; {runtime.Rendering().LastVisibleCount} renderers in view");
        report.Check(BenchGoals.AnimationFrame, run.Median);
        report.Check(BenchGoals.AnimationAllocation, SteadyAllocation.BytesPerRun(frames, _ => { Frame(); runtime.RunFrame(HeadlessHost.FrameTime); }));
    }
}
