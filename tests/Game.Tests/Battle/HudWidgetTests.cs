/*
 * Checks the damage numbers and the crosshair on their own, without a battle around them. Each
 * test puts its widget in a fresh full-size layer on the range's canvas, triggers it once and uses
 * range.Run to move its animation on. What is then read is the state left behind: which nodes are
 * active, the text, the fill and the idle count.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;

namespace Game.Tests;

[Collection(HubCollection.Name)]
public class HudWidgetTests : IDisposable
{
    private readonly ShotRange range = new();

    public void Dispose() => range.Dispose();

    private Node Layer() => UiFactory.Stretch(range.Runtime.UiCanvas().Root, "Layer").Node;

    /// <summary>
    /// Fractions go up, so 12.1 reads 13 and 7.5 reads 8, while whole values stay. A critical head
    /// hit shows the combined tag alone, not all three.
    /// </summary>
    [Theory]
    [InlineData(12.1f, false, false, "13", "")]
    [InlineData(40f, false, true, "40", "Critical")]
    [InlineData(7.5f, true, false, "8", "Head")]
    [InlineData(99f, true, true, "99", "HeadCritical")]
    public void A_damage_number_rounds_up_and_shows_only_its_own_tag(float power, bool head, bool critical, string text, string tag)
    {
        var numbers = new DamageNumbers(range.Runtime.Templates, HudTemplates.DamageNumber, Layer());
        var n = numbers.Take();
        n.SetPos(Vector3.Zero, power, head, critical);

        Assert.Equal(text, n.num.Value);
        var shown = new[] { n.headShoot, n.prShoot, n.headPrShoot }.Where(t => t.ActiveSelf).Select(t => t.Name);
        Assert.Equal(tag.Length == 0 ? [] : [tag], shown);
    }

    [Fact]
    public void A_finished_damage_number_is_reused_by_the_next_hit()
    {
        var numbers = new DamageNumbers(range.Runtime.Templates, HudTemplates.DamageNumber, Layer());
        var first = numbers.Take();
        first.SetPos(Vector3.Zero, 5, false, false);
        // Once its rise is over the number hides and returns to the idle list by itself, which is
        // why the next Take hands out the same object.
        range.Run(bloodUI.RiseSeconds + 0.1f);

        Assert.False(first.Node.ActiveSelf);
        Assert.Equal(1, numbers.IdleCount);
        Assert.Same(first, numbers.Take());
    }

    [Fact]
    public void The_crosshair_reload_ring_fills_over_the_reload_and_a_switch_clears_it()
    {
        var star = HudTemplates.Crosshair(Layer());
        range.Run(0.05f);
        star.Reload(1f);
        range.Run(0.5f);
        Assert.True(star.reload.Node.ActiveSelf);
        // Half of a one second reload should fill about half the ring; the wide range leaves room
        // for frame steps.
        Assert.InRange(star.reload.FillAmount, 0.3f, 0.7f);
        star.CleanReload();
        Assert.False(star.reload.Node.ActiveSelf);
        // Runs past the moment the reload would have ended, so a fill that was still going would
        // bring the ring back.
        range.Run(1f);
        Assert.False(star.reload.Node.ActiveSelf);
    }

    [Fact]
    public void A_hit_mark_pops_for_its_kind_and_then_hides()
    {
        var star = HudTemplates.Crosshair(Layer());
        range.Run(0.05f);
        star.ShootOnAni(isHead: true);
        Assert.True(star.redStar.ActiveSelf);
        Assert.False(star.greenStar.ActiveSelf);
        range.Run(0.2f);
        Assert.False(star.redStar.ActiveSelf);
        // The logged text is the word for a head shot, so the mark and the log must agree on the
        // kind of hit.
        Assert.Contains(range.Lines, l => l.message.Contains("爆头"));
    }
}
