/*
 * Blends one paint into an image's bytes, a row of coverage at a time, with an optional clip mask.
 * Begin copies the target, paint, transform and opacity into fields, so it must run before Row,
 * which reads them. Row writes bytes directly where the result needs no mixing, and otherwise
 * passes colour scaled by alpha and coverage to PixelBlend.
 */
using System.Runtime.CompilerServices;

namespace Engine.Rendering.Pixels;

/// <summary>Blends a paint with coverage onto the image (source over, straight-alpha bytes).</summary>
internal sealed class PaintSink : ICoverageSink
{
    private byte[] px = Array.Empty<byte>();
    private int width;
    private float[]? clip;
    private float opacity;
    private PaintKind kind;
    private float[]? lut;
    private byte[]? lutBytes;
    private bool opaqueGradient;
    private Affine2D toGradient;
    private float sr, sg, sb, sa;
    private byte r8, g8, b8;

    /// <summary>When set, composites behind what is already there (destination over).</summary>
    public bool Under { get; set; }

    public void Begin(PixelImage target, float[]? clipMask, Paint paint, Affine2D deviceToGradient, float alpha)
    {
        px = target.Pixels;
        width = target.Width;
        clip = clipMask;
        opacity = alpha;
        kind = paint.Kind;
        lut = paint.Lut;
        lutBytes = paint.LutBytes;
        // At full coverage such a gradient replaces the pixel; opacity below 1 rules this out
        // because the byte table is copied without it.
        opaqueGradient = paint.Kind != PaintKind.Solid && paint.IsOpaque && alpha >= 1f;
        toGradient = deviceToGradient;
        var c = paint.Color;
        // Colour is premultiplied once here: A 0.5 with alpha 0.5 gives sa 0.25, so R 0.8 becomes
        // sr 0.2. The bytes below stay unmultiplied, as the image stores straight alpha.
        sa = c.A * alpha;
        sr = c.R * sa;
        sg = c.G * sa;
        sb = c.B * sa;
        r8 = c.R8;
        g8 = c.G8;
        b8 = c.B8;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Row(int y, int x0, ReadOnlySpan<float> coverage)
    {
        var p = px;
        var cl = clip;
        var under = Under;
        var solid = kind == PaintKind.Solid;
        var linear = kind == PaintKind.Linear;
        var opaqueSolid = solid && sa >= 1f && !under;
        var opaqueGrad = opaqueGradient && !under;
        var lb = lutBytes;
        var m = toGradient;
        var rowBase = y * width + x0;
        // Sampled at the pixel centre, then advanced in the loop header so skipped pixels still
        // move the gradient position.
        var gx = m.A * (x0 + 0.5f) + m.C * (y + 0.5f) + m.E;
        var gy = m.B * (x0 + 0.5f) + m.D * (y + 0.5f) + m.F;
        for (var i = 0; i < coverage.Length; i++, gx += m.A, gy += m.B)
        {
            var c = coverage[i];
            if (c <= 0) continue;
            var idx = rowBase + i;
            if (cl != null)
            {
                // The clip is indexed by image pixel, so it must share the image's width and row
                // order.
                c *= cl[idx];
                if (c <= 0) continue;
            }
            var o = idx * 4;
            var dstA = p[o + 3];
            // Nothing shows from behind a fully opaque pixel.
            if (under && dstA == 255) continue;
            if (solid && dstA == 0)
            {
                // Onto nothing, over and under agree: the paint's own colour at the covered alpha.
                p[o] = r8;
                p[o + 1] = g8;
                p[o + 2] = b8;
                p[o + 3] = PixelBlend.ToByte(sa * c * 255f);
                continue;
            }
            if (opaqueSolid && c >= 1f)
            {
                p[o] = r8;
                p[o + 1] = g8;
                p[o + 2] = b8;
                p[o + 3] = 255;
                continue;
            }
            float r, g, b, a;
            if (solid)
            {
                r = sr * c;
                g = sg * c;
                b = sb * c;
                a = sa * c;
            }
            else
            {
                var t = linear ? gx : MathF.Sqrt(gx * gx + gy * gy);
                // Rounds to the nearest entry and clamps, so t = -0.2 takes the first and t = 1.5
                // the last; each entry spans four values.
                var li = (int)(t * (Paint.LutSize - 1) + 0.5f);
                li = li < 0 ? 0 : li >= Paint.LutSize ? Paint.LutSize - 1 : li;
                li *= 4;
                if (opaqueGrad && c >= 1f)
                {
                    p[o] = lb![li];
                    p[o + 1] = lb[li + 1];
                    p[o + 2] = lb[li + 2];
                    p[o + 3] = 255;
                    continue;
                }
                var k = opacity * c;
                var l = lut!;
                r = l[li] * k;
                g = l[li + 1] * k;
                b = l[li + 2] * k;
                a = l[li + 3] * k;
            }
            if (under) PixelBlend.Under(p, o, r, g, b, a);
            else PixelBlend.Over(p, o, r, g, b, a);
        }
    }
}
