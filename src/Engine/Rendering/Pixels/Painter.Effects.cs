using System.Runtime.CompilerServices;
namespace Engine.Rendering.Pixels;

// Soft effects built from coverage masks: shadows, glows, highlights, outlines. Sizes are in path
// units, like the shapes, so art drawn at another scale keeps its look.
public sealed partial class Painter
{
    private float[] rowBuffer = new float[64];
    private float[] cellRow = new float[64];

    /// <summary>A blurred copy of the shape, offset by (dx, dy) and grown by spread; draw it before the shape.</summary>
    public void DropShadow(VectorPath path, Color4 color, float blur, float dx, float dy, float spread = 0)
    {
        var s = Transform.MeanScale;
        var blurPx = blur * s;
        Save();
        Transform = Transform.Then(Affine2D.Translation(dx * s, dy * s));
        var mask = RenderMask(path, blurPx * 3 + 2, FillRule.NonZero);
        if (spread > 0) Union(mask, RenderMask(path, blurPx * 3 + 2, FillRule.NonZero, spread * 2));
        Restore();
        mask.Blur((int)MathF.Round(blurPx));
        FillMask(mask, color);
    }

    /// <summary>A soft halo around the shape; strength above 1 makes it denser near the edge.</summary>
    public void Glow(VectorPath path, Color4 color, float radius, float strength = 1.5f)
    {
        var px = radius * Transform.MeanScale;
        var mask = RenderMask(path, px * 3 + 2);
        mask.Blur((int)MathF.Round(px / 2f));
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
        MaskOps.Shift(inside, band, dx * s, dy * s);
        MaskOps.Without(inside, band);
        if (blur > 0)
        {
            band.Blur((int)MathF.Round(blur * s));
            var a = inside.Data;
            var d = band.Data;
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
        var toGradient = paint.Kind == PaintKind.Solid ? Affine2D.Identity : Transform.Inverse().Then(paint.ToGradient);
        BevelComposer.Compose(Target, Clip, inside, paint, toGradient, Opacity, bevel, bevel.LightWidth * s, bevel.ShadeWidth * s, bevel.EdgeWidth * s);
    }

    /// <summary>A shadow of everything drawn so far, put behind it.</summary>
    public void ShadowUnder(Color4 color, float blur, float dx, float dy)
    {
        var s = Transform.MeanScale;
        var blurPx = blur * s;
        var ox = (int)MathF.Round(dx * s);
        var oy = (int)MathF.Round(dy * s);
        if (blurPx >= 2f)
        {
            var coarse = CoarseAlpha((int)MathF.Ceiling(blurPx * 3) + 2, out var cx, out var cy);
            if (coarse == null) return;
            coarse.Blur(Math.Max(1, (int)MathF.Round(blurPx / 2f)));
            FillCoarse(coarse, cx + ox, cy + oy, color, under: true);
            return;
        }
        var mask = AlphaOf(Target, ox, oy);
        mask.Blur((int)MathF.Round(blurPx));
        FillMask(mask, color, under: true);
    }

    /// <summary>An outline of about <paramref name="width"/> around everything drawn so far, put behind it.</summary>
    public void OutlineUnder(Color4 color, float width) => OutlineUnder(color, width, Color4.Clear, 0, 0, 0);

    /// <summary>
    /// An outline and then a soft shadow of the outlined silhouette, both behind what is drawn; one
    /// pass over the image instead of two.
    /// </summary>
    public void OutlineUnder(Color4 color, float width, Color4 shadow, float shadowBlur, float shadowDx, float shadowDy)
    {
        var s = Transform.MeanScale;
        var px = width * s;
        // Three box passes of radius k give sigma near k + 0.5; the 0.08 level sits about 1.4 sigma out.
        if (px < 4f)
        {
            var mask = AlphaOf(Target, 0, 0);
            mask.Blur(Math.Max(1, (int)MathF.Round(px / 1.45f - 0.5f)));
            mask.Threshold(0.03f, 0.14f);
            FillMask(mask, color, under: true);
            if (shadow.A > 0) ShadowUnder(shadow, shadowBlur, shadowDx, shadowDy);
            return;
        }
        var blurPx = shadowBlur * s;
        var coarse = CoarseAlpha((int)MathF.Ceiling(px + blurPx * 3) + 6, out var cx, out var cy);
        if (coarse == null) return;
        coarse.Blur(Math.Max(1, (int)MathF.Round(px / 2f / 1.45f - 0.5f)), 2);
        coarse.Threshold(0.03f, 0.14f);
        FillCoarse(coarse, cx, cy, color, under: true);
        if (shadow.A <= 0) return;
        // The shadow is soft anyway: a quarter-resolution mask is plenty and four times cheaper to blur.
        var quarter = Halve(coarse);
        quarter.Blur(Math.Max(1, (int)MathF.Round(blurPx / 4f)), 2);
        FillScaled(quarter, 4, cx + (int)MathF.Round(shadowDx * s), cy + (int)MathF.Round(shadowDy * s), shadow, under: true);
    }

    // The image's alpha at half resolution over the box of its visible pixels grown by margin; its
    // cell (i, j) covers image pixels (ox + 2i, oy + 2j) to (ox + 2i + 1, oy + 2j + 1).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private AlphaMask? CoarseAlpha(int margin, out int ox, out int oy)
    {
        var px = Target.Pixels;
        int x0 = Width, y0 = Height, x1 = -1, y1 = -1;
        for (var y = 0; y < Height; y++)
        {
            var row = y * Width * 4 + 3;
            for (var x = 0; x < Width; x++)
            {
                if (px[row + x * 4] == 0) continue;
                if (x < x0) x0 = x;
                if (x > x1) x1 = x;
                if (y < y0) y0 = y;
                y1 = y;
            }
        }
        ox = oy = 0;
        if (x1 < 0) return null;
        ox = (x0 - margin) & ~1;
        oy = (y0 - margin) & ~1;
        var w = (x1 + margin - ox) / 2 + 1;
        var h = (y1 + margin - oy) / 2 + 1;
        var mask = new AlphaMask(0, 0, w, h);
        var d = mask.Data;
        for (var j = 0; j < h; j++)
            for (var i = 0; i < w; i++)
            {
                var sum = 0;
                for (var k = 0; k < 4; k++)
                {
                    var sx = ox + 2 * i + (k & 1);
                    var sy = oy + 2 * j + (k >> 1);
                    if ((uint)sx < (uint)Width && (uint)sy < (uint)Height) sum += px[(sy * Width + sx) * 4 + 3];
                }
                d[j * w + i] = sum / (4f * 255f);
            }
        return mask;
    }

    // Blends a half-resolution mask, upsampled bilinearly, with its top-left cell at image pixel (ox, oy).
    private void FillCoarse(AlphaMask m, int ox, int oy, Color4 color, bool under) => FillScaled(m, 2, ox, oy, color, under);

    // Blends a mask whose cells are f x f pixels, upsampled bilinearly; rows and runs of empty cells are skipped.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillScaled(AlphaMask m, int f, int ox, int oy, Color4 color, bool under)
    {
        BeginPaint(color, under);
        var mw = m.Width;
        var mh = m.Height;
        if (rowBuffer.Length < f * mw) rowBuffer = new float[f * mw + 2];
        if (cellRow.Length < mw) cellRow = new float[mw + 2];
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
            paintSink.Row(y, xa, rowBuffer.AsSpan(xa - x0, xb - xa));
        }
        paintSink.Under = false;
    }

