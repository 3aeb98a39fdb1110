/*
 * Checks the timeline that a tween sequence builds from appended, joined, inserted and nested
 * parts, intervals and callbacks. Each test makes its own TweenRig, builds a sequence, steps
 * frames of 1/60 s and compares node values or a log of callbacks with times worked out by hand.
 * Thirty frames are therefore 0.5 s, and most expected numbers follow from that. Sequences have to
 * be fully built before the first frame is stepped, because a started sequence refuses new parts.
 */
using System.Numerics;
using Engine.Tween;

namespace Engine.Tests.Tween;

public class SequenceTests
{
    [Fact]
    public void Appends_joins_inserts_intervals_and_callbacks_run_in_time_order()
    {
        using var rig = new TweenRig();
        var log = new List<string>();
        var b = rig.NewNode("b");
        var s = rig.Tweens.Sequence()
            .AppendCallback(() => log.Add($"begin@{rig.Now:0.00}"))
            .Append(rig.Node.LocalMoveXTo(1f, 0.5f).OnComplete(() => log.Add($"a@{rig.Now:0.00}")))
            .Join(b.LocalMoveXTo(1f, 0.25f).OnComplete(() => log.Add($"b@{rig.Now:0.00}")))
            .AppendInterval(0.25f)
            .AppendCallback(() => log.Add($"after-interval@{rig.Now:0.00}"))
            .Insert(0.1f, rig.NewNode("c").ScaleTo(2f, 0.1f).OnStart(() => log.Add($"c-start@{rig.Now:0.00}")))
            .InsertCallback(0.3f, () => log.Add($"inserted@{rig.Now:0.00}"))
            .OnComplete(() => log.Add($"done@{rig.Now:0.00}"));

        // The 0.5 s move and the 0.25 s interval make 0.75. The joined move ends at 0.25 and the
        // inserted scale at 0.1 + 0.1 = 0.2, so neither lengthens the sequence.
        Assert.Equal(0.75f, s.Duration, 5);
        rig.Frames(60);
        // The opening callback sits at time 0 but can only run in the first frame, at 1/60 s,
        // which prints as 0.02. At 0.75 the last callback still comes before the completion of the
        // sequence.
        Assert.Equal(new[] { "begin@0.02", "c-start@0.10", "b@0.25", "inserted@0.30", "a@0.50", "after-interval@0.75", "done@0.75" }, log);
    }

    [Fact]
    public void Events_inside_one_long_frame_keep_their_order()
    {
        using var rig = new TweenRig();
        var log = new List<string>();
        rig.Tweens.Sequence()
            .Append(rig.Node.LocalMoveXTo(1f, 0.1f).OnComplete(() => log.Add("move1")))
            .AppendCallback(() => log.Add("cb1"))
            .Append(rig.Node.LocalMoveXTo(2f, 0.1f).OnStart(() => log.Add($"move2 starts at x={rig.Node.LocalPosition.X}")).OnComplete(() => log.Add("move2")))
            .AppendCallback(() => log.Add("cb2"));
        // The limit on a frame's step is raised first, so that the 0.5 s step below reaches the
        // sequence whole and passes its full 0.2 s.
        rig.Runtime.Clock.MaximumDeltaTime = 1f;
        rig.Runtime.RunFrame(0.5f); // one hitch covers the whole sequence
        Assert.Equal(new[] { "move1", "cb1", "move2 starts at x=1", "move2", "cb2" }, log);
        Assert.Equal(2f, rig.Node.LocalPosition.X);
    }

    [Fact]
    public void Appended_moves_chain_from_where_the_previous_one_ended()
    {
        using var rig = new TweenRig();
        rig.Tweens.Sequence()
            .Append(rig.Node.LocalMoveXTo(10f, 0.5f).SetEase(Ease.Linear))
            .Append(rig.Node.LocalMoveYTo(4f, 0.5f).SetEase(Ease.Linear))
            .Append(rig.Node.LocalMoveXTo(0f, 0.5f).SetEase(Ease.Linear));
        // After 0.75 s the first move is done (x = 10) and the second is halfway (y = 2). At 1.5 s
        // the third has brought x back from 10 to 0 while y keeps its 4.
        rig.Frames(45);
        TweenAssert.Near(new Vector3(10, 2, 0), rig.Node.LocalPosition);
        rig.Frames(45);
        TweenAssert.Near(new Vector3(0, 4, 0), rig.Node.LocalPosition);
    }

