/*
 * Checks the order of work within one frame and how many fixed steps a frame runs. StageProbe,
 * Layer and Probe each append a name to a shared list when the runtime calls them, so the list
 * shows the order or the count. Frames steps at 1/60 s, while RunFrame is given an exact length
 * for the hitch cases.
 */
using Engine.Hosting;
using Engine.Scene;

namespace Engine.Tests.Hosting;

public class FrameOrderTests
{
    private sealed class StageProbe : IFrameSystem
    {
        private readonly List<string> log;
        public StageProbe(FrameStage stage, List<string> log) { Stage = stage; this.log = log; }
        public FrameStage Stage { get; }
        public void Attach(Runtime runtime) { }
        public void Step(Runtime runtime) => log.Add(Stage.ToString());
    }

    private sealed class Layer : IRenderLayer
    {
        private readonly List<string> log;
        public Layer(List<string> log) => this.log = log;
        public int Order => 0;
        public void Render(Runtime runtime) => log.Add("RenderLayer");
    }

    private sealed class Probe : Behaviour
    {
        public List<string> Log = null!;
        protected internal override void Update() => Log.Add("BehaviourUpdate");
        protected internal override void FixedUpdate() => Log.Add("BehaviourFixed");
        protected internal override void LateUpdate() => Log.Add("BehaviourLate");
    }

    [Fact]
    public void One_frame_runs_every_stage_in_the_fixed_order()
    {
        using var t = new TestRuntime();
        var log = new List<string>();
        // Systems are added in reverse, so the expected order can come only from their stages and
        // not from registration.
        foreach (var stage in Enum.GetValues<FrameStage>().Reverse()) t.Runtime.AddSystem(new StageProbe(stage, log));
        t.Runtime.AddRenderLayer(new Layer(log));
        t.Runtime.Post(() => log.Add("Posted"));
        // Log is null until this assignment, which has to come before the first frame calls the
        // behaviour.
        new Node("p", t.Root).AddComponent<Probe>().Log = log;
        t.Runtime.Clock.FixedDeltaTime = 1f / 60f; // exactly one fixed step this frame
        t.Frames(1);
        Assert.Equal(new[]
        {
            "Posted", "Input", "Pointer", "BehaviourUpdate", "Update", "Routines", "Tweens",
            "BehaviourFixed", "Fixed", "BehaviourLate", "LateUpdate", "RenderLayer", "Render", "EndOfFrame",
        }, log);
    }

    [Fact]
    public void Fixed_steps_follow_scaled_time_so_a_paused_game_does_not_simulate()
    {
        using var t = new TestRuntime();
        var log = new List<string>();
        t.Runtime.AddSystem(new StageProbe(FrameStage.Fixed, log));
        t.Frames(60); // one second at 50 Hz
        // At 0.02 s a step, 60 frames owe 50 steps, but rounding in the summed time may leave the
        // last one just short.
        Assert.InRange(log.Count, 49, 50);
        log.Clear();
        t.Runtime.Clock.TimeScale = 0;
        t.Frames(60);
        Assert.Empty(log);
    }

    [Theory]
    // A hitch owing 16 steps runs the cap and drops the rest; the next short frame owes nothing.
    [InlineData(16.5f, Runtime.MaxFixedStepsPerFrame, 0)]
    // Exactly the cap plus a part step: nothing is dropped, the part step completes in the next frame.
    [InlineData(8.5f, Runtime.MaxFixedStepsPerFrame, 1)]
    [InlineData(3.5f, 3, 1)]
    public void A_hitch_runs_at_most_the_step_cap_and_drops_only_the_time_beyond_it(float stepsOwed, int expectedSteps, int nextFrameSteps)
    {
        using var t = new TestRuntime();
        var log = new List<string>();
        t.Runtime.AddSystem(new StageProbe(FrameStage.Fixed, log));
        var clock = t.Runtime.Clock;
        // The limit on frame time is raised first, or the long frame could be shortened before the
        // step cap is reached: 16.5 steps of 0.02 s are 0.33 s.
        clock.MaximumDeltaTime = 1f;
        t.Runtime.RunFrame(stepsOwed * clock.FixedDeltaTime);
        Assert.Equal(expectedSteps, log.Count);
        log.Clear();
        // A kept half step plus 0.6 makes 1.1, so one step runs. After the 16.5 hitch none may
        // run, which shows that the odd half was dropped along with the whole steps.
        t.Runtime.RunFrame(0.6f * clock.FixedDeltaTime);
        Assert.Equal(nextFrameSteps, log.Count);
    }
}
