using Engine.Rendering;
using Game;

namespace Game.Tests.content.art;

public class IconPixelsTests
{
    [Theory]
    [InlineData(0.1f, 64)]
    [InlineData(0.25f, 64)]
    [InlineData(0.26f, 128)]
    [InlineData(0.5f, 128)]
    [InlineData(0.51f, 256)]
    [InlineData(1f, 256)]
    [InlineData(2f, 256)]
    public void A_window_gets_the_power_of_two_that_covers_a_256_unit_icon(float canvasScale, int pixels) =>
        Assert.Equal(pixels, GameArt.IconPixelsFor(canvasScale));

    // A painter that ignores the size, or scales its shapes but not its outline and shadow, shows here.
    [Theory]
    [InlineData(ArtNames.Gun_AK47, 3)]
    [InlineData(ArtNames.Head_1, 2)]
    [InlineData(ArtNames.Coin, 0)]
    [InlineData(ArtNames.TabBag, 0)]
    [InlineData(ArtNames.Settings, 0)]
    [InlineData(ArtNames.ArrowRight, 0)]
    public void An_icon_painted_smaller_keeps_its_silhouette(string name, int tier)
    {
        var full = IconCatalog.Make(name, tier);
        var small = IconCatalog.Make(name, tier, 128);
        Assert.Equal(256, full.Width);
        Assert.Equal(128, small.Width);
        Assert.Equal(128, small.Height);
        Assert.InRange(Coverage(small) - Coverage(full), -0.03f, 0.03f);
    }

    [Fact]
    public void A_card_painted_smaller_keeps_its_look()
    {
        var full = FrameArt.Quality(2, special: true);
        var small = FrameArt.Quality(2, special: true, size: 128);
        Assert.Equal(128, small.Width);
        Assert.InRange(Coverage(small) - Coverage(full), -0.03f, 0.03f);
        // The middle is the tier colour at both sizes.
        var a = full.GetPixel(128, 128);
        var b = small.GetPixel(64, 64);
        Assert.InRange(a.R - b.R, -0.06f, 0.06f);
        Assert.InRange(a.G - b.G, -0.06f, 0.06f);
        Assert.InRange(a.B - b.B, -0.06f, 0.06f);
    }

    // Mean alpha: the share of the canvas the picture covers, edges and shadow weighted by their opacity.
    private static float Coverage(PixelImage img)
    {
        long sum = 0;
        for (var i = 3; i < img.Pixels.Length; i += 4) sum += img.Pixels[i];
        return sum / 255f / (img.Width * img.Height);
    }
}