    [Fact]
    public void Prepend_interval_shifts_everything()
    {
        using var rig = new TweenRig();
        var at = -1f;
        var s = rig.Tweens.Sequence()
            .Append(rig.Node.LocalMoveXTo(1f, 0.25f))
            .AppendCallback(() => at = rig.Now)
            .PrependInterval(0.5f);
        Assert.Equal(0.75f, s.Duration, 5);
        // 29 frames are 0.483 s, just short of the prepended half second, so the move must not
        // have touched the node yet. The 16 frames after that reach 45 in total, exactly 0.75 s.
        rig.Frames(29);
        Assert.Equal(0f, rig.Node.LocalPosition.X);
        rig.Frames(16);
        Assert.Equal(0.75f, at, 3);
        Assert.Equal(1f, rig.Node.LocalPosition.X);
    }

    [Fact]
    public void A_blink_made_of_callbacks_and_intervals()
    {
        using var rig = new TweenRig();
        var mark = rig.NewNode("warning");
        var shown = new List<(float, bool)>();
        void Show(bool v) { mark.SetActive(v); shown.Add((rig.Now, v)); }
        // Each callback takes no time and each interval 0.1 s, so the switches fall at 0, 0.1,
        // 0.2, 0.3 and 0.4 s. The 40 frames outlast the whole 0.5 s, which would expose an extra
        // call.
        rig.Tweens.Sequence(mark)
            .AppendCallback(() => Show(true)).AppendInterval(0.1f)
            .AppendCallback(() => Show(false)).AppendInterval(0.1f)
            .AppendCallback(() => Show(true)).AppendInterval(0.1f)
            .AppendCallback(() => Show(false)).AppendInterval(0.1f)
            .AppendCallback(() => Show(true)).AppendInterval(0.1f);
        rig.Frames(40);
        // Times are rounded to two decimals because frame times such as 1/60 have no exact float
        // value to compare with.
        Assert.Equal(new[] { (0.02f, true), (0.1f, false), (0.2f, true), (0.3f, false), (0.4f, true) }, shown.Select(x => ((float)Math.Round(x.Item1, 2), x.Item2)));
    }

