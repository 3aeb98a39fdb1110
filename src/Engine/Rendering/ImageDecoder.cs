using SkiaSharp;

namespace Engine.Rendering;

/// <summary>
/// PNG and JPEG bytes into a <see cref="PixelImage"/>, headless (no GPU, no window). The size is read from the
/// header before any pixel is decoded, so a small file that claims a huge picture is refused without the memory.
/// </summary>
public static class ImageDecoder
{
    /// <summary>Largest side accepted unless the caller says otherwise.</summary>
    public const int DefaultMaxSide = 4096;

    /// <summary>The decoded picture; <see cref="InvalidDataException"/> for anything that is not a whole PNG or JPEG within the size.</summary>
    public static PixelImage Decode(byte[] data, int maxSide = DefaultMaxSide)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Length == 0) throw new InvalidDataException("no image data");
        using var skData = SKData.CreateCopy(data);
        using var codec = SKCodec.Create(skData) ?? throw new InvalidDataException("not an image");
        if (codec.EncodedFormat is not (SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg))
            throw new InvalidDataException($"{codec.EncodedFormat} images are not accepted (PNG or JPEG only)");
        var (width, height) = (codec.Info.Width, codec.Info.Height);
        if (width <= 0 || height <= 0 || width > maxSide || height > maxSide)
            throw new InvalidDataException($"image size {width}x{height} is beyond {maxSide}x{maxSide}");
        var image = new PixelImage(width, height);
        var result = Read(codec, image);
        if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
            throw new InvalidDataException($"image data is damaged ({result})");
        if (result == SKCodecResult.IncompleteInput) throw new InvalidDataException("image data is cut short");
        image.MarkChanged();
        return image;
    }

    private static unsafe SKCodecResult Read(SKCodec codec, PixelImage image)
    {
        fixed (byte* p = image.Pixels)
            return codec.GetPixels(image.StraightInfo, (IntPtr)p);
    }
}
