using SkiaSharp;

namespace Engine.Rendering.Pixels;

// Soft effects: shadows, glows, highlights, outlines, bevels. Sizes are in path units, like the shapes,
// so art drawn at another scale keeps its look. Blur sizes are box-blur radii (three passes, as the art
// was tuned with), turned into the Gaussian sigma that matches them.
public sealed partial class Painter
{
    // The outline is the blurred silhouette cut at this soft threshold, which rounds its corners.
    private static readonly byte[] OutlineThreshold = SmoothStepTable(0.03f, 0.14f);
    private static readonly byte[] Unchanged = Enumerable.Range(0, 256).Select(i => (byte)i).ToArray();

    // Masks and tiles are drawn pixel for pixel.
    private static readonly SKSamplingOptions Nearest = new(SKFilterMode.Nearest);
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    /// <summary>A blurred copy of the shape, offset by (dx, dy) and grown by spread; draw it before the shape.</summary>
    public void DropShadow(VectorPath path, Color4 color, float blur, float dx, float dy, float spread = 0)
    {
        var s = Transform.MeanScale;
        using var sk = path.ToSkia(Transform.Then(Affine2D.Translation(dx * s, dy * s)), FillRule.NonZero);
        using var paint = SolidPaint(color);
        var sigma = Sigma((int)MathF.Round(blur * s), 3);
        if (sigma > 0) paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma, false);
        if (spread > 0)
        {
            paint.Style = SKPaintStyle.StrokeAndFill;
            paint.StrokeWidth = spread * 2 * s;
            paint.StrokeJoin = SKStrokeJoin.Round;
            paint.StrokeCap = SKStrokeCap.Round;
        }
        var c = Begin();
        c.DrawPath(sk, paint);
        End(c);
    }

    /// <summary>A soft halo around the shape; strength above 1 makes it denser near the edge.</summary>
    public void Glow(VectorPath path, Color4 color, float radius, float strength = 1.5f)
    {
        using var sk = path.ToSkia(Transform, FillRule.NonZero);
        using var blur = Blur(Sigma((int)MathF.Round(radius * Transform.MeanScale / 2f), 3));
        using var dense = SKImageFilter.CreateColorFilter(AlphaScale(strength), blur);
        using var paint = SolidPaint(color.WithAlpha(1f));
        paint.ImageFilter = SKImageFilter.CreateColorFilter(AlphaScale(color.A * Opacity), dense);
        var c = Begin();
        c.DrawPath(sk, paint);
        End(c);
    }

    /// <summary>
    /// Paints the band of the shape that the shape moved by (dx, dy) no longer covers: (0, 3) lights the
    /// top edge, (0, −3) shades the bottom. The band stays inside the shape.
    /// </summary>
    public void InnerHighlight(VectorPath path, Paint paint, float dx, float dy, float blur = 0)
    {
        var s = Transform.MeanScale;
        using var inside = path.ToSkia(Transform, FillRule.NonZero);
        using var moved = path.ToSkia(Transform.Then(Affine2D.Translation(dx * s, dy * s)), FillRule.NonZero);
        var r = (int)MathF.Round(blur * s);
        var bounds = inside.Bounds;
        bounds.Inflate(3 * r + 2, 3 * r + 2);
        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
        var c = Begin();
        c.SaveLayer(bounds, null);
        if (r > 0)
        {
            // The band is blurred and doubled, then kept inside the shape.
            using var soft = new SKPaint();
            using var blurred = Blur(Sigma(r, 3));
            soft.ImageFilter = SKImageFilter.CreateColorFilter(AlphaScale(2f), blurred);
            c.SaveLayer(bounds, soft);
            Band(c, inside, moved, white);
            c.Restore();
            white.BlendMode = SKBlendMode.DstIn;
            c.DrawPath(inside, white);
        }
        else Band(c, inside, moved, white);
        PaintOver(c, paint, bounds, SKBlendMode.SrcIn);
        c.Restore();
        End(c);
    }

    private static void Band(SKCanvas c, SKPath inside, SKPath moved, SKPaint white)
    {
        white.BlendMode = SKBlendMode.SrcOver;
        c.DrawPath(inside, white);
        white.BlendMode = SKBlendMode.DstOut;
        c.DrawPath(moved, white);
    }

    /// <summary>Fills a shape and paints its bevel bands, all from one coverage mask in one pass.</summary>
    public void FillBeveled(VectorPath path, Paint paint, Bevel bevel, FillRule rule = FillRule.NonZero)
    {
        var s = Transform.MeanScale;
        var reach = BevelComposer.Reach(bevel.LightWidth * s, bevel.ShadeWidth * s, bevel.EdgeWidth * s);
        var inside = RenderMask(path, reach, rule, 0, unclamped: true);
        using var tile = new SKBitmap(new SKImageInfo(inside.Width, inside.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var tc = new SKCanvas(tile))
        {
            tc.Translate(-inside.X, -inside.Y);
            PaintOver(tc, paint, new SKRect(inside.X, inside.Y, inside.X + inside.Width, inside.Y + inside.Height), SKBlendMode.Src, 1f);
        }
        BevelComposer.Compose(tile, inside, bevel, bevel.LightWidth * s, bevel.ShadeWidth * s, bevel.EdgeWidth * s);
        using var image = SKImage.FromBitmap(tile);
        using var blend = new SKPaint { Color = SKColors.Black.WithAlpha(Paint.ToByte(Opacity)) };
        var c = Begin();
        c.DrawImage(image, inside.X, inside.Y, Nearest, blend);
        End(c);
    }

    /// <summary>A shadow of everything drawn so far, put behind it.</summary>
    public void ShadowUnder(Color4 color, float blur, float dx, float dy)
    {
        using var image = Target.Snapshot();
        var s = Transform.MeanScale;
        var px = blur * s;
        // A soft shadow is blurred at half resolution.
        var f = px >= 2f ? 2 : 1;
        using var blurred = Blur(f == 2 ? Sigma(Math.Max(1, (int)MathF.Round(px / 2f)), 3) : Sigma((int)MathF.Round(px), 3));
        using var shadow = Reduce(image, f, blurred);
        DrawMaskUnder(shadow, f, MathF.Round(dx * s), MathF.Round(dy * s), color);
    }

    /// <summary>An outline of about <paramref name="width"/> around everything drawn so far, put behind it.</summary>
    public void OutlineUnder(Color4 color, float width) => OutlineUnder(color, width, Color4.Clear, 0, 0, 0);

    /// <summary>An outline and then a soft shadow of the outlined silhouette, both behind what is drawn.</summary>
    public void OutlineUnder(Color4 color, float width, Color4 shadow, float shadowBlur, float shadowDx, float shadowDy)
    {
        var s = Transform.MeanScale;
        var px = width * s;
        using var table = SKColorFilter.CreateTable(OutlineThreshold, Unchanged, Unchanged, Unchanged);
        // Three box passes of radius k give sigma near k + 0.5; the 0.08 level sits about 1.4 sigma out.
        if (px < 4f)
        {
            using (var image = Target.Snapshot())
            using (var blur = Blur(Sigma(Math.Max(1, (int)MathF.Round(px / 1.45f - 0.5f)), 3)))
            using (var fine = SKImageFilter.CreateColorFilter(table, blur))
            using (var outline = Reduce(image, 1, fine))
                DrawMaskUnder(outline, 1, 0, 0, color);
            if (shadow.A > 0) ShadowUnder(shadow, shadowBlur, shadowDx, shadowDy);
            return;
        }
        // Wide outlines and their shadows are soft: half and quarter resolution are plenty.
        using var snapshot = Target.Snapshot();
        using var halfBlur = Blur(Sigma(Math.Max(1, (int)MathF.Round(px / 2f / 1.45f - 0.5f)), 2));
        using var half = SKImageFilter.CreateColorFilter(table, halfBlur);
        using var coarse = Reduce(snapshot, 2, half);
        DrawMaskUnder(coarse, 2, 0, 0, color);
        if (shadow.A <= 0) return;
        using var quarterBlur = Blur(Sigma(Math.Max(1, (int)MathF.Round(shadowBlur * s / 4f)), 2));
        using var quarter = Reduce(coarse, 2, quarterBlur);
        DrawMaskUnder(quarter, 4, MathF.Round(shadowDx * s), MathF.Round(shadowDy * s), shadow);
    }

    // The alpha of an image at 1/f of its size, through a filter.
    private static SKImage Reduce(SKImage src, int f, SKImageFilter? filter)
    {
        var info = new SKImageInfo((src.Width + f - 1) / f, (src.Height + f - 1) / f, SKColorType.Alpha8, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        using var paint = new SKPaint { ImageFilter = filter };
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        // The filter runs on the layer, in the reduced pixels; on the draw it would scale with the matrix.
        c.SaveLayer(paint);
        c.Scale(1f / f);
        c.DrawImage(src, 0, 0, f == 1 ? Nearest : Smooth);
        c.Restore();
        return surface.Snapshot();
    }

    // Puts a colour behind what is drawn, through a mask whose cells are f x f pixels, its top left at (ox, oy).
    // The mask is tinted first: Skia scales a colour image much faster than it colours a scaled alpha one.
    private void DrawMaskUnder(SKImage mask, int f, float ox, float oy, Color4 color)
    {
        var info = new SKImageInfo(mask.Width, mask.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        using (var filter = SKColorFilter.CreateBlendMode(Paint.ToSk(color.WithAlpha(color.A * Opacity)), SKBlendMode.SrcIn))
        using (var tint = new SKPaint { ColorFilter = filter, BlendMode = SKBlendMode.Src })
            surface.Canvas.DrawImage(mask, 0, 0, Nearest, tint);
        using var tinted = surface.Snapshot();
        using var paint = new SKPaint { BlendMode = SKBlendMode.DstOver };
        var c = Begin();
        c.DrawImage(tinted, new SKRect(ox, oy, ox + mask.Width * f, oy + mask.Height * f), f == 1 ? Nearest : Smooth, paint);
        End(c);
    }

    /// <summary>Draws an image into the box (x, y, w, h) in path units (axis-aligned part of the transform).</summary>
    public void DrawImage(PixelImage src, float x, float y, float w, float h, float opacity = 1f)
    {
        var p0 = Transform.Apply(x, y);
        var p1 = Transform.Apply(x + w, y + h);
        var box = new SKRect(MathF.Min(p0.X, p1.X), MathF.Min(p0.Y, p1.Y), MathF.Max(p0.X, p1.X), MathF.Max(p0.Y, p1.Y));
        if (box.Width <= 0 || box.Height <= 0 || opacity * Opacity <= 0) return;
        var shrinking = src.Width > box.Width * 1.01f || src.Height > box.Height * 1.01f;
        var sampling = shrinking ? new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear) : new SKSamplingOptions(SKFilterMode.Linear);
        using var paint = new SKPaint { Color = SKColors.Black.WithAlpha(Paint.ToByte(opacity * Opacity)) };
        var pixels = src.Pixels;
        unsafe
        {
            fixed (byte* p = pixels)
            {
                using var pixmap = new SKPixmap(src.StraightInfo, (IntPtr)p, src.Width * 4);
                using var image = SKImage.FromPixels(pixmap);
                var c = Begin();
                c.DrawImage(image, box, sampling, paint);
                End(c);
            }
        }
    }

    // Fills the box with the paint (shader in path units) under the given blend mode.
    private void PaintOver(SKCanvas c, Paint paint, SKRect box, SKBlendMode mode, float? opacity = null)
    {
        paint.Apply(fill, opacity ?? Opacity);
        fill.BlendMode = mode;
        var shader = fill.Shader;
        using var local = shader?.WithLocalMatrix(ToSk(Transform));
        fill.Shader = local;
        c.DrawRect(box, fill);
        fill.Shader = null;
        fill.BlendMode = SKBlendMode.SrcOver;
    }

    private SKPaint SolidPaint(Color4 color) =>
        new() { IsAntialias = true, Color = Paint.ToSk(color.WithAlpha(color.A * Opacity)) };

    private static SKImageFilter? Blur(float sigma) => sigma > 0 ? SKImageFilter.CreateBlur(sigma, sigma) : null;

    // The Gaussian sigma of repeated box blurs of radius r: each pass adds a variance of r (r + 1) / 3.
    private static float Sigma(int r, int passes) => r <= 0 ? 0 : MathF.Sqrt(passes * r * (r + 1) / 3f);

    private static SKColorFilter AlphaScale(float k) => SKColorFilter.CreateColorMatrix(new float[]
    {
        1, 0, 0, 0, 0,
        0, 1, 0, 0, 0,
        0, 0, 1, 0, 0,
        0, 0, 0, k, 0,
    });

    private static byte[] SmoothStepTable(float low, float high)
    {
        var table = new byte[256];
        for (var i = 0; i < 256; i++)
        {
            var t = Math.Clamp((i / 255f - low) / (high - low), 0f, 1f);
            table[i] = Paint.ToByte(t * t * (3 - 2 * t));
        }
        return table;
    }
}
