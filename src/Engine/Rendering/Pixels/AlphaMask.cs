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

    private SKImageInfo Info => new(Width, Height, SKColorType.Alpha8, SKAlphaType.Premul);

    /// <summary>Replaces the coverage with what <paramref name="draw"/> paints, given image pixel coordinates.</summary>
    internal void Paint(Action<SKCanvas> draw)
    {
        using var bitmap = new SKBitmap(Info);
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
            var row = bytes.Slice(y * stride, Width);
            var o = y * Width;
            for (var x = 0; x < row.Length; x++) Data[o + x] = row[x] * k;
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
