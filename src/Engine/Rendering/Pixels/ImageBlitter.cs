/*
 * Maps each destination pixel centre back into the source, samples there and composites the result
 * over the destination. Draw picks the sampler: Box averages a footprint when shrinking, Bilinear
 * blends four Taps otherwise. Both fill c with premultiplied colour and alpha from 0 to 1, while
 * the pixel arrays hold straight-alpha bytes.
 */
using System.Runtime.CompilerServices;
namespace Engine.Rendering.Pixels;

/// <summary>Draws one image into a box of another: box-filtered when shrinking, bilinear when growing.</summary>
internal static class ImageBlitter
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Draw(PixelImage dst, PixelImage src, float x, float y, float w, float h, float opacity, float[]? clip)
    {
        if (w <= 0 || h <= 0 || opacity <= 0) return;
        var x0 = Math.Max(0, (int)MathF.Floor(x));
        var y0 = Math.Max(0, (int)MathF.Floor(y));
        var x1 = Math.Min(dst.Width, (int)MathF.Ceiling(x + w));
        var y1 = Math.Min(dst.Height, (int)MathF.Ceiling(y + h));
        var sx = src.Width / w;
        var sy = src.Height / h;
        var d = dst.Pixels;
        Span<float> c = stackalloc float[4];
        for (var py = y0; py < y1; py++)
        {
            var v = (py + 0.5f - y) * sy;
            // A pixel counts only if its centre maps inside the source, so box edges get no
            // partial coverage.
            if (v < 0 || v >= src.Height) continue;
            for (var px = x0; px < x1; px++)
            {
                var u = (px + 0.5f - x) * sx;
                if (u < 0 || u >= src.Width) continue;
                // Shrinking either axis by more than about 1 percent sends both through the box
                // filter; near 1:1 stays bilinear.
                if (sx > 1.01f || sy > 1.01f) Box(src, u, v, sx, sy, c);
                else Bilinear(src, u - 0.5f, v - 0.5f, c);
                var k = opacity * (clip == null ? 1f : clip[py * dst.Width + px]);
                var a = c[3] * k;
                if (a <= 0) continue;
                var o = (py * dst.Width + px) * 4;
                var da = d[o + 3] / 255f;
                // Source-over: f is the destination's remaining share, and inv turns the sum back
                // to straight colour. With a = 0.5 over an opaque pixel, f = 0.5 and outA = 1.
                var f = da * (1 - a);
                var outA = a + f;
                var inv = 1f / outA;
                d[o] = ToByte((c[0] * k + d[o] / 255f * f) * inv);
                d[o + 1] = ToByte((c[1] * k + d[o + 1] / 255f * f) * inv);
                d[o + 2] = ToByte((c[2] * k + d[o + 2] / 255f * f) * inv);
                d[o + 3] = ToByte(outA);
            }
        }
    }

    // Premultiplied average over the source footprint of one destination pixel.
    private static void Box(PixelImage src, float u, float v, float sx, float sy, Span<float> c)
    {
        // Footprint edges round outward to whole pixels of equal weight, and at least one is
        // taken: u = 3 with sx = 2 gives columns 2 and 3.
        var ua = Math.Max(0, (int)(u - sx / 2));
        var ub = Math.Min(src.Width, Math.Max(ua + 1, (int)MathF.Ceiling(u + sx / 2)));
        var va = Math.Max(0, (int)(v - sy / 2));
        var vb = Math.Min(src.Height, Math.Max(va + 1, (int)MathF.Ceiling(v + sy / 2)));
        float r = 0, g = 0, b = 0, a = 0;
        var p = src.Pixels;
        for (var yy = va; yy < vb; yy++)
            for (var xx = ua; xx < ub; xx++)
            {
                var o = (yy * src.Width + xx) * 4;
                var al = p[o + 3];
                if (al == 0) continue;
                r += p[o] * al;
                g += p[o + 1] * al;
                b += p[o + 2] * al;
                a += al;
            }
        // Skipped transparent pixels still count here, so they lower the alpha. Colour sums are
        // byte times byte and need a second division by 255.
        var n = (ub - ua) * (vb - va) * 255f;
        c[0] = r / (n * 255f);
        c[1] = g / (n * 255f);
        c[2] = b / (n * 255f);
        c[3] = a / n;
    }

    /// <summary>
    /// Draw subtracts half a pixel first, so whole numbers land on pixel centres: u = 2.25 weighs
    /// column 2 by 0.75 and column 3 by 0.25.
    /// </summary>
    private static void Bilinear(PixelImage src, float u, float v, Span<float> c)
    {
        var iu = (int)MathF.Floor(u);
        var iv = (int)MathF.Floor(v);
        var fu = u - iu;
        var fv = v - iv;
        c.Clear();
        Tap(src, iu, iv, (1 - fu) * (1 - fv), c);
        Tap(src, iu + 1, iv, fu * (1 - fv), c);
        Tap(src, iu, iv + 1, (1 - fu) * fv, c);
        Tap(src, iu + 1, iv + 1, fu * fv, c);
    }

    private static void Tap(PixelImage src, int x, int y, float wgt, Span<float> c)
    {
        // Clamping repeats the border pixels, so image edges do not fade out.
        x = Math.Clamp(x, 0, src.Width - 1);
        y = Math.Clamp(y, 0, src.Height - 1);
        var o = (y * src.Width + x) * 4;
        var p = src.Pixels;
        var a = p[o + 3] / 255f * wgt;
        c[0] += p[o] / 255f * a;
        c[1] += p[o + 1] / 255f * a;
        c[2] += p[o + 2] / 255f * a;
        c[3] += a;
    }

    private static byte ToByte(float v01)
    {
        var v = v01 * 255f;
        return v <= 0 ? (byte)0 : v >= 255 ? (byte)255 : (byte)(v + 0.5f);
    }
}
