/*
 * Samples the easing functions and checks their ends, their clamping, known values in between and
 * the overshoot of the back and elastic kinds, then does the same for curves built from keys.
 * AllEases reads the enum, so an ease added there is covered by the first test without editing a
 * list.
 */
using Engine.Tween;

namespace Engine.Tests.Tween;

public class EaseTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Custom is left out because the test that uses this list supplies no curve.
        foreach (var e in Enum.GetValues<Ease>()) if (e != Ease.Custom) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        // Compared without tolerance, so a formula that only comes close to its ends, as an
        // exponential does, has to return exactly 0 and 1 there.
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, -0.5f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1.5f));
        // Continuous near the ends: no jump in the last or first hundredth.
        Assert.InRange(EaseFunctions.Evaluate(ease, 0.999f), 0.9f, 1.1f);
        // The tenth of slack leaves room for eases that dip or overshoot slightly near their ends.
        Assert.InRange(EaseFunctions.Evaluate(ease, 0.001f), -0.1f, 0.1f);
    }

    /// <summary>
    /// The values follow from the usual formulas: InQuad gives 0.5² = 0.25, OutQuad 1 - 0.5² =
    /// 0.75, InExpo 2^(10 × (0.5 - 1)) = 0.03125 and InSine 1 - cos 45° = 0.29289. In and Out forms
    /// mirror each other, so their midpoints add up to one, as 0.234375 + 0.765625 does for the
    /// bounces.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    public void Ease_values_in_between(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    public void Out_back_and_elastic_overshoot_past_one(Ease ease)
    {
        var max = 0f;
        // Samples 0.01 to 0.99, leaving out the ends, which are fixed at 0 and 1. The 1.01
        // threshold below keeps rounding from passing as overshoot.
        for (var i = 1; i < 100; i++) max = MathF.Max(max, EaseFunctions.Evaluate(ease, i / 100f));
        Assert.True(max > 1.01f, $"{ease} peaks at {max}");
    }

    [Theory]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.InElastic)]
    public void In_back_and_elastic_dip_below_zero(Ease ease)
    {
        var min = 0f;
        for (var i = 1; i < 100; i++) min = MathF.Min(min, EaseFunctions.Evaluate(ease, i / 100f));
        Assert.True(min < -0.01f, $"{ease} dips to {min}");
    }

    [Fact]
    public void Back_overshoot_grows_with_its_parameter()
    {
        // By the usual back formula, 1 + (s + 1)(t - 1)³ + s(t - 1)², t = 0.7 gives about 1.005
        // for s = 0.5 and 1.162 for s = 3.
        var soft = EaseFunctions.Evaluate(Ease.OutBack, 0.7f, 0.5f);
        var strong = EaseFunctions.Evaluate(Ease.OutBack, 0.7f, 3f);
        Assert.True(strong > soft);
    }

    [Fact]
    public void Custom_curve_passes_through_its_keys_and_clamps_outside()
    {
        // The middle key lies above one on purpose: time is clamped to the keys, but values may
        // overshoot.
        var curve = EaseCurve.Smooth((0f, 0f), (0.5f, 1.2f), (1f, 1f));
        Assert.Equal(0f, curve.Evaluate(0f), 5);
        Assert.Equal(1.2f, curve.Evaluate(0.5f), 5);
        Assert.Equal(1f, curve.Evaluate(1f), 5);
        Assert.Equal(1f, curve.Evaluate(2f), 5);
        Assert.InRange(curve.Evaluate(0.25f), 0.3f, 1.2f);
    }

    [Fact]
    public void Custom_curve_rejects_duplicate_times()
    {
        // Two keys at time 0 leave no span between them to interpolate over.
        var e = Assert.Throws<ArgumentException>(() => new EaseCurve(new EaseKey(0, 0, 0, 0), new EaseKey(0, 1, 0, 0)));
        Assert.Contains("distinct", e.Message);
    }
}
