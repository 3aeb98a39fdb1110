/*
 * Checks tween values against time: duration, delay, easing, loops, pause, time scale, relative
 * and From moves, and rotation. Each test steps a TweenRig by whole frames of 1/60 s and compares
 * the node with a value worked out from the elapsed share of the duration. Linear easing is set
 * wherever a value midway is checked, except in the yoyo test, so that share can be read directly
 * as progress. The last test covers arguments that are refused when the tween is made or
 * configured.
 */
using System.Numerics;
using Engine.Tween;

namespace Engine.Tests.Tween;

public class TweenTimingTests
{
    [Fact]
    public void Move_runs_its_duration_on_the_frame_clock_and_completes_once()
    {
        using var rig = new TweenRig();
        var completions = 0;
        var t = rig.Node.MoveTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completions++);

        rig.Frames(30);
        Assert.Equal(5f, rig.Node.Position.X, 3);
        Assert.Equal(0.5f, t.Elapsed, 3);
        // Frame 59 is the last one before the end, and frame 60 must land exactly on 1 s. Rounding
        // in the summed time must not delay completion by a frame.
        rig.Frames(29);
        Assert.True(t.IsPlaying);
        Assert.Equal(0, completions);
        rig.Frames(1);
        Assert.Equal(new Vector3(10, 0, 0), rig.Node.Position);
        Assert.Equal(1, completions);
        rig.Frames(30);
        Assert.Equal(1, completions);
        Assert.Equal(0, rig.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_made_during_a_frame_counts_time_from_the_next_frame()
    {
        using var rig = new TweenRig();
        Tweener? t = null;
        // The ??= makes the tween in the first update only; otherwise each frame would start a new
        // one.
        rig.Node.AddComponent(new CallInUpdate(() => t ??= rig.Node.LocalMoveYTo(6f, 0.5f).SetEase(Ease.Linear)));
        rig.Frames(1);
        // The tween has started but has not been charged for the frame it was made in. The next 15
        // frames then count as exactly 0.25 s, half of the way to 6.
        Assert.Equal(0f, t!.Elapsed);
        Assert.True(t.IsStarted);
        rig.Frames(15);
        Assert.Equal(3f, rig.Node.LocalPosition.Y, 3);
    }

    [Fact]
    public void Delay_holds_the_start_and_start_values_are_read_when_it_ends()
    {
        using var rig = new TweenRig();
        var started = -1f;
        rig.Node.LocalMoveXTo(10f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started = rig.Now);
        rig.Frames(15);
        Assert.Equal(0f, rig.Node.LocalPosition.X);
        // Moved while the delay still runs. The tween must start from this 4 and not from the 0 it
        // was made at, so halfway it stands at 4 + 6 / 2 = 7.
        rig.Node.LocalPosition = new Vector3(4, 0, 0); // moved by something else before the tween starts
        rig.Frames(15);
        Assert.Equal(0.5f, started, 3);
        Assert.Equal(4f, rig.Node.LocalPosition.X, 3);
        rig.Frames(15);
        Assert.Equal(7f, rig.Node.LocalPosition.X, 3);
        rig.Frames(15);
        Assert.Equal(10f, rig.Node.LocalPosition.X, 4);
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_tweens_but_not_real_time_ones()
    {
        using var rig = new TweenRig();
        var ui = rig.NewNode("pause menu");
        rig.Node.LocalMoveXTo(10f, 1f).SetEase(Ease.Linear);
        ui.LocalMoveXTo(10f, 1f).SetEase(Ease.Linear).SetUpdate(realTime: true);
        rig.Frames(30);
        rig.Runtime.Clock.TimeScale = 0;
        // During these 30 frames only the real-time tween advances and finishes its second. The
        // other resumes from 5 afterwards, with no jump for the time it missed.
        rig.Frames(30);
        Assert.Equal(5f, rig.Node.LocalPosition.X, 3);
        Assert.Equal(10f, ui.LocalPosition.X, 3);
        rig.Runtime.Clock.TimeScale = 1;
        rig.Frames(30);
        Assert.Equal(10f, rig.Node.LocalPosition.X, 3);
    }

    [Fact]
    public void Restart_loops_fire_a_step_per_loop_and_end_at_the_end_value()
    {
        using var rig = new TweenRig();
        var steps = 0;
        var done = 0;
        rig.Node.LocalMoveXTo(1f, 0.5f).SetEase(Ease.Linear).SetLoops(3).OnStepComplete(() => steps++).OnComplete(() => done++);
        rig.Frames(36); // 0.6 s: second loop, 0.1 s in
        Assert.Equal(0.2f, rig.Node.LocalPosition.X, 3);
        Assert.Equal(1, steps);
        // This makes 90 frames, or 1.5 s, the end of the third loop. The last loop also counts as
        // a step, hence three steps and one completion, with x at the end value and not back at 0.
        rig.Frames(54);
        Assert.Equal(1f, rig.Node.LocalPosition.X, 4);
        Assert.Equal(3, steps);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Yoyo_goes_there_and_back()
    {
        using var rig = new TweenRig();
        // InQuad is uneven, so it shows how the way back is eased. Halfway out x is 0.5 * 0.5 =
        // 0.25, and halfway back it must be 0.25 again; easing the return afresh would give 0.75.
        var t = rig.Node.LocalMoveXTo(1f, 0.5f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);
        rig.Frames(15);
        Assert.Equal(0.25f, rig.Node.LocalPosition.X, 3);
        rig.Frames(30); // 0.75 s: a quarter of the way back, mirrored in time
        Assert.Equal(0.25f, rig.Node.LocalPosition.X, 3);
        rig.Frames(15);
        Assert.Equal(0f, rig.Node.LocalPosition.X, 4);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Infinite_loops_keep_playing_until_killed()
    {
        using var rig = new TweenRig();
        var steps = 0;
        // 360 degrees is the same orientation as the start, so the node would not appear to turn
        // at all unless the full circle is played.
        var t = rig.Node.LocalRotateTo(new Vector3(0, 360, 0), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1).OnStepComplete(() => steps++);
        // 615 frames are 10.25 s: ten finished loops and a quarter of the next, which is 90
        // degrees.
        rig.Frames(60 * 10 + 15);
        Assert.True(t.IsPlaying);
        Assert.Equal(10, steps);
        Assert.Equal(90f, rig.Node.LocalEulerAngles.Y, 2);
        t.Kill();
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Pause_stops_the_clock_of_one_tween()
    {
        using var rig = new TweenRig();
        var t = rig.Node.LocalMoveXTo(1f, 1f).SetEase(Ease.Linear);
        rig.Frames(30);
        t.Pause();
        Assert.False(t.IsPlaying);
        // The paused frames don't count towards the duration, so x still needs another 30 frames
        // after Play to reach 1.
        rig.Frames(30);
        Assert.Equal(0.5f, rig.Node.LocalPosition.X, 3);
        t.Play();
        rig.Frames(30);
        Assert.Equal(1f, rig.Node.LocalPosition.X, 3);
    }

    [Fact]
    public void From_jumps_to_the_given_value_at_once_and_returns()
    {
        using var rig = new TweenRig();
        rig.Node.LocalPosition = new Vector3(0, 5, 0);
        // Relative turns -200 into 5 - 200 = -195, and From swaps the ends. The node jumps there
        // before any frame runs, then returns to the 5 it had.
        rig.Node.LocalMoveYTo(-200f, 0.5f).SetRelative().From().SetEase(Ease.Linear);
        Assert.Equal(-195f, rig.Node.LocalPosition.Y, 3);
        rig.Frames(15);
        Assert.Equal(-95f, rig.Node.LocalPosition.Y, 3);
        rig.Frames(15);
        Assert.Equal(5f, rig.Node.LocalPosition.Y, 3);
    }

    [Fact]
    public void From_with_a_value_keeps_the_end()
    {
        using var rig = new TweenRig();
        // Only the start is given; the end is the scale the node had at the call, which is one.
        rig.Node.ScaleFrom(0f, 0.2f).SetEase(Ease.Linear);
        Assert.Equal(Vector3.Zero, rig.Node.LocalScale);
        rig.Frames(6);
        Assert.Equal(0.5f, rig.Node.LocalScale.X, 3);
        rig.Frames(6);
        Assert.Equal(Vector3.One, rig.Node.LocalScale);
    }

    [Fact]
    public void Relative_moves_by_the_amount()
    {
        using var rig = new TweenRig();
        rig.Node.LocalPosition = new Vector3(1, 2, 3);
        rig.Node.LocalMoveBy(new Vector3(100, 150, 0), 0.6f);
        rig.Frames(36);
        // The offset is added per axis, so z keeps its 3. The comparison allows a small tolerance
        // for float rounding.
        TweenAssert.Near(new Vector3(101, 152, 3), rig.Node.LocalPosition);
    }

    [Fact]
    public void World_move_under_a_moved_parent_lands_on_the_world_point()
    {
        using var rig = new TweenRig();
        var parent = rig.NewNode("parent");
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalScale = new Vector3(2);
        var child = new Engine.Scene.Node("child", parent);
        // The target is a world position, while the child is placed relative to its parent. With
        // the parent at x = 10 and scaled by 2, world x = 0 needs a local x of (0 - 10) / 2 = -5.
        child.MoveTo(new Vector3(0, 4, 0), 0.25f);
        rig.Frames(15);
        Assert.Equal(0f, child.Position.X, 4);
        Assert.Equal(4f, child.Position.Y, 4);
        Assert.Equal(-5f, child.LocalPosition.X, 4);
    }

    [Fact]
    public void Rotation_tweens_reach_their_orientation()
    {
        using var rig = new TweenRig();
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        rig.Node.RotateTo(q, 0.5f);
        var other = rig.NewNode();
        other.LocalRotateTo(new Vector3(0, 0, 90), 0.5f).SetEase(Ease.Linear);
        rig.Frames(15);
        Assert.Equal(45f, other.LocalEulerAngles.Z, 2);
        rig.Frames(15);
        // A quaternion and its negative describe the same rotation, so the absolute value of the
        // dot product is compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(q, rig.Node.Rotation)) > 0.99999f);
        Assert.Equal(90f, other.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void Generic_tweens_drive_a_getter_and_setter()
    {
        using var rig = new TweenRig();
        var value = 2f;
        var colour = Engine.Core.Color4.Black;
        rig.Tweens.To(() => value, v => value = v, 12f, 0.5f).SetEase(Ease.Linear).SetLink(rig.Node);
        rig.Tweens.To(() => colour, c => colour = c, Engine.Core.Color4.White, 0.5f).SetEase(Ease.Linear);
        rig.Frames(15);
        // Halfway from 2 to 12 is 7, so the start value came from the getter and not from zero.
        Assert.Equal(7f, value, 3);
        Assert.Equal(0.5f, colour.G, 3);
        rig.Frames(15);
        Assert.Equal(12f, value);
        Assert.Equal(Engine.Core.Color4.White, colour);
    }

    [Fact]
    public void Bad_arguments_are_refused_with_the_reason()
    {
        using var rig = new TweenRig();
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Node.MoveTo(Vector3.One, -1f));
        Assert.Throws<ArgumentException>(() => rig.Node.MoveTo(new Vector3(float.NaN, 0, 0), 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Node.MoveTo(Vector3.One, 1f).SetLoops(0));
        // This node has no parent and so belongs to no scene. The refusal must name it, so that
        // the message points to the node at fault.
        var loose = new Engine.Scene.Node("loose");
        var e = Assert.Throws<InvalidOperationException>(() => loose.MoveTo(Vector3.One, 1f));
        Assert.Contains("loose", e.Message);
    }
}
