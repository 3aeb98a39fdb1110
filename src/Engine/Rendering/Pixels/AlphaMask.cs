using SkiaSharp;

namespace Engine.Rendering.Pixels;

/// <summary>A coverage buffer (0 to 1) over a box of pixels, for bevels and masked fills.</summary>
public sealed class AlphaMask
{
    public AlphaMask(int x, int y, int width, int height)
    {
        X = x;
        Y = y;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Data = new float[Width * Height];
    }

    public int X { get; }
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }
    public float[] Data { get; }

    /// <summary>Coverage at an image pixel; 0 outside the box.</summary>
    public float At(int px, int py)
    {
        var x = px - X;
        var y = py - Y;
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return 0;
        return Data[y * Width + x];
    }

    /// <summary>Box passes each way (three by default): close to a Gaussian with sigma about <paramref name="radius"/>.</summary>
    public void Blur(int radius, int passes = 3) => Blur(radius, passes, new float[BoxBlur.ScratchSize(Width, Height)]);

    // Painters lend one scratch buffer to all their blurs instead of a fresh one each.
    internal void Blur(int radius, int passes, float[] scratch) => BoxBlur.Apply(Data, Width, Height, radius, passes, scratch);

    /// <summary>Scales coverage and clamps, so a blurred mask can be made denser (a stronger glow).</summary>
    public void Amplify(float factor)
    {
        for (var i = 0; i < Data.Length; i++) Data[i] = MathF.Min(1f, Data[i] * factor);
    }

    /// <summary>
    /// Soft threshold: coverage at or below <paramref name="low"/> becomes 0, at or above <paramref name="high"/> 1.
    /// After a blur this dilates a shape with rounded corners.
    /// </summary>
    public void Threshold(float low, float high)
    {
        var k = 1f / MathF.Max(1e-6f, high - low);
        for (var i = 0; i < Data.Length; i++)
        {
            var t = Math.Clamp((Data[i] - low) * k, 0f, 1f);
            Data[i] = t * t * (3 - 2 * t);
        }
    }

    private SKImageInfo Info => new(Width, Height, SKColorType.Alpha8, SKAlphaType.Premul);

    /// <summary>Replaces the coverage with what <paramref name="draw"/> paints, given image pixel coordinates.</summary>
    /// <remarks>Drawn in colour and read back: Skia draws into alpha-only bitmaps on a much slower path.</remarks>
    internal void Paint(Action<SKCanvas> draw)
    {
        using var bitmap = new SKBitmap(PixelImage.PaintInfo(Width, Height));
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Translate(-X, -Y);
            draw(canvas);
        }
        var bytes = bitmap.GetPixelSpan();
        var stride = bitmap.RowBytes;
        const float k = 1f / 255f;
        for (var y = 0; y < Height; y++)
        {
            var row = bytes.Slice(y * stride, Width * 4);
            var o = y * Width;
            for (var x = 0; x < Width; x++) Data[o + x] = row[x * 4 + 3] * k;
        }
    }

    /// <summary>An alpha-only image of the coverage, for drawing through a paint.</summary>
    internal SKImage ToImage()
    {
        var bytes = new byte[Width * Height];
        for (var i = 0; i < bytes.Length; i++) bytes[i] = Engine.Rendering.Pixels.Paint.ToByte(Data[i]);
        return SKImage.FromPixelCopy(Info, bytes, Width);
    }
}
