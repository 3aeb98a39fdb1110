/*
 * Encodes an image by handing Skia a view over its pixel buffer, then copying the encoded result
 * into a managed array.
 */
using SkiaSharp;

namespace Engine.Rendering;

/// <summary>A <see cref="PixelImage"/> as PNG or JPEG bytes (pictures served or saved by tools and samples).</summary>
public static class ImageEncoder
{
    public static byte[] EncodePng(PixelImage image) => Encode(image, SKEncodedImageFormat.Png, 100);

    public static byte[] EncodeJpeg(PixelImage image, int quality = 90) => Encode(image, SKEncodedImageFormat.Jpeg, quality);

    private static unsafe byte[] Encode(PixelImage image, SKEncodedImageFormat format, int quality)
    {
        ArgumentNullException.ThrowIfNull(image);
        // The pixmap holds a raw address, so the pixels stay pinned until encoding ends.
        fixed (byte* p = image.Pixels)
        {
            // Rows are four bytes a pixel without padding: 100 pixels make 400 bytes.
            using var pixmap = new SKPixmap(image.StraightInfo, (IntPtr)p, image.Width * 4);
            using var data = pixmap.Encode(format, quality) ?? throw new InvalidOperationException($"{format} encoding failed");
            return data.ToArray();
        }
    }
}
