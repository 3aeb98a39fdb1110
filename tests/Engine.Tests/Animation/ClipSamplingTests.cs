/*
 * Checks clips and curves mostly by sampling them directly, with no runtime: interpolation between
 * keys, clip length and the refusal of bad values. Only the last test needs the fixture, because
 * node paths are checked when a clip is bound to a rig.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Scene;

namespace Engine.Tests.Animation;

public class ClipSamplingTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 2f)]
    [InlineData(1f, 4f)]
    [InlineData(1.5f, 3f)]
    [InlineData(2f, 2f)]
    [InlineData(9f, 2f)]
    public void Positions_interpolate_linearly_and_hold_beyond_the_ends(float t, float expectedX)
    {
        // The key at 1 is added after the key at 2, so the curve must order keys by time. At 1.5
        // the value lies midway between 4 and 2, which is 3; before 0 and after 2 the end keys
        // hold.
        var c = new AnimationClip("c").Curve("Arm").Position(0, Vector3.Zero).Position(2, new Vector3(2, 0, 0)).Position(1, new Vector3(4, 0, 0));

        Assert.Equal(expectedX, c.SamplePosition(t).X, 4);
    }

    [Fact]
    public void Rotations_slerp_along_the_short_arc()
    {
        var c = new AnimationClip("turn").Curve("Arm")
            .Euler(0, new Vector3(0, 0, 0))
            .Euler(1, new Vector3(0, 90, 0));
        // Half of a 90 degree turn is 45, checked both as the total angle and as the Y part, so a
        // turn about another axis would fail.
        var half = c.SampleRotation(0.5f);

        Assert.Equal(45f, MathUtil.Angle(Quaternion.Identity, half), 2);
        Assert.Equal(45f, MathUtil.ToEulerDegrees(half).Y, 2);

        // 350 degrees is 10 degrees the other way: the midpoint is -5, not 175.
        var wrap = new AnimationClip("wrap").Curve("Arm").Euler(0, Vector3.Zero).Euler(1, new Vector3(0, 350, 0));
        // The Euler conversion reports -5 as 355.
        Assert.Equal(355f, MathUtil.ToEulerDegrees(wrap.SampleRotation(0.5f)).Y, 2);
    }

    [Fact]
    public void Step_curves_hold_each_key()
    {
        var c = new AnimationClip("blink").Curve("Light").Scale(0, Vector3.One).Scale(1, Vector3.Zero);
        c.Interpolation = CurveInterpolation.Step;

        // A key takes over exactly at its own time: 0.99 still gives the first scale, 1 gives the
        // second.
        Assert.Equal(Vector3.One, c.SampleScale(0.99f));
        Assert.Equal(Vector3.Zero, c.SampleScale(1f));
    }

    [Fact]
    public void Clip_length_comes_from_the_last_key_unless_set()
    {
        var c = new AnimationClip("c");
        c.Curve("A").Position(0.75f, Vector3.One);
        Assert.Equal(0.75f, c.Length);
        // A length set by hand replaces the one derived from the last key at 0.75.
        c.Length = 2f;
        Assert.Equal(2f, c.Length);
    }

    [Fact]
    public void Bad_keys_name_the_clip_node_and_value()
    {
        var curve = new AnimationClip("reload").Curve("Arm/Hand");

        // Keys are checked as they are added, so the exception points to the call with the bad
        // number.
        var e1 = Assert.Throws<ArgumentException>(() => curve.Position(float.NaN, Vector3.One));
        var e2 = Assert.Throws<ArgumentException>(() => curve.Scale(1, new Vector3(1, float.PositiveInfinity, 1)));
        var e3 = Assert.Throws<ArgumentException>(() => new AnimationClip("x").Length = -1);

        Assert.Contains("reload", e1.Message);
        Assert.Contains("Arm/Hand", e1.Message);
        Assert.Contains("NaN", e1.Message);
        // The expected text comes from ToString because the way infinity is written depends on the
        // culture.
        Assert.Contains(float.PositiveInfinity.ToString(), e2.Message);
        Assert.Contains("-1", e3.Message);
    }

    [Fact]
    public void A_clip_naming_a_missing_node_fails_when_bound()
    {
        using var f = new AnimationFixture();
        var clip = new AnimationClip("wave", 1);
        // The curve accepts any path, as a clip knows no rig; the missing node is found when
        // Animate assigns the controller.
        clip.Curve("Arm/Finger").Position(0, Vector3.Zero);
        var controller = new AnimatorController("soldier");
        controller.AddState("Wave", clip);

        var e = Assert.Throws<ArgumentException>(() => f.Animate(controller));

        Assert.Contains("Arm/Finger", e.Message);
        Assert.Contains("Soldier", e.Message);
        Assert.Contains("wave", e.Message);
    }
}
