/*
 * Covers how tweens end: by completing, by Kill, by a newer tween on the same property, by the
 * destruction of their node or by disposal of the runtime. The tests count or log OnComplete and
 * OnKill calls to tell these endings apart, then check values and ActiveCount for leftovers. Each
 * test steps its own TweenRig at 60 frames a second, so 30 frames are half of a 1 s tween.
 * Finished tweeners are pooled, which is why a stale reference or handle matters here.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Tween;

namespace Engine.Tests.Tween;

public class TweenLifetimeTests
{
    [Theory]
    [InlineData(false, 0.5f, 0)]
    [InlineData(true, 1f, 1)]
    public void Kill_stops_where_it_is_or_completes_first(bool complete, float expectedX, int expectedCompletions)
    {
        using var rig = new TweenRig();
        var completions = 0;
        var kills = 0;
        var t = rig.Node.LocalMoveXTo(1f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++).OnKill(() => kills++);
        rig.Frames(30);
        // The tween is halfway at this point. Kill(false) leaves x at 0.5, while Kill(true) first
        // jumps to the end value and runs OnComplete; OnKill runs once in both cases.
        t.Kill(complete);
        rig.Frames(60);
        Assert.Equal(expectedX, rig.Node.LocalPosition.X, 3);
        Assert.Equal(expectedCompletions, completions);
        Assert.Equal(1, kills);
        // The tween is already dead, so asking for completion now must not run OnComplete late.
        t.Kill(true);
        Assert.Equal(expectedCompletions, completions);
    }

    [Fact]
    public void OnComplete_runs_once_whatever_ends_the_tween()
    {
        using var rig = new TweenRig();
        var completions = 0;
        var t = rig.Node.ScaleTo(2f, 0.5f).OnComplete(() => completions++);
        // A second OnComplete takes the place of the first, otherwise the count would reach 2. The
        // new callback also calls Kill and Complete on its own tween, which must not run it again.
        t.OnComplete(() => { completions++; t.Kill(complete: true); t.Complete(); });
        rig.Frames(60);
        Assert.Equal(1, completions);

        var u = rig.Node.ScaleTo(1f, 0.5f).OnComplete(() => completions++);
        u.Complete();
        u.Complete();
        u.Kill(true);
        rig.Frames(60);
        Assert.Equal(2, completions);
    }

    [Fact]
    public void A_new_tween_on_the_same_property_replaces_the_old_one()
    {
        using var rig = new TweenRig();
        var log = new List<string>();
        var first = rig.Node.LocalMoveTo(new Vector3(10, 0, 0), 1f).OnComplete(() => log.Add("first done")).OnKill(() => log.Add("first killed"));
        rig.Frames(30);
        // The older tween is killed halfway without completing, and the new one carries on from
        // wherever the node is then.
        rig.Node.LocalMoveTo(new Vector3(0, 10, 0), 0.5f).OnComplete(() => log.Add("second done"));
        rig.Frames(60);
        Assert.False(first.IsActive);
        Assert.Equal(new[] { "first killed", "second done" }, log);
        Assert.Equal(new Vector3(0, 10, 0), rig.Node.LocalPosition);
    }

    [Fact]
    public void Different_axes_and_different_properties_run_side_by_side()
    {
        using var rig = new TweenRig();
        var x = rig.Node.LocalMoveXTo(4f, 0.5f);
        var y = rig.Node.LocalMoveYTo(6f, 0.5f);
        var s = rig.Node.ScaleTo(2f, 0.5f);
        rig.Frames(30);
        Assert.Equal(new Vector3(4, 6, 0), rig.Node.LocalPosition);
        Assert.Equal(new Vector3(2), rig.Node.LocalScale);
        // A finished tween is normally released, so either state is accepted as proof that it
        // ended.
        Assert.True(x.IsComplete || !x.IsActive);
        Assert.True(y.IsComplete || !y.IsActive);
        Assert.True(s.IsComplete || !s.IsActive);
    }

    [Fact]
    public void A_delayed_tween_replaces_only_when_it_starts_and_SetReplace_false_keeps_both()
    {
        using var rig = new TweenRig();
        var first = rig.Node.LocalMoveXTo(1f, 0.5f).SetEase(Ease.Linear);
        // A delayed tween claims the property when its delay ends, not when it is made. The first
        // move can therefore finish at 0.5 s, and this one then goes from 1 to 5.
        rig.Node.LocalMoveXTo(5f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f);
        rig.Frames(30);
        Assert.Equal(1f, rig.Node.LocalPosition.X, 4); // the first one finished before the second started
        rig.Frames(30);
        Assert.Equal(5f, rig.Node.LocalPosition.X, 4);

        var widget = new FakeWidget(rig.Node);
        var a = widget.FadeTo(0f, 1f);
        // Both tweens fade the same widget. Without SetReplace(false) the second would end the
        // first.
        var b = widget.FadeTo(0.5f, 1f).SetReplace(false);
        rig.Frames(10);
        Assert.True(a.IsActive && b.IsActive);
        _ = first;
    }

    [Fact]
    public void Getter_setter_tweens_named_with_a_target_and_property_replace_each_other()
    {
        using var rig = new TweenRig();
        var rect = new FakeWidget(rig.Node);
        var pos = System.Numerics.Vector2.Zero;
        // A getter and setter alone don't say which property they drive. The target and property
        // named here act as the key by which the second tween finds and replaces the first.
        ValueTweener<System.Numerics.Vector2> AnchorTo(float x) =>
            rig.Tweens.To(() => pos, v => pos = v, new System.Numerics.Vector2(x, 0), 1f).SetTarget(rect, TweenProperty.Position).SetLink(rect.Node);
        var first = AnchorTo(100);
        rig.Frames(10);
        var second = AnchorTo(-50);
        rig.Frames(70);
        Assert.False(first.IsActive);
        Assert.Equal(-50f, pos.X);
        // 70 frames outlast the 1 s tween, so nothing is left on this target and Kill returns a
        // count of 0.
        Assert.Equal(0, rig.Tweens.Kill(rect));
        _ = second;
    }

    [Fact]
    public void A_tween_replacing_part_of_a_sequence_silences_only_that_part()
    {
        using var rig = new TweenRig();
        var calls = 0;
        var s = rig.Tweens.Sequence()
            .Append(rig.Node.LocalMoveXTo(10f, 1f))
            .AppendCallback(() => calls++);
        rig.Frames(10);
        // This takes x away from the part already running in the sequence. The sequence keeps its
        // timeline all the same: its callback still runs at 1 s, and x stays at the newer tween's
        // -3.
        rig.Node.LocalMoveXTo(-3f, 0.5f);
        rig.Frames(70);
        Assert.Equal(-3f, rig.Node.LocalPosition.X);
        Assert.Equal(1, calls);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void A_tween_dies_with_its_node_without_completing()
    {
        using var rig = new TweenRig();
        var log = new List<string>();
        var widgetNode = new Engine.Scene.Node("bar", rig.Node);
        var widget = new FakeWidget(widgetNode);
        var move = rig.Node.LocalMoveXTo(1f, 1f).OnComplete(() => log.Add("move done")).OnKill(() => log.Add("move killed"));
        var fade = widget.FadeTo(0f, 1f).OnComplete(() => log.Add("fade done")).OnKill(() => log.Add("fade killed"));
        var linked = rig.Tweens.To(() => 0f, _ => { }, 1f, 1f).SetLink(rig.Node).OnComplete(() => log.Add("linked done"));
        // The fill belongs to a child of the destroyed node and hasn't started when that happens,
        // as 10 frames fall inside the 0.2 s interval. Losing this one part still ends the whole
        // sequence.
        var seq = rig.Tweens.Sequence().AppendInterval(0.2f).Append(rig.NewNode().ScaleTo(2f, 1f)).Join(widget.FillTo(1f, 1f))
            .OnComplete(() => log.Add("seq done"));
        rig.Frames(10);
        rig.Node.Destroy();
        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        Assert.False(linked.IsActive);
        Assert.False(seq.IsActive);
        rig.Frames(120);
        Assert.Equal(new[] { "fade killed", "move killed" }, log); // children go first
        Assert.Equal(0, rig.Tweens.ActiveCount);
    }

    [Fact]
    public void Disposing_the_runtime_drops_every_tween_silently()
    {
        // Declared without using, because the test disposes the rig itself and looks at the tween
        // afterwards.
        var rig = new TweenRig();
        var calls = 0;
        var t = rig.Node.LocalMoveXTo(1f, 1f).OnComplete(() => calls++).OnKill(() => calls++);
        rig.Frames(5);
        rig.Dispose();
        Assert.False(t.IsActive);
        // Unlike Kill or the destruction of a node, disposal doesn't run OnKill either.
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Kill_by_node_target_or_id()
    {
        using var rig = new TweenRig();
        var widget = new FakeWidget(new Engine.Scene.Node("label", rig.Node));
        var other = rig.NewNode();
        rig.Node.LocalMoveXTo(1f, 1f);
        widget.ColorTo(Engine.Core.Color4.Red, 1f);
        other.ScaleTo(2f, 1f).SetId("pulse");
        var seq = rig.Tweens.Sequence().Append(other.LocalMoveYTo(1f, 1f)).Join(widget.FillTo(1f, 1f));

        Assert.True(rig.Tweens.IsTweening(widget));
        // Kill counts a sequence as one, and a single part on the target is enough to end all of
        // it, including the move of the other node.
        Assert.Equal(2, rig.Tweens.Kill(widget)); // its colour and the sequence with its fill
        Assert.False(seq.IsActive);
        Assert.Equal(1, rig.Node.KillTweens());
        // With complete set to true the scale jumps to its end value before it dies, as the next
        // check shows.
        Assert.Equal(1, rig.Tweens.KillById("pulse", complete: true));
        Assert.Equal(new Vector3(2), other.LocalScale);
        Assert.Equal(0, rig.Tweens.ActiveCount);
    }

    [Fact]
    public void Pooled_tweeners_are_reused_and_old_handles_go_dead()
    {
        using var rig = new TweenRig();
        var first = rig.Node.ScaleTo(2f, 0.1f);
        TweenHandle handle = first;
        rig.Frames(10);
        Assert.False(handle.IsActive);
        // The first tween ended after 0.1 s and its object went back to the pool, so this call
        // returns the same object for a new tween. Code that keeps a tweener past its end may be
        // holding somebody else's; a handle stays tied to the use it was taken from.
        var second = rig.Node.ScaleTo(1f, 1f);
        Assert.Same(first, second);
        handle.Kill();
        Assert.True(second.IsActive);
        Assert.True(second.Handle.IsActive);
    }

    [Fact]
    public void Restart_replays_a_tween_kept_alive()
    {
        using var rig = new TweenRig();
        var completions = 0;
        // With SetAutoKill(false) a completed tween stays active and can be restarted, but it must
        // then be killed by hand.
        var t = rig.Node.LocalMoveXTo(2f, 0.5f).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(() => completions++);
        rig.Frames(40);
        Assert.True(t.IsActive);
        Assert.True(t.IsComplete);
        // Restart puts x back to its start value at once, before another frame runs, and the
        // second run completes again.
        t.Restart();
        Assert.Equal(0f, rig.Node.LocalPosition.X);
        rig.Frames(15);
        Assert.Equal(1f, rig.Node.LocalPosition.X, 3);
        rig.Frames(15);
        Assert.Equal(2, completions);
        t.Kill();
        rig.Frames(1);
        Assert.Equal(0, rig.Tweens.ActiveCount);
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_tween_goes_on()
    {
        var log = new EngineLog { EchoToConsole = false };
        var previous = Log.Current;
        // The current log is shared by the whole process, so it is put back in the finally block
        // even when a check fails.
        Log.Current = log;
        try
        {
            using var rig = new TweenRig();
            var done = false;
            // OnUpdate throws while the tween is running, yet the tween must still reach its end
            // and call OnComplete.
            rig.Node.LocalMoveXTo(1f, 0.2f).OnUpdate(() => throw new InvalidOperationException("boom")).OnComplete(() => done = true);
            rig.Frames(20);
            Assert.True(done);
            Assert.True(log.ErrorCount > 0);
        }
        finally { Log.Current = previous; }
    }

    [Fact]
    public void A_damage_number_that_removes_itself_when_its_move_ends()
    {
        using var rig = new TweenRig();
        var number = rig.NewNode("damage");
        var tips = new Engine.Scene.Node("tips", number);
        var log = new List<string>();
        number.LocalMoveBy(new Vector3(120, 130, 0), 0.6f)
            .OnComplete(() => { log.Add("moved"); number.Destroy(); })
            .OnKill(() => log.Add("killed"));
        tips.LocalScale = Vector3.Zero;
        // These parts need at most 0.3 + 0.2 = 0.5 s, so the sequence completes before the 0.6 s
        // move destroys the parent of its node.
        rig.Tweens.Sequence()
            .Append(tips.ScaleTo(1.5f, 0.2f))
            .Join(tips.LocalMoveBy(new Vector3(110, 140, 0), 0.3f))
            .Append(tips.ScaleTo(1f, 0.2f))
            .OnComplete(() => log.Add("tips done"))
            .OnKill(() => log.Add("tips killed"));
        rig.Frames(60);
        Assert.True(number.IsDestroyed);
        // Destroying the node from inside OnComplete must not make OnKill run twice or come before
        // "moved".
        Assert.Equal(new[] { "tips done", "tips killed", "moved", "killed" }, log);
        Assert.Equal(0, rig.Tweens.ActiveCount);
    }

    [Fact]
    public void A_looping_sequence_whose_callback_destroys_its_node_stops_at_once()
    {
        using var rig = new TweenRig();
        var calls = 0;
        rig.Tweens.Sequence(rig.Node)
            .Append(rig.Node.LocalMoveXTo(1f, 0.1f))
            .AppendCallback(() => { calls++; rig.Node.Destroy(); })
            .Append(rig.Node.LocalMoveXTo(2f, 0.1f))
            .SetLoops(-1);
        rig.Runtime.Clock.MaximumDeltaTime = 5f;
        // One 2 s step has room for ten passes of 0.2 s. The callback destroys the node in the
        // first, so neither the second move nor another pass may run, and x stays at 1.
        rig.Runtime.RunFrame(2f);
        Assert.Equal(1, calls);
        Assert.Equal(1f, rig.Node.LocalPosition.X);
        rig.Frames(5);
        Assert.Equal(0, rig.Tweens.ActiveCount);
    }
}
