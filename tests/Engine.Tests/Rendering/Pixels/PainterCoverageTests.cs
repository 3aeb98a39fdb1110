/*
 * Measures the Painter's anti-aliasing by area: with opaque paint, a pixel's alpha is the share of
 * it that is covered. AlphaSum adds those shares over an image, giving a painted area in pixels to
 * hold against geometry, and Alpha reads one pixel to pin down an edge. Fills, strokes, clips,
 * gradients and shadows are checked this way, with small tolerances for curves and for alpha being
 * stored in bytes.
 */
using Engine.Rendering;
using Engine.Rendering.Pixels;

namespace Engine.Tests.Rendering.Pixels;

public class PainterCoverageTests
{
    private static float AlphaSum(PixelImage img)
    {
        var sum = 0f;
        // Pixels take four bytes with alpha last, hence the start at 3 and the step of 4.
        for (var i = 3; i < img.Pixels.Length; i += 4) sum += img.Pixels[i] / 255f;
        return sum;
    }

    private static float Alpha(PixelImage img, int x, int y) => img.GetPixel(x, y).A;

    [Theory]
    [InlineData(20f, 32.3f, 31.7f)]
    [InlineData(5.5f, 16f, 16f)]
    [InlineData(1.2f, 10.5f, 10.25f)]
    public void Filled_circle_covers_its_area(float r, float cx, float cy)
    {
        var img = new PixelImage(64, 64);
        new Painter(img).FillCircle(cx, cy, r, Color4.White);
        var expected = MathF.PI * r * r;
        // The fixed 0.3 matters for small circles: radius 1.2 covers about 4.5 pixels, where 1%
        // would allow a mere 0.05.
        Assert.InRange(AlphaSum(img), expected * 0.99f - 0.3f, expected * 1.01f + 0.3f);
    }

    [Fact]
    public void Edges_through_pixel_middles_give_half_coverage_and_whole_edges_none()
    {
        var img = new PixelImage(32, 32);
        var p = new Painter(img);
        p.FillRect(10.5f, 4.5f, 10f, 10f, Color4.White);
        Assert.Equal(0.5f, Alpha(img, 10, 8), 0.01f);
        Assert.Equal(0.5f, Alpha(img, 15, 4), 0.01f);
        // The corner pixel is half covered both ways: 0.5 × 0.5.
        Assert.Equal(0.25f, Alpha(img, 10, 4), 0.05f);
        Assert.Equal(1f, Alpha(img, 15, 8));

        var whole = new PixelImage(32, 32);
        new Painter(whole).FillRect(4, 4, 8, 8, Color4.White);
        Assert.Equal(64f, AlphaSum(whole), 0.01f);
        Assert.Equal(0f, Alpha(whole, 3, 6));
        // The square runs from 4 to 12, so column 11 is its last and 12 must stay empty.
        Assert.Equal(0f, Alpha(whole, 12, 6));
        Assert.Equal(1f, Alpha(whole, 4, 4));
    }

    [Fact]
    public void Shapes_are_clipped_at_the_image_bounds()
    {
        var img = new PixelImage(40, 40);
        var p = new Painter(img);
        p.FillCircle(0, 0, 20, Color4.White);
        // A circle centred on the image corner shows one quarter of itself, about 314 pixels.
        Assert.InRange(AlphaSum(img), MathF.PI * 400 / 4 * 0.99f, MathF.PI * 400 / 4 * 1.01f);

        var empty = new PixelImage(16, 16);
        var q = new Painter(empty);
        q.FillCircle(-50, -50, 10, Color4.White);
        q.FillRect(100, 0, 5, 5, Color4.White);
        q.Line(-1e6f, 8, 1e6f, 8, 2, Color4.White, LineCap.Butt);
        // The circle and rectangle miss the image, so the sum is the line alone: 2 thick over 16
        // columns. Its far-off ends must not spoil the part inside.
        Assert.Equal(32f, AlphaSum(empty), 0.05f);
    }

