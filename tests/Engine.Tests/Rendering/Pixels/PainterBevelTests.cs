/*
 * Tests Painter.FillBeveled by sampling pixels: where the light, dark and rim bands fall, and what
 * happens when the shape crosses or misses the image.
 */
using Engine.Rendering;
using Engine.Rendering.Pixels;

namespace Engine.Tests.Rendering.Pixels;

public class PainterBevelTests
{
    private static readonly Bevel Bands = new(Color4.White, 3, Color4.Black, 3, new Color4(0, 0, 1), 1.5f);

    [Fact]
    public void Bevel_lights_the_top_shades_the_bottom_and_rims_the_sides()
    {
        var img = new PixelImage(64, 64);
        new Painter(img).FillBeveled(new VectorPath().AddRect(10, 10, 44, 44), new Color4(1, 0, 0), Bands);
        // The square covers 10 to 54, so rows 12 and 51 both lie 2 to 3 pixels inside an edge,
        // within the 3-pixel bands but beyond the 1.5-pixel rim. Column 10 is inside the rim.
        var top = img.GetPixel(32, 12);
        var bottom = img.GetPixel(32, 51);
        var side = img.GetPixel(10, 32);
        var middle = img.GetPixel(32, 32);
        Assert.True(top.G > 0.8f && top.B > 0.8f, $"top {top}");
        Assert.True(bottom.R < 0.2f && bottom.G < 0.2f, $"bottom {bottom}");
        Assert.True(side.B > 0.6f && side.R < 0.4f, $"side {side}");
        Assert.Equal(new Color4(1, 0, 0), middle);
        Assert.Equal(0f, img.GetPixel(8, 32).A);
    }

    [Theory]
    [InlineData(-30f, -30f)]
    [InlineData(40f, 40f)]
    [InlineData(-30f, 40f)]
    [InlineData(-100f, -100f)]
    public void Bevel_shapes_crossing_the_image_edge_stay_inside_it(float x, float y)
    {
        var img = new PixelImage(48, 48);
        var guard = new PixelImage(48, 48);
        new Painter(img).FillBeveled(new VectorPath().AddRoundRect(x, y, 60, 60, 12), new Color4(0, 1, 0), Bands);
        new Painter(guard).FillRect(0, 0, 48, 48, Color4.White);
        Assert.All(guard.Pixels, b => Assert.Equal(255, b));
        // The shape is 60 wide, so starting at -30 it still covers 0 to 30, while at -100 it ends
        // at -40 and must leave the image blank.
        var inside = x > -60 && y > -60;
        Assert.Equal(inside, img.Pixels.Any(b => b != 0));
    }
}
