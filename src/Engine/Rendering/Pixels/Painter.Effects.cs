using SkiaSharp;

namespace Engine.Rendering.Pixels;

// Soft effects: shadows, glows, highlights, outlines, bevels. Sizes are in path units, like the shapes,
// so art drawn at another scale keeps its look. Blur sizes are box-blur radii (three passes, as the art
// was tuned with), turned into the Gaussian sigma that matches them.
public sealed partial class Painter
{
    private float[] rowBuffer = new float[64];
    private float[] cellRow = new float[64];
    private float[] blurScratch = Array.Empty<float>();

    // The outline is the blurred silhouette cut at this soft threshold, which rounds its corners.
    private const float OutlineLow = 0.03f;
    private const float OutlineHigh = 0.14f;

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
        var px = radius * Transform.MeanScale;
        var mask = RenderMask(path, px * 3 + 2);
        Blur(mask, (int)MathF.Round(px / 2f));
        mask.Amplify(strength);
        FillMask(mask, color);
    }

    /// <summary>
    /// Paints the band of the shape that the shape moved by (dx, dy) no longer covers: (0, 3) lights the
    /// top edge, (0, −3) shades the bottom. The band stays inside the shape.
    /// </summary>
    public void InnerHighlight(VectorPath path, Paint paint, float dx, float dy, float blur = 0)
    {
        var s = Transform.MeanScale;
        var inside = RenderMask(path, blur * s * 3 + 2);
        var band = new AlphaMask(inside.X, inside.Y, inside.Width, inside.Height);
        using (var moved = path.ToSkia(Transform.Then(Affine2D.Translation(dx * s, dy * s)), FillRule.NonZero))
        using (var white = new SKPaint { IsAntialias = true, Color = SKColors.White })
            band.Paint(c => c.DrawPath(moved, white));
        var a = inside.Data;
        var d = band.Data;
        for (var i = 0; i < d.Length; i++) d[i] = a[i] * (1 - d[i]);
        if (blur > 0)
        {
            // The band is blurred and doubled, then kept inside the shape.
            Blur(band, (int)MathF.Round(blur * s));
            for (var i = 0; i < d.Length; i++) d[i] = MathF.Min(1f, d[i] * 2f) * a[i];
        }
        FillMask(band, paint);
    }

    /// <summary>Fills a shape and paints its bevel bands, all from one coverage mask in one pass.</summary>
    public void FillBeveled(VectorPath path, Paint paint, Bevel bevel, FillRule rule = FillRule.NonZero)
    {
        var s = Transform.MeanScale;
        var reach = BevelComposer.Reach(bevel.LightWidth * s, bevel.ShadeWidth * s, bevel.EdgeWidth * s);
        var inside = RenderMask(path, reach, rule, 0, unclamped: true);
        using var tile = new SKBitmap(PixelImage.PaintInfo(inside.Width, inside.Height));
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
        var s = Transform.MeanScale;
        var px = blur * s;
        // A soft shadow is blurred at half resolution.
        var f = px >= 2f ? 2 : 1;
        var mask = PaintedAlpha((int)MathF.Ceiling(px * 3) + 2, f);
        if (mask == null) return;
        Blur(mask, f == 2 ? Math.Max(1, (int)MathF.Round(px / 2f)) : (int)MathF.Round(px));
        DrawUnder(mask, f, (int)MathF.Round(dx * s), (int)MathF.Round(dy * s), color);
    }

    /// <summary>An outline of about <paramref name="width"/> around everything drawn so far, put behind it.</summary>
    public void OutlineUnder(Color4 color, float width) => OutlineUnder(color, width, Color4.Clear, 0, 0, 0);

    /// <summary>An outline and then a soft shadow of the outlined silhouette, both behind what is drawn.</summary>
    public void OutlineUnder(Color4 color, float width, Color4 shadow, float shadowBlur, float shadowDx, float shadowDy)
    {
        var s = Transform.MeanScale;
        var px = width * s;
        // Three box passes of radius k give sigma near k + 0.5; the 0.08 level sits about 1.4 sigma out.
        if (px < 4f)
        {
            var r = Math.Max(1, (int)MathF.Round(px / 1.45f - 0.5f));
            var fine = PaintedAlpha(3 * r + 2, 1);
            if (fine == null) return;
            Blur(fine, r);
            fine.Threshold(OutlineLow, OutlineHigh);
            DrawUnder(fine, 1, 0, 0, color);
            if (shadow.A > 0) ShadowUnder(shadow, shadowBlur, shadowDx, shadowDy);
            return;
        }
        // Wide outlines and their shadows are soft: half and quarter resolution are plenty.
        var blurPx = shadowBlur * s;
        var coarse = PaintedAlpha((int)MathF.Ceiling(px + blurPx * 3) + 6, 2);
        if (coarse == null) return;
        Blur(coarse, Math.Max(1, (int)MathF.Round(px / 2f / 1.45f - 0.5f)), 2);
        coarse.Threshold(OutlineLow, OutlineHigh);
        DrawUnder(coarse, 2, 0, 0, color);
        if (shadow.A <= 0) return;
        var quarter = Halve(coarse);
        Blur(quarter, Math.Max(1, (int)MathF.Round(blurPx / 4f)), 2);
        DrawUnder(quarter, 4, (int)MathF.Round(shadowDx * s), (int)MathF.Round(shadowDy * s), shadow);
    }

    // The picture's alpha over the box of its visible pixels grown by margin, in cells of f x f pixels
    // (the mask's X and Y are the image pixel of its first cell); null when nothing is painted.
    private AlphaMask? PaintedAlpha(int margin, int f)
    {
        var px = Target.Painted(out _);
        var stride = Width * 4;
        if (!VisibleBox(px, stride, out var x0, out var y0, out var x1, out var y1)) return null;
        var ox = x0 - margin;
        var oy = y0 - margin;
        if (f == 2)
        {
            ox &= ~1;
            oy &= ~1;
        }
        var mask = new AlphaMask(ox, oy, (x1 + margin - ox) / f + 1, (y1 + margin - oy) / f + 1);
        Downsample(px, stride, mask, f);
        return mask;
    }

    private bool VisibleBox(ReadOnlySpan<byte> px, int stride, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Width;
        y0 = Height;
        x1 = y1 = -1;
        for (var y = 0; y < Height; y++)
        {
            var row = px.Slice(y * stride, Width * 4);
            var first = -1;
            var last = -1;
            for (var x = 0; x < Width; x++)
            {
                if (row[x * 4 + 3] == 0) continue;
                if (first < 0) first = x;
                last = x;
            }
            if (last < 0) continue;
            if (y0 > y) y0 = y;
            y1 = y;
            x0 = Math.Min(x0, first);
            x1 = Math.Max(x1, last);
        }
        return x1 >= 0;
    }

    // Each cell is the mean alpha of its f x f pixels; pixels off the image count as clear.
    private void Downsample(ReadOnlySpan<byte> px, int stride, AlphaMask mask, int f)
    {
        var d = mask.Data;
        var k = 1f / (f * f * 255f);
        for (var j = 0; j < mask.Height; j++)
            for (var sy = mask.Y + j * f; sy < mask.Y + (j + 1) * f; sy++)
            {
                if ((uint)sy >= (uint)Height) continue;
                var row = px.Slice(sy * stride, Width * 4);
                var o = j * mask.Width;
                for (var i = 0; i < mask.Width; i++)
                {
                    var sum = 0;
                    for (var sx = mask.X + i * f; sx < mask.X + (i + 1) * f; sx++)
                        if ((uint)sx < (uint)Width) sum += row[sx * 4 + 3];
                    d[o + i] += sum * k;
                }
            }
    }

    // Averages 2 x 2 cells into one; the result starts at the same image pixel.
    private static AlphaMask Halve(AlphaMask m)
    {
        var r = new AlphaMask(m.X, m.Y, (m.Width + 1) / 2, (m.Height + 1) / 2);
        var s = m.Data;
        var d = r.Data;
        for (var j = 0; j < r.Height; j++)
        {
            var y0 = 2 * j * m.Width;
            var y1 = Math.Min(m.Height - 1, 2 * j + 1) * m.Width;
            for (var i = 0; i < r.Width; i++)
            {
                var x0 = 2 * i;
                var x1 = Math.Min(m.Width - 1, x0 + 1);
                d[j * r.Width + i] = (s[y0 + x0] + s[y0 + x1] + s[y1 + x0] + s[y1 + x1]) * 0.25f;
            }
        }
        return r;
    }

    private void Blur(AlphaMask mask, int radius, int passes = 3)
    {
        var need = BoxBlur.ScratchSize(mask.Width, mask.Height);
        if (blurScratch.Length < need) blurScratch = new float[need];
        mask.Blur(radius, passes, blurScratch);
    }

    private void DrawUnder(AlphaMask mask, int f, int dx, int dy, Color4 color)
    {
        if (clips.Count == 0)
        {
            BlendScaled(mask, f, mask.X + dx, mask.Y + dy, color.WithAlpha(color.A * Opacity), under: true);
            return;
        }
        using var image = mask.ToImage();
        DrawMaskUnder(image, f, mask.X + dx, mask.Y + dy, color);
    }

    // Blends a colour through a mask whose cells are f x f pixels, upsampled bilinearly (edges clamp),
    // its first cell at image pixel (ox, oy); rows and runs of empty cells are skipped.
    private void BlendScaled(AlphaMask m, int f, int ox, int oy, Color4 color, bool under)
    {
        var px = Target.Painted(out var type);
        int mw = m.Width, mh = m.Height;
        if (cellRow.Length < mw) cellRow = new float[mw];
        if (rowBuffer.Length < f * mw) rowBuffer = new float[f * mw];
        var d = m.Data;
        var inv = 1f / f;
        for (var y = Math.Max(0, oy); y < Math.Min(Height, oy + f * mh); y++)
        {
            var v = (y - oy + 0.5f) * inv - 0.5f;
            var j0 = (int)MathF.Floor(v);
            var fv = v - j0;
            var ja = Math.Clamp(j0, 0, mh - 1) * mw;
            var jb = Math.Clamp(j0 + 1, 0, mh - 1) * mw;
            int first = mw, last = -1;
            for (var i = 0; i < mw; i++)
            {
                var c = d[ja + i] * (1 - fv) + d[jb + i] * fv;
                cellRow[i] = c;
                if (c <= 0) continue;
                if (i < first) first = i;
                last = i;
            }
            if (last < 0) continue;
            first = Math.Max(0, first - 1);
            last = Math.Min(mw - 1, last + 1);
            // Each pixel sits at a fixed fraction of its cell, so the horizontal weights repeat per cell.
            for (var i = first; i <= last; i++)
            {
                var c = cellRow[i];
                var l = cellRow[i > 0 ? i - 1 : 0];
                var r = cellRow[i < mw - 1 ? i + 1 : mw - 1];
                var o = (i - first) * f;
                for (var k = 0; k < f; k++)
                {
                    var t = (k + 0.5f) * inv - 0.5f;
                    rowBuffer[o + k] = t < 0 ? c + (l - c) * -t : c + (r - c) * t;
                }
            }
            var x0 = ox + first * f;
            var xa = Math.Max(0, x0);
            var xb = Math.Min(Width, ox + (last + 1) * f);
            if (xb <= xa) continue;
            PremulPixels.BlendRow(px.Slice((y * Width + xa) * 4, (xb - xa) * 4), rowBuffer.AsSpan(xa - x0, xb - xa), color, under, type);
        }
    }

    // Puts a colour behind what is drawn, through a mask whose cells are f x f pixels, its top left at (ox, oy).
    // The mask is tinted first: Skia scales a colour image much faster than it colours a scaled alpha one.
    private void DrawMaskUnder(SKImage mask, int f, float ox, float oy, Color4 color)
    {
        var info = PixelImage.PaintInfo(mask.Width, mask.Height);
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

    // The Gaussian sigma of repeated box blurs of radius r: each pass adds a variance of r (r + 1) / 3.
    private static float Sigma(int r, int passes) => r <= 0 ? 0 : MathF.Sqrt(passes * r * (r + 1) / 3f);
}
