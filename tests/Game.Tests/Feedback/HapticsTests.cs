/*
 * Triggers shakes through the hub and reads back what the runtime's haptics recorded: a pulse
 * counter per pattern and an offset that nudges the picture. Each test builds its own HubHarness,
 * so counters start from zero and nothing carries over. The counters are read straight after the
 * shake, while the offset is examined only after HeadlessHost.Advance has stepped frames.
 */
using Engine.Hosting;

namespace Game.Tests;

[Collection(HubCollection.Name)]
public class HapticsTests
{
    /// <summary>
    /// The row cast from 9 expects all three counters to stay at zero, so a value with no pattern
    /// has to pass through without throwing.
    /// </summary>
    [Theory]
    [InlineData(AllShake.btn, 1, 0, 0)]
    [InlineData(AllShake.shoot, 1, 0, 0)]
    [InlineData(AllShake.hurt, 0, 1, 0)]
    [InlineData(AllShake.die, 0, 0, 1)]
    [InlineData((AllShake)9, 0, 0, 0)]
    public void Each_kind_plays_its_pattern(AllShake kind, int impacts, int successes, int failures)
    {
        using var h = new HubHarness();
        h.Hub.Shake(kind);
        var haptics = h.Runtime.Haptics();
        Assert.Equal((impacts, successes, failures), (haptics.ImpactCount, haptics.SuccessCount, haptics.FailureCount));
    }

    [Fact]
    public void A_nudge_moves_the_picture_briefly_even_while_the_battle_is_paused()
    {
        using var h = new HubHarness();
        var haptics = h.Runtime.Haptics();
        HeadlessHost.Advance(h.Runtime, 2);
        Assert.Equal(System.Numerics.Vector2.Zero, haptics.Offset);
        h.Hub.SetGameState(true);
        h.Hub.Shake(AllShake.die);
        var moved = 0;
        // Thirty frames are half a second at 60 frames per second. The nudge must be visible in at
        // least five of them and be over by the last, because the checks after the loop want an
        // offset of exactly zero.
        for (var i = 0; i < 30; i++)
        {
            HeadlessHost.Advance(h.Runtime, 1);
            if (haptics.Offset.Length() > 0.5f) moved++;
            Assert.True(haptics.Offset.Length() < 20f);
            Assert.Equal(haptics.Offset, h.Runtime.PictureOffset); // what the window host shifts the picture by
        }
        Assert.True(moved >= 5, $"moved on {moved} frames");
        Assert.False(haptics.IsPlaying);
        Assert.Equal(System.Numerics.Vector2.Zero, haptics.Offset);
        Assert.Equal(System.Numerics.Vector2.Zero, h.Runtime.PictureOffset);
    }

    [Fact]
    public void Strength_zero_turns_the_nudge_off_but_still_counts_the_pulse()
    {
        using var h = new HubHarness();
        var haptics = h.Runtime.Haptics();
        haptics.Strength = 0;
        h.Hub.Shake(AllShake.btn);
        HeadlessHost.Advance(h.Runtime, 2);
        Assert.Equal(System.Numerics.Vector2.Zero, haptics.Offset);
        Assert.Equal(1, haptics.ImpactCount);
    }
}
