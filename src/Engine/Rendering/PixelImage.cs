namespace Engine.Rendering;

/// <summary>
/// An RGBA8 picture in memory, made in code (icons, panels, gradients). Renderers upload it to the GPU
/// and upload again when <see cref="Version"/> changes. Works headless: nothing here touches the GPU.
/// </summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > 8192 || height > 8192)
            throw new ArgumentOutOfRangeException(nameof(width), $"image size {width}x{height} must be 1 to 8192 each way");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Row-major, top row first, 4 bytes a pixel (R, G, B, A), straight (not premultiplied) alpha.</summary>
    public byte[] Pixels { get; }

    /// <summary>Bumped by <see cref="MarkChanged"/>; a GPU copy older than this is refreshed.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public Color4 GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return Color4.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color4 c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var i = (y * Width + x) * 4;
        Pixels[i] = c.R8;
        Pixels[i + 1] = c.G8;
        Pixels[i + 2] = c.B8;
        Pixels[i + 3] = c.A8;
    }

    /// <summary>Source-over blend of a colour with coverage (0 to 1) onto one pixel.</summary>
    public void BlendPixel(int x, int y, Color4 c, float coverage = 1f)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var a = c.A * Math.Clamp(coverage, 0f, 1f);
        if (a <= 0f) return;
        var i = (y * Width + x) * 4;
        var da = Pixels[i + 3] / 255f;
        var outA = a + da * (1f - a);
        if (outA <= 0f) return;
        float Mix(float src, byte dst) => (src * a + dst / 255f * da * (1f - a)) / outA;
        Pixels[i] = (byte)Math.Clamp((int)MathF.Round(Mix(c.R, Pixels[i]) * 255f), 0, 255);
        Pixels[i + 1] = (byte)Math.Clamp((int)MathF.Round(Mix(c.G, Pixels[i + 1]) * 255f), 0, 255);
        Pixels[i + 2] = (byte)Math.Clamp((int)MathF.Round(Mix(c.B, Pixels[i + 2]) * 255f), 0, 255);
        Pixels[i + 3] = (byte)Math.Clamp((int)MathF.Round(outA * 255f), 0, 255);
    }

    public void Fill(Color4 c)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++) SetPixel(x, y, c);
    }
}
