/*
 * Checks that Expire destroys the node a tween belongs to once the tween completes, and leaves it
 * alone when the tween is killed or never ends. Each test starts an expiring tween or sequence in
 * a fresh TweenRig, steps frames and looks at whether the node is destroyed.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Tween;

namespace Engine.Tests.Tween;

public class TweenExpireTests
{
    public enum Ending { Completes, KilledEarly, CompletedByHand, LoopsForever }

    [Theory]
    [InlineData(Ending.Completes, true)]
    [InlineData(Ending.CompletedByHand, true)]
    [InlineData(Ending.KilledEarly, false)]
    [InlineData(Ending.LoopsForever, false)]
    public void An_expiring_tween_removes_its_node_only_when_it_completes(Ending ending, bool removed)
    {
        using var rig = new TweenRig();
        var number = rig.NewNode("damage");
        var label = new Node("label", number);
        var completed = false;
        // The callback stores whether the node still exists, so the flag turns true only if
        // OnComplete runs before the removal.
        var tween = number.LocalMoveBy(new Vector3(0, 120, 0), 0.5f).OnComplete(() => completed = !number.IsDestroyed).Expire();
        if (ending == Ending.LoopsForever) tween.SetLoops(-1);
        rig.Frames(10);
        Assert.False(number.IsDestroyed);
        if (ending == Ending.KilledEarly) tween.Kill();
        if (ending == Ending.CompletedByHand) tween.Complete();
        rig.Frames(60);
        Assert.Equal(removed, number.IsDestroyed);
        Assert.Equal(removed, label.IsDestroyed);
        Assert.Equal(removed, completed); // the node is still there for OnComplete
    }

    [Fact]
    public void A_flash_sequence_linked_to_its_node_removes_it_after_the_last_part()
    {
        using var rig = new TweenRig();
        var flash = rig.NewNode("flash");
        rig.Tweens.Sequence(flash)
            .Append(flash.ScaleTo(2f, 0.1f))
            .Append(flash.ScaleTo(0f, 0.2f))
            .Expire();
        // 12 frames are 0.2 s of the 0.3 s sequence, so the node survives the end of its first
        // part. Eight more pass the end.
        rig.Frames(12);
        Assert.False(flash.IsDestroyed);
        rig.Frames(8);
        Assert.True(flash.IsDestroyed);
        Assert.Equal(0, rig.Tweens.ActiveCount);
    }

    [Fact]
    public void A_real_time_expiring_tween_removes_its_node_while_the_game_is_paused()
    {
        using var rig = new TweenRig();
        var popup = rig.NewNode("toast");
        rig.Runtime.Clock.TimeScale = 0;
        // SetUpdate(true) moves the tween to real time. With game time at zero it would otherwise
        // never end.
        popup.ScaleTo(0f, 0.25f).SetUpdate(true).Expire();
        rig.Frames(20);
        Assert.True(popup.IsDestroyed);
    }

    [Fact]
    public void Expire_on_a_sequence_without_a_node_is_refused()
    {
        using var rig = new TweenRig();
        // The part has a node, but the sequence itself was given none, and only the latter counts.
        var e = Assert.Throws<InvalidOperationException>(() => rig.Tweens.Sequence().Append(rig.Node.ScaleTo(2f, 0.1f)).Expire());
        Assert.Contains("Expire", e.Message);
    }
}
