/*
 * Tests the rolling counter on a node of its own, apart from those in the top bar. The constructor
 * wires a Text and a RollingNumber together, and the tests then move time by calling Step
 * themselves. Values are set at once or rolled to, and the label is read back as the player would
 * see it.
 */
using Engine.Scene;
using Engine.UI;

namespace Game.Tests;

/// <summary>The top bar's counters: shortened texts, rolls that allocate nothing per frame, amounts held back.</summary>
[Collection(HubCollection.Name)]
public sealed class RollingNumberTests : IDisposable
{
    private readonly MenuHarness h = new MenuHarness("returning.json").StartMain();
    private readonly RollingNumber roll;
    private readonly Text label;

    /// <summary>
    /// Field initializers run before this body, so the menu and its canvas already exist.
    /// </summary>
    public RollingNumberTests()
    {
        var node = new Node("Counter", h.Canvas.Root);
        label = node.AddComponent<Text>();
        roll = node.AddComponent<RollingNumber>();
        roll.Label = label;
    }

    public void Dispose() => h.Dispose();

    /// <summary>
    /// 98,765,432 / 10,000 is 9876.5, cut to 9876万; 22,800 is still written out in full. The last
    /// row rolls downwards.
    /// </summary>
    [Theory]
    [InlineData(0, 98_765_432, "9876万")]
    [InlineData(12_800, 22_800, "22800")]
    [InlineData(150_000, 20, "20")]
    public void A_roll_passes_through_many_texts_without_allocating_and_ends_on_the_shortened_value(int from, int to, string end)
    {
        roll.SetValue(from, instant: true);
        roll.SetValue(to);
        var seen = new string[40];
        // Runs one step before measuring, so first-call costs stay out of the count. The array is
        // also created beforehand.
        roll.Step(0f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Forty steps of 1/60 s make about 0.67 s, enough for the roll to end inside the loop.
        for (var i = 0; i < seen.Length; i++)
        {
            roll.Step(1f / 60f);
            seen[i] = label.Value;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(end, label.Value);
        Assert.False(roll.IsRolling);
        Assert.True(seen.Distinct().Count() > 8, $"only {seen.Distinct().Count()} texts on the way");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_held_amount_stays_off_the_counter_until_released_then_rolls_in()
    {
        roll.SetValue(12_800, instant: true);
        // The hold shows at once, without a roll: 12,800 - 1,000 = 11,800.
        roll.Hold(1_000);
        Assert.Equal("11800", label.Value);
        roll.SetValue(12_800); // a refresh while the reward is still flying changes nothing
        Assert.False(roll.IsRolling);
        roll.Release(1_000);
        Assert.True(roll.IsRolling);
        for (var i = 0; i < 40; i++) roll.Step(1f / 60f);
        Assert.Equal("12800", label.Value);
        Assert.Equal(12_800, roll.Shown);
    }

    [Fact]
    public void The_suffix_follows_the_shortened_number()
    {
        roll.Suffix = "/30";
        roll.SetValue(25, instant: true);
        Assert.Equal("25/30", label.Value);
        // 123,456 / 10,000 is 12.3456, and the digits are cut, not rounded, to 12.34.
        roll.SetValue(123_456, instant: true);
        Assert.Equal("12.34万/30", label.Value);
    }
}