    [Fact]
    public void Fill_rules_differ_on_nested_contours()
    {
        var path = new VectorPath().AddCircle(16, 16, 12).AddCircle(16, 16, 6);
        var nonZero = new PixelImage(32, 32);
        new Painter(nonZero).Fill(path, Color4.White);
        var evenOdd = new PixelImage(32, 32);
        new Painter(evenOdd).Fill(path, Color4.White, FillRule.EvenOdd);
        // Both circles wind the same way, so the centre is wound twice: not zero, so filled under
        // the default rule, but even, so empty under the other.
        Assert.Equal(1f, Alpha(nonZero, 16, 16));
        Assert.Equal(0f, Alpha(evenOdd, 16, 16));
        Assert.InRange(AlphaSum(evenOdd), MathF.PI * (144 - 36) * 0.98f, MathF.PI * (144 - 36) * 1.02f);

        var ring = new PixelImage(32, 32);
        new Painter(ring).FillRing(16, 16, 12, 6, Color4.White);
        Assert.Equal(AlphaSum(evenOdd), AlphaSum(ring), 0.5f);
    }

    /// <summary>
    /// The bare line is 40 × 4 = 160. Square caps add 2 × 4 at both ends, 16 in all; round ones add
    /// two half circles of radius 2, 4π ≈ 12.566.
    /// </summary>
    [Theory]
    [InlineData(LineCap.Butt, 160f)]
    [InlineData(LineCap.Square, 176f)]
    [InlineData(LineCap.Round, 172.566f)]
    public void Thick_line_area_follows_its_caps(LineCap cap, float area)
    {
        var img = new PixelImage(64, 40);
        new Painter(img).Line(10, 20, 50, 20, 4, Color4.White, cap);
        Assert.Equal(area, AlphaSum(img), 0.5f);
        Assert.Equal(1f, Alpha(img, 30, 18));
        Assert.Equal(0f, Alpha(img, 30, 22));
    }

    [Fact]
    public void Overlapping_stroke_pieces_leave_no_seams()
    {
        // A polyline that doubles back on itself must still be one solid union.
        var img = new PixelImage(64, 64);
        var path = new VectorPath().MoveTo(10, 10).LineTo(50, 10).LineTo(10, 12).LineTo(50, 40);
        new Painter(img).Stroke(path, Color4.White, 6);
        // Exactly 1 is asked for because blending pieces one by one would show: two half-covered
        // edges give 0.75, not 1.
        for (var x = 14; x < 46; x++) Assert.Equal(1f, Alpha(img, x, 11));
    }

    [Fact]
    public void Transform_and_gradient_map_together()
    {
        var img = new PixelImage(40, 10);
        var p = new Painter(img);
        p.Scale(4);
        // Scaled by 4, the rectangle fills the 40 × 10 image. The gradient is given in the same
        // unscaled units, so pixel 20 sits at about 20.5 / 40, near the middle.
        p.FillRect(0, 0, 10, 2.5f, Paint.Linear(0, 0, 10, 0, Color4.Black, Color4.White));
        Assert.Equal(1f, Alpha(img, 39, 9));
        var left = img.GetPixel(1, 5).R;
        var mid = img.GetPixel(20, 5).R;
        var right = img.GetPixel(38, 5).R;
        Assert.True(left < 0.06f && right > 0.94f, $"{left} {right}");
        Assert.Equal(0.5f, mid, 0.05f);
    }

    [Fact]
    public void Clip_limits_drawing_and_restore_removes_it()
    {
        var img = new PixelImage(32, 32);
        var p = new Painter(img);
        p.Save();
        p.PushClip(new VectorPath().AddRect(0, 0, 16, 32));
        p.FillRect(0, 0, 32, 32, Color4.White);
        p.Restore();
        Assert.Equal(16f * 32, AlphaSum(img), 0.05f);
        // This fills the half that was clipped away; a clip that outlived Restore would leave the
        // sum at 512.
        p.FillRect(16, 0, 16, 32, Color4.White);
        Assert.Equal(32f * 32, AlphaSum(img), 0.05f);
    }

    [Fact]
    public void Blurred_shadow_spreads_but_keeps_its_weight()
    {
        var img = new PixelImage(64, 64);
        var p = new Painter(img);
        var square = new VectorPath().AddRect(24, 24, 16, 16);
        p.DropShadow(square, Color4.Black, 3, 4, 4);
        // Blurring moves weight without adding any, so the sum stays 16 × 16. This holds while the
        // spread stays inside the image, whose edges are 24 pixels from the square.
        Assert.Equal(256f, AlphaSum(img), 0.5f);
        Assert.True(Alpha(img, 44, 44) > 0.05f);
        Assert.True(Alpha(img, 48, 32) < Alpha(img, 40, 32));
    }
}
