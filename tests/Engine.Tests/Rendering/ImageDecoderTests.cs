/*
 * Checks ImageDecoder against pictures made by ImageEncoder, and that bad or oversized input ends
 * in InvalidDataException.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class ImageDecoderTests
{
    /// <summary>
    /// One half-transparent blue corner on red makes a flip, a channel swap or lost alpha show up
    /// in the byte comparison.
    /// </summary>
    private static PixelImage Picture(int w, int h)
    {
        var image = new PixelImage(w, h);
        image.Fill(new Color4(1f, 0f, 0f));
        image.SetPixel(0, 0, new Color4(0f, 0f, 1f, 0.5f));
        return image;
    }

    [Fact]
    public void Png_round_trips_exactly_and_jpeg_decodes_to_its_size()
    {
        var png = ImageDecoder.Decode(ImageEncoder.EncodePng(Picture(5, 3)));
        Assert.Equal((5, 3), (png.Width, png.Height));
        Assert.Equal(Picture(5, 3).Pixels, png.Pixels);
        var jpeg = ImageDecoder.Decode(ImageEncoder.EncodeJpeg(Picture(16, 8)));
        Assert.Equal((16, 8), (jpeg.Width, jpeg.Height));
        // JPEG is lossy, so a pixel away from the blue corner is checked within a range.
        Assert.InRange(jpeg.GetPixel(8, 4).R8, 200, 255);
    }

    /// <summary>
    /// Forty bytes keep the PNG signature and header chunk (8 + 25), so the failure must come from
    /// the missing picture data.
    /// </summary>
    public static TheoryData<byte[]> NotPictures => new()
    {
        Array.Empty<byte>(),
        "<html>hello</html>"u8.ToArray(),
        ImageEncoder.EncodePng(Picture(20, 20))[..40], // cut short
    };

    [Theory]
    [MemberData(nameof(NotPictures))]
    public void What_is_not_a_whole_png_or_jpeg_is_refused(byte[] data) =>
        Assert.Throws<InvalidDataException>(() => ImageDecoder.Decode(data));

    [Fact]
    public void A_picture_beyond_the_size_limit_is_refused_before_it_is_decoded() =>
        Assert.Throws<InvalidDataException>(() => ImageDecoder.Decode(ImageEncoder.EncodePng(Picture(64, 8)), maxSide: 32));
}