    // Averages 2 x 2 cells into one.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static AlphaMask Halve(AlphaMask m)
    {
        var w = (m.Width + 1) / 2;
        var h = (m.Height + 1) / 2;
        var r = new AlphaMask(0, 0, w, h);
        var s = m.Data;
        var d = r.Data;
        for (var j = 0; j < h; j++)
        {
            var y0 = 2 * j;
            var y1 = Math.Min(m.Height - 1, y0 + 1);
            for (var i = 0; i < w; i++)
            {
                var x0 = 2 * i;
                var x1 = Math.Min(m.Width - 1, x0 + 1);
                d[j * w + i] = (s[y0 * m.Width + x0] + s[y0 * m.Width + x1] + s[y1 * m.Width + x0] + s[y1 * m.Width + x1]) * 0.25f;
            }
        }
        return r;
    }

    /// <summary>Draws an image into the box (x, y, w, h) in path units (axis-aligned part of the transform).</summary>
    public void DrawImage(PixelImage src, float x, float y, float w, float h, float opacity = 1f)
    {
        var p0 = Transform.Apply(x, y);
        var p1 = Transform.Apply(x + w, y + h);
        ImageBlitter.Draw(Target, src, MathF.Min(p0.X, p1.X), MathF.Min(p0.Y, p1.Y), MathF.Abs(p1.X - p0.X), MathF.Abs(p1.Y - p0.Y),
            opacity * Opacity, Clip);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Union(AlphaMask into, AlphaMask other)
    {
        for (var y = 0; y < other.Height; y++)
            for (var x = 0; x < other.Width; x++)
            {
                var ix = other.X + x - into.X;
                var iy = other.Y + y - into.Y;
                if ((uint)ix >= (uint)into.Width || (uint)iy >= (uint)into.Height) continue;
                ref var d = ref into.Data[iy * into.Width + ix];
                d = MathF.Max(d, other.Data[y * other.Width + x]);
            }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static AlphaMask AlphaOf(PixelImage img, int dx, int dy)
    {
        var mask = new AlphaMask(0, 0, img.Width, img.Height);
        var px = img.Pixels;
        for (var y = 0; y < img.Height; y++)
        {
            var sy = y - dy;
            if ((uint)sy >= (uint)img.Height) continue;
            for (var x = 0; x < img.Width; x++)
            {
                var sx = x - dx;
                if ((uint)sx >= (uint)img.Width) continue;
                mask.Data[y * img.Width + x] = px[(sy * img.Width + sx) * 4 + 3] / 255f;
            }
        }
        return mask;
    }
}