    [Fact]
    public void Looping_sequence_replays_its_callbacks_and_yoyo_runs_them_backwards()
    {
        using var rig = new TweenRig();
        var log = new List<string>();
        rig.Tweens.Sequence()
            .AppendCallback(() => log.Add("start"))
            .AppendInterval(0.2f)
            .AppendCallback(() => log.Add("middle"))
            .AppendInterval(0.2f)
            .SetLoops(2);
        // One pass lasts 0.4 s, so two passes take 48 of these 60 frames. The rest shows that no
        // third pass follows.
        rig.Frames(60);
        Assert.Equal(new[] { "start", "middle", "start", "middle" }, log);

        log.Clear();
        // The callback lies at 0.2 s, the very end of the pass. The way out and the way back both
        // touch that moment, yet it may be logged only once.
        var s = rig.Tweens.Sequence()
            .Append(rig.Node.LocalMoveXTo(1f, 0.2f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add("end"))
            .SetLoops(2, LoopType.Yoyo);
        rig.Frames(6);
        Assert.Equal(0.5f, rig.Node.LocalPosition.X, 3);
        rig.Frames(12); // 0.3 s: halfway back
        Assert.Equal(0.5f, rig.Node.LocalPosition.X, 3);
        rig.Frames(12);
        Assert.Equal(0f, rig.Node.LocalPosition.X, 4);
        Assert.Equal(new[] { "end" }, log); // the turning point fires once
        Assert.False(s.IsActive);
    }

    [Fact]
    public void Restart_loops_put_parts_back_at_their_start()
    {
        using var rig = new TweenRig();
        rig.Tweens.Sequence()
            .Append(rig.Node.LocalMoveXTo(1f, 0.5f).SetEase(Ease.Linear))
            .Append(rig.Node.LocalMoveXTo(3f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2);
        // One pass is 1 s, so the second pass is 0.1 s into a 0.5 s move from 0 to 1, giving 0.2.
        // Had the first part kept the 3 left by the previous pass as its start, x would be far
        // higher.
        rig.Frames(66); // 1.1 s: second loop, 0.1 s into its first tween
        Assert.Equal(0.2f, rig.Node.LocalPosition.X, 3);
        rig.Frames(54);
        Assert.Equal(3f, rig.Node.LocalPosition.X, 4);
    }

    [Fact]
    public void Complete_runs_what_is_left_in_order_once()
    {
        using var rig = new TweenRig();
        var log = new List<string>();
        var s = rig.Tweens.Sequence()
            .Append(rig.Node.LocalMoveXTo(1f, 1f))
            .AppendCallback(() => log.Add("cb"))
            .Append(rig.Node.ScaleTo(3f, 1f))
            .OnComplete(() => log.Add("done"));
        rig.Frames(10);
        // Only 10 frames have passed, so both tweens and the callback are still ahead. Complete
        // has to put each part at its end value and run the callback before OnComplete, all within
        // this call.
        s.Complete();
        Assert.Equal(new[] { "cb", "done" }, log);
        Assert.Equal(1f, rig.Node.LocalPosition.X);
        Assert.Equal(new Vector3(3), rig.Node.LocalScale);
        // Frames well past the natural end of 2 s prove that nothing is played a second time.
        rig.Frames(120);
        Assert.Equal(new[] { "cb", "done" }, log);
    }

    [Fact]
    public void Nested_sequences_and_delays_take_their_place_on_the_timeline()
    {
        using var rig = new TweenRig();
        var inner = rig.Tweens.Sequence()
            .AppendInterval(0.1f)
            .Append(rig.Node.LocalMoveXTo(1f, 0.2f).SetEase(Ease.Linear));
        var outer = rig.Tweens.Sequence()
            .Append(rig.NewNode().ScaleTo(2f, 0.2f).SetDelay(0.1f))
            .Append(inner);
        // A delay counts as part of a tween's length: 0.1 + 0.2 for the scale, then 0.1 + 0.2 for
        // the inner sequence, together 0.6.
        Assert.Equal(0.6f, outer.Duration, 5);
        rig.Frames(30); // inner started at 0.3, its move at 0.4, now at 0.5
        Assert.Equal(0.5f, rig.Node.LocalPosition.X, 3);
        rig.Frames(6);
        Assert.Equal(1f, rig.Node.LocalPosition.X);
    }

    [Fact]
    public void Misuse_is_refused_clearly()
    {
        using var rig = new TweenRig();
        var t = rig.Node.LocalMoveXTo(1f, 1f);
        // From here the sequence owns the tween. It can't join a second sequence, nor be paused or
        // delayed on its own, since its place on the timeline is fixed.
        var s = rig.Tweens.Sequence().Append(t);
        Assert.Throws<InvalidOperationException>(() => rig.Tweens.Sequence().Append(t));
        Assert.Throws<InvalidOperationException>(() => t.Pause());
        Assert.Throws<InvalidOperationException>(() => t.SetDelay(1));
        Assert.Throws<InvalidOperationException>(() => s.Append(s));
        // A part that loops forever has no end, so nothing could be placed after it.
        Assert.Throws<InvalidOperationException>(() => rig.Tweens.Sequence().Append(rig.Node.ScaleTo(1f, 1f).SetLoops(-1)));
        // One frame starts the sequence, after which its timeline is closed to new parts.
        rig.Frames(1);
        var e = Assert.Throws<InvalidOperationException>(() => s.AppendInterval(1));
        Assert.Contains("before the sequence starts", e.Message);
        // This tween is left to run on its own for two frames, and a tween already under way can't
        // be taken into a sequence.
        var running = rig.NewNode().ScaleTo(2f, 1f);
        rig.Frames(2);
        Assert.Throws<InvalidOperationException>(() => rig.Tweens.Sequence().Append(running));
    }

    [Fact]
    public void Delayed_call_waits_on_game_time_or_real_time()
    {
        using var rig = new TweenRig();
        var game = 0;
        var real = 0;
        rig.Tweens.DelayedCall(0.5f, () => game++);
        rig.Tweens.DelayedCall(0.5f, () => real++, realTime: true);
        rig.Runtime.Clock.TimeScale = 0;
        // 31 frames are 0.517 s of real time, just past the delay, while game time stands still.
        // The second batch lets the game call through and shows that the real-time one isn't
        // repeated.
        rig.Frames(31);
        Assert.Equal((0, 1), (game, real));
        rig.Runtime.Clock.TimeScale = 1;
        rig.Frames(31);
        Assert.Equal((1, 1), (game, real));
    }
}
