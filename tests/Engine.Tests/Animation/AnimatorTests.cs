/*
 * Checks the Animator through a real runtime: events, cross-fades, transitions, speed, time scale,
 * layers, state behaviours and error messages. Each test builds a controller, attaches it to the
 * fixture's rig, advances a counted number of frames and then reads state or node positions. The
 * first state added starts by itself, so many tests never call Play. Expected values follow from
 * 60 frames to the second, so a changed frame count or clip length needs the sums done again.
 */
using System.Numerics;
using Engine.Animation;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// The event sits at 0.6 s of a 1 s clip, so the count is how often speed times run time passes
    /// 0.6, 1.6 and so on. At 7.3 for 3 s the clip covers 21.9 s, and the last of 22 events is at
    /// 21.6. At 0.25 for 2 s it reaches only 0.5, hence none.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 1)]
    [InlineData(2f, false, 1)]
    [InlineData(0.25f, false, 0)] // only half way through after 2 s
    [InlineData(1f, true, 3)]     // three loops of a 1-second clip in 3 s
    [InlineData(2f, true, 6)]
    [InlineData(7.3f, true, 22)]  // several loops in some frames: 0.6, 1.6 ... 21.6
    public void Events_fire_once_each_time_play_passes_them(float speed, bool loop, int expected)
    {
        using var f = new AnimationFixture();
        var clip = AnimationFixture.Slide("fire", 1f, loop);
        clip.AddEvent(0.6f, "Shot");
        var controller = new AnimatorController();
        controller.AddState("Fire", clip).Speed = speed;
        var a = f.Animate(controller);
        var times = new List<double>();
        a.SetEventHandler("Shot", () => times.Add(f.Runtime.Clock.Time));

        // Looping cases run for 3 s, one-shot cases for 2 s; the expected counts depend on both.
        f.Frames(loop ? 180 : 120);

        Assert.Equal(expected, times.Count);
        // The first event may come up to one frame after its exact time, as play moves in frame
        // steps. At speed 2 the window is 0.3 to about 0.317 s. The guard spares the case that
        // expects no event.
        if (times.Count > 0) Assert.InRange(times[0], 0.6 / speed - 1e-6, 0.6 / speed + 1 / 60.0 + 1e-6);
    }

    /// <summary>
    /// Times 0 and Length are the edges where an event could be skipped or repeated. The clip lasts
    /// 30 frames, so the other 90 show that holding at the end does not fire again.
    /// </summary>
    [Fact]
    public void Events_at_the_start_and_end_of_a_one_shot_clip_fire_exactly_once()
    {
        using var f = new AnimationFixture();
        var clip = AnimationFixture.Slide("take_out_weapon@ak", 0.5f);
        clip.AddEvent(0, "Begin");
        clip.AddEvent(clip.Length, "GunChangeDone");
        var controller = new AnimatorController();
        controller.AddState("TakeOut", clip);
        var a = f.Animate(controller);
        var log = new List<string>();
        a.SetEventHandler("Begin", e => log.Add(e.FunctionName));
        a.SetEventHandler("GunChangeDone", e => log.Add(e.FunctionName));

        f.Frames(120);
        // Replaying the finished state starts it from the beginning, so both events are due a
        // second time.
        a.Play("TakeOut");
        f.Frames(120);

        Assert.Equal(new[] { "Begin", "GunChangeDone", "Begin", "GunChangeDone" }, log);
    }

    /// <summary>
    /// Takes events through the interface instead of a named handler. It has to be a component on
    /// the animator's own node to hear them.
    /// </summary>
    private sealed class Relay : Engine.Scene.Component, IAnimationEventReceiver
    {
        public readonly List<string?> Keys = new();
        public void OnAnimationEvent(AnimationEvent e) => Keys.Add(e.StringParameter);
    }

    [Fact]
    public void Receivers_on_the_node_hear_events_with_their_parameters()
    {
        using var f = new AnimationFixture();
        var clip = AnimationFixture.Slide("idle", 1f, loop: true);
        // A fraction of 0.005 on a 1 s clip is 5 ms in.
        clip.AddEventAtFraction(0.005f, "AnimKey", "isGo");
        var controller = new AnimatorController();
        controller.AddState("Idle", clip);
        var relay = f.Rig.AddComponent<Relay>();
        f.Animate(controller);

        // 61 frames are about 1.017 s, just enough to pass the event at 0.005 and again at 1.005
        // in the second loop.
        f.Frames(61);

        Assert.Equal(new[] { "isGo", "isGo" }, relay.Keys);
    }

    [Fact]
    public void A_cross_fade_blends_over_its_duration_and_ends_in_the_target()
    {
        using var f = new AnimationFixture();
        // Both clips hold a constant X, -1 and 1, so the arm's position shows the blend weight
        // alone: half way gives 0.
        var left = new AnimationClip("left", 1, loop: true);
        left.Curve("Arm").Position(0, new Vector3(-1, 0, 0)).Position(1, new Vector3(-1, 0, 0));
        var right = new AnimationClip("right", 1, loop: true);
        right.Curve("Arm").Position(0, new Vector3(1, 0, 0)).Position(1, new Vector3(1, 0, 0));
        var controller = new AnimatorController();
        controller.AddState("Left", left);
        controller.AddState("Right", right);
        var a = f.Animate(controller);
        f.Frames(2);

        a.CrossFade("Right", 0.5f);
        f.Frames(15); // a quarter second: half way
        Assert.True(a.IsInTransition());
        // During the fade the target is reported as the next state; it becomes the current one
        // only when the fade is over.
        Assert.Equal("Right", a.GetNextStateInfo().Name);
        Assert.Equal(0f, f.Arm.LocalPosition.X, 1);

        // 15 + 16 frames are about 0.517 s, one frame more than the 0.5 s fade.
        f.Frames(16);
        Assert.False(a.IsInTransition());
        Assert.True(a.GetCurrentStateInfo().IsName("Right"));
        Assert.Equal(1f, f.Arm.LocalPosition.X, 4);
    }

    /// <summary>
    /// Two transitions in a row wait for the same trigger. If the first did not consume it, Inspect
    /// would go on to InspectAgain, which has no way out, and the last assertion would fail.
    /// </summary>
    [Fact]
    public void A_trigger_is_used_by_one_transition_only()
    {
        using var f = new AnimationFixture();
        var controller = new AnimatorController();
        controller.AddTrigger("Inspect");
        var idle = controller.AddState("Idle", AnimationFixture.Slide("idle", 1, true));
        var inspect = controller.AddState("Inspect", AnimationFixture.Slide("inspect", 0.5f));
        var again = controller.AddState("InspectAgain", AnimationFixture.Slide("again", 0.5f));
        idle.AddTransition(inspect).WhenTriggered("Inspect").Over(0);
        inspect.AddTransition(again).WhenTriggered("Inspect").Over(0);
        // An exit time of 1 is the end of the 0.5 s clip, about 30 frames, so the 40 frames below
        // are enough to return to Idle.
        inspect.AddTransition(idle).AfterExitTime(1f).Over(0);
        var a = f.Animate(controller);

        a.SetTrigger("Inspect");
        f.Frames(1);
        Assert.Equal("Inspect", a.GetCurrentStateInfo().Name);
        Assert.False(a.IsTriggerSet("Inspect"));

        f.Frames(40);
        Assert.Equal("Idle", a.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void Bool_and_float_conditions_and_exit_times_drive_transitions()
    {
        using var f = new AnimationFixture();
        var controller = new AnimatorController();
        controller.AddBool("run");
        controller.AddFloat("speed");
        var idle = controller.AddState("Idle", AnimationFixture.Slide("idle", 1, true));
        var run = controller.AddState("Run", AnimationFixture.Slide("run", 1, true));
        var sprint = controller.AddState("Sprint", AnimationFixture.Slide("sprint", 1, true));
        idle.AddTransition(run).WhenTrue("run").Over(0.1f);
        run.AddTransition(idle).WhenFalse("run").Over(0.1f);
        // Both conditions must hold: speed above 5 and Run at least half way through its clip.
        run.AddTransition(sprint).When("speed", ConditionMode.Greater, 5).AfterExitTime(0.5f).Over(0);
        var a = f.Animate(controller);

        a.SetBool("run", true);
        // 10 frames are about 0.167 s, longer than the 0.1 s fade, so Run is already the current
        // state.
        f.Frames(10);
        Assert.Equal("Run", a.GetCurrentStateInfo().Name);

        a.SetFloat("speed", 6);
        f.Frames(20); // Run is at 0.5 of its loop only after about 0.5 s
        Assert.Equal("Run", a.GetCurrentStateInfo().Name);
        // Now 50 frames have passed since the bool was set, well beyond the half-second exit time.
        f.Frames(20);
        Assert.Equal("Sprint", a.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void A_speed_parameter_scales_a_state_and_play_jumps_to_a_share_of_the_clip()
    {
        using var f = new AnimationFixture();
        var controller = new AnimatorController();
        controller.AddFloat("ReloadSpeed", 1f);
        var reload = controller.AddState("Reload Out Of Ammo", AnimationFixture.Slide("reload_out_of_ammo@ak", 2f));
        reload.SpeedParameter = "ReloadSpeed";
        var a = f.Animate(controller);

        a.SetFloat("ReloadSpeed", 1.25f);
        a.Play("Reload Out Of Ammo", 0, 0f);
        f.Frames(48); // 0.8 s at 1.25 = 1 s of the 2 s clip

        Assert.Equal(0.5f, a.GetCurrentStateInfo().NormalizedTime, 2);
        // The slide goes from 0 to 1, so the pose must agree with the normalized time.
        Assert.Equal(0.5f, f.Arm.LocalPosition.X, 2);
        // Lengths are looked up by clip name, not state name, are not scaled by speed, and are 0
        // for an unknown name.
        Assert.Equal(2f, a.GetClipLength("reload_out_of_ammo@ak"));
        Assert.Equal(0f, a.GetClipLength("missing"));

        a.Play("Reload Out Of Ammo", 0, 0.25f);
        // No frame is advanced: the jump must already show in the state info.
        f.Frames(0);
        Assert.Equal(0.25f, a.GetCurrentStateInfo().NormalizedTime, 3);
    }

    [Fact]
    public void Time_scale_zero_freezes_the_animator_unless_it_runs_on_real_time()
    {
        using var f = new AnimationFixture();
        var controller = new AnimatorController();
        controller.AddState("Slide", AnimationFixture.Slide("slide", 1f));
        var a = f.Animate(controller);
        f.Runtime.Clock.TimeScale = 0;

        f.Frames(30);
        // The clip has not moved, so the second half of the test starts from 0 and 30 unscaled
        // frames bring it to 0.5.
        Assert.Equal(0f, a.GetCurrentStateInfo().NormalizedTime, 4);

        a.UseUnscaledTime = true;
        f.Frames(30);
        Assert.Equal(0.5f, a.GetCurrentStateInfo().NormalizedTime, 2);
    }

    [Fact]
    public void A_higher_layer_overrides_only_what_it_animates_by_its_weight()
    {
        using var f = new AnimationFixture();
        var controller = new AnimatorController();
        var body = new AnimationClip("body", 1, true);
        body.Curve("Arm").Position(0, new Vector3(2, 0, 0));
        body.Curve("Arm/Hand").Position(0, new Vector3(0, -1, 0));
        controller.AddState("Body", body);
        var upper = controller.AddLayer("Upper", 0.5f);
        var aim = new AnimationClip("aim", 1, true);
        aim.Curve("Arm").Position(0, new Vector3(4, 0, 0));
        upper.AddState("Aim", aim);
        f.Animate(controller);

        f.Frames(1);

        // The upper layer pulls the arm half way from 2 to 4, giving 3. It has no curve for the
        // hand, which keeps the base layer's -1 in full.
        Assert.Equal(3f, f.Arm.LocalPosition.X, 4);
        Assert.Equal(-1f, f.Hand.LocalPosition.Y, 4);
    }

    /// <summary>
    /// Counts calls for the one state it is attached to, so entering or leaving Idle does not show.
    /// </summary>
    private sealed class Counter : StateMachineBehaviour
    {
        public int Enters, Exits;
        public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) => Enters++;
        public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) => Exits++;
    }

    [Fact]
    public void State_behaviours_hear_enter_and_exit()
    {
        using var f = new AnimationFixture();
        var controller = new AnimatorController();
        controller.AddState("Idle", null);
        var fire = controller.AddState("Fire", AnimationFixture.Slide("fire", 0.2f));
        var counter = new Counter();
        fire.Behaviours.Add(counter);
        var a = f.Animate(controller);

        // The fade takes 3 frames, so after 5 it is complete. Play then leaves Fire at once, and
        // the exit must be counted once.
        a.CrossFade("Fire", 0.05f);
        f.Frames(5);
        a.Play("Idle");
        f.Frames(1);

        Assert.Equal(1, counter.Enters);
        Assert.Equal(1, counter.Exits);
    }

    [Fact]
    public void Unknown_states_and_parameters_fail_naming_the_node()
    {
        using var f = new AnimationFixture();
        var controller = new AnimatorController();
        controller.AddBool("Run");
        controller.AddState("Idle", null);
        var a = f.Animate(controller);

        // Each message must hold what finds the mistake: the node's name, the parameter asked for,
        // or the type the parameter really has.
        Assert.Contains("Soldier", Assert.Throws<ArgumentException>(() => a.Play("Fly")).Message);
        Assert.Contains("Aim", Assert.Throws<ArgumentException>(() => a.SetBool("Aim", true)).Message);
        Assert.Contains("Bool", Assert.Throws<ArgumentException>(() => a.SetTrigger("Run")).Message);
        Assert.Throws<ArgumentException>(() => a.CrossFade("Idle", float.NaN));

        var bad = new AnimatorController();
        var s = bad.AddState("A", null);
        // The condition names a parameter its controller never declared. AddTransition accepts
        // that; the error comes when the controller is assigned.
        s.AddTransition(bad.AddState("B", null)).WhenTrue("missing");
        Assert.Contains("missing", Assert.Throws<ArgumentException>(() => a.Controller = bad).Message);
    }
}
