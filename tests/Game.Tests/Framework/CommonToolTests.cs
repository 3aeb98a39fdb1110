/*
 * Checks the static helpers of CommonTool with small inputs whose results can be worked out by
 * hand. The random helpers cannot be pinned to one value, so their draws are repeated fifty times
 * and tested for distinctness and range instead.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Storage;
using OrvBasic.Common;

namespace Game.Tests.Framework;

public sealed class CommonToolTests
{
    [Fact]
    public void Random_picks_are_distinct_draws_and_weights_pick_the_only_positive_one()
    {
        for (var i = 0; i < 50; i++)
        {
            Assert.Equal(new[] { 0, 1, 2 }, CommonTool.RandomNums(3, 3).Order());
            // Draws four different values from 10 up to but not including 20.
            var some = CommonTool.RandomNums(10, 20, 4);
            Assert.Equal(4, some.Distinct().Count());
            Assert.All(some, n => Assert.InRange(n, 10, 19));
            Assert.Equal(2, CommonTool.RandomNumArr(new[] { 0, 0, 5 }));
        }
        // With no positive weight at all the pick falls to the last index instead of failing.
        Assert.Equal(2, CommonTool.RandomNumArr(new[] { 0, 0, 0 }));
        Assert.Throws<ArgumentOutOfRangeException>(() => CommonTool.RandomNums(2, 3));
    }

    [Fact]
    public void Geometry_hashing_and_text()
    {
        // The line starts at height 5 and moves by -2 per unit, so it meets the plane y = 0 at 2.5
        // units, which is the origin.
        var hit = CommonTool.PointOfLineAndPlane(new Vector3(0, 5, 0), new Vector3(0, -2, 0), Vector3.UnitY, Vector3.Zero);
        Assert.Equal(Vector3.Zero, hit);
        // Only the sign of the turn is returned: X × Z points along -Y and gives -1, the swapped
        // order gives 1, and parallel vectors give 0.
        Assert.Equal(-1, CommonTool.Cross(Vector3.UnitX, Vector3.UnitZ));
        Assert.Equal(1, CommonTool.Cross(Vector3.UnitZ, Vector3.UnitX));
        Assert.Equal(0, CommonTool.Cross(Vector3.UnitX, Vector3.UnitX));
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", CommonTool.GetMD5String("abc"));
        Assert.Equal("id", CommonTool.ByteToString(new byte[] { 0, (byte)'i', (byte)'d', 0, 0 }, true));
        Assert.False(string.IsNullOrWhiteSpace(CommonTool.GetOsVersion()));
        Assert.Equal(32, CommonTool.GetMachineID().Length);
    }

    [Fact]
    public void Scaling_keeps_a_matching_picture_and_samples_a_new_one()
    {
        var source = new PixelImage(2, 1);
        source.SetPixel(0, 0, Color4.Black);
        source.SetPixel(1, 0, Color4.White);
        // A picture that already has the requested size is returned itself, not copied, so writing
        // to the result would change the source too.
        Assert.Same(source, CommonTool.ScaleTexure(source, 2, 1));
        var wide = CommonTool.ScaleTexure(source, 4, 1);
        Assert.Equal(4, wide.Width);
        Assert.Equal(0, wide.GetPixel(0, 0).R8);
        Assert.Equal(255, wide.GetPixel(3, 0).R8);
        // The outer pixels keep pure black and white; this inner one must be a blend, which rules
        // out nearest-pixel copying.
        Assert.InRange(wide.GetPixel(2, 0).R8, 100, 200);
    }
}
