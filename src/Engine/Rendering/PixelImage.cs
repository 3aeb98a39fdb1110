using Engine.Rendering.Pixels;
using SkiaSharp;

namespace Engine.Rendering;

/// <summary>
/// An RGBA8 picture in memory, made in code (icons, panels, gradients). Renderers upload it to the GPU
/// and upload again when <see cref="Version"/> changes. Works headless: nothing here touches the GPU.
/// While a painter draws, the picture lives in a premultiplied Skia bitmap; reading <see cref="Pixels"/>
/// or <see cref="MarkChanged"/> brings the bytes up to date and lets the bitmap go.
/// </summary>
public sealed class PixelImage
{
    private byte[] pixels;
    private readonly object gate = new();
    private SKBitmap? surface;
    private SKCanvas? canvas;

    public PixelImage(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > 8192 || height > 8192)
            throw new ArgumentOutOfRangeException(nameof(width), $"image size {width}x{height} must be 1 to 8192 each way");
        Width = width;
        Height = height;
        pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Row-major, top row first, 4 bytes a pixel (R, G, B, A), straight (not premultiplied) alpha.</summary>
    public byte[] Pixels
    {
        get
        {
            if (PixelsDropped) throw new InvalidOperationException($"the {Width}x{Height} picture's pixels were let go once it was on the GPU");
            if (surface != null) Settle();
            return pixels;
        }
    }

    /// <summary>
    /// Set on a picture nothing repaints or reads once it is shown: the UI painter's first upload lets the
    /// CPU bytes go (the GPU copy is then the only one, kept until <see cref="ReleaseGpu"/>).
    /// </summary>
    public bool DropPixelsOnUpload { get; set; }

    /// <summary>True once the CPU bytes went after an upload (<see cref="DropPixelsOnUpload"/>).</summary>
    public bool PixelsDropped => pixels.Length == 0;

    /// <summary>Called by a renderer after its upload; lets the bytes go if <see cref="DropPixelsOnUpload"/> asks so.</summary>
    internal void Uploaded()
    {
        if (!DropPixelsOnUpload) return;
        lock (gate)
        {
            if (surface != null) return;
            pixels = Array.Empty<byte>();
        }
    }

    /// <summary>Bumped by <see cref="MarkChanged"/>; a GPU copy older than this is refreshed.</summary>
    public int Version { get; private set; }

    /// <summary>Bumped by <see cref="ReleaseGpu"/>; a GPU copy made before it is unloaded.</summary>
    internal int Releases { get; private set; }

    /// <summary>Counts every <see cref="ReleaseGpu"/> of any image, so renderers look only after one.</summary>
    internal static int AllReleases => allReleases;

    private static int allReleases;

    /// <summary>
    /// Lets the GPU copies of this picture go at the next frame (a picture no longer shown); drawing it
    /// again uploads it afresh.
    /// </summary>
    public void ReleaseGpu()
    {
        Releases++;
        Interlocked.Increment(ref allReleases);
    }

    public void MarkChanged()
    {
        if (surface != null) Settle();
        Version++;
    }

    internal SKImageInfo StraightInfo => new(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    /// <summary>
    /// Premultiplied pixels in the platform's native byte order: Skia's fast blitters only serve that
    /// layout, and RGBA on a little-endian machine takes a path many times slower.
    /// </summary>
    internal static SKImageInfo PaintInfo(int width, int height) => new(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);

    /// <summary>The canvas painters draw on; made from the bytes on first use after a settle.</summary>
    internal SKCanvas Canvas()
    {
        lock (gate)
        {
            if (canvas != null) return canvas;
            var bitmap = new SKBitmap(PaintInfo(Width, Height));
            PremulPixels.FromStraight(pixels, bitmap.GetPixelSpan(), bitmap.ColorType);
            surface = bitmap;
            canvas = new SKCanvas(bitmap);
            return canvas;
        }
    }

    /// <summary>A copy of the picture as painted so far.</summary>
    internal SKImage Snapshot()
    {
        var c = Canvas();
        lock (gate)
        {
            c.Flush();
            return SKImage.FromBitmap(surface!);
        }
    }

    /// <summary>
    /// The painted premultiplied bytes, rows of <see cref="Width"/> pixels in <paramref name="type"/> order,
    /// without settling; painters write them directly where Skia would be slow.
    /// </summary>
    internal Span<byte> Painted(out SKColorType type)
    {
        var c = Canvas();
        lock (gate)
        {
            c.Flush();
            type = surface!.ColorType;
            return surface.GetPixelSpan();
        }
    }

    /// <summary>Copies what was painted back into straight-alpha bytes and frees the Skia bitmap.</summary>
    private void Settle()
    {
        lock (gate)
        {
            if (surface == null) return;
            canvas!.Flush();
            PremulPixels.ToStraight(surface.GetPixelSpan(), pixels, surface.ColorType);
            canvas.Dispose();
            surface.Dispose();
            canvas = null;
            surface = null;
        }
    }

    public Color4 GetPixel(int x, int y)
    {
        var px = Pixels;
        var i = (y * Width + x) * 4;
        return Color4.FromBytes(px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    public void SetPixel(int x, int y, Color4 c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var px = Pixels;
        var i = (y * Width + x) * 4;
        px[i] = c.R8;
        px[i + 1] = c.G8;
        px[i + 2] = c.B8;
        px[i + 3] = c.A8;
    }

    /// <summary>Source-over blend of a colour with coverage (0 to 1) onto one pixel.</summary>
    public void BlendPixel(int x, int y, Color4 c, float coverage = 1f)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var a = c.A * Math.Clamp(coverage, 0f, 1f);
        if (a <= 0f) return;
        var px = Pixels;
        var i = (y * Width + x) * 4;
        var da = px[i + 3] / 255f;
        var outA = a + da * (1f - a);
        if (outA <= 0f) return;
        float Mix(float src, byte dst) => (src * a + dst / 255f * da * (1f - a)) / outA;
        px[i] = (byte)Math.Clamp((int)MathF.Round(Mix(c.R, px[i]) * 255f), 0, 255);
        px[i + 1] = (byte)Math.Clamp((int)MathF.Round(Mix(c.G, px[i + 1]) * 255f), 0, 255);
        px[i + 2] = (byte)Math.Clamp((int)MathF.Round(Mix(c.B, px[i + 2]) * 255f), 0, 255);
        px[i + 3] = (byte)Math.Clamp((int)MathF.Round(outA * 255f), 0, 255);
    }

    public void Fill(Color4 c)
    {
        var px = Pixels;
        for (var i = 0; i < px.Length; i += 4)
        {
            px[i] = c.R8;
            px[i + 1] = c.G8;
            px[i + 2] = c.B8;
            px[i + 3] = c.A8;
        }
    }
}
