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
        toGradient = deviceToGradient;
        var c = paint.Color;
        sa = c.A * alpha;
        sr = c.R * sa;
        sg = c.G * sa;
        sb = c.B * sa;
        r8 = c.R8;
        g8 = c.G8;
        b8 = c.B8;
    }

    public void Row(int y, int x0, ReadOnlySpan<float> coverage)
    {
        var rowBase = y * width;
        var gx = toGradient.A * (x0 + 0.5f) + toGradient.C * (y + 0.5f) + toGradient.E;
        var gy = toGradient.B * (x0 + 0.5f) + toGradient.D * (y + 0.5f) + toGradient.F;
        for (var i = 0; i < coverage.Length; i++, gx += toGradient.A, gy += toGradient.B)
        {
            var c = coverage[i];
            if (c <= 0) continue;
            var idx = rowBase + x0 + i;
            if (clip != null)
            {
                c *= clip[idx];
                if (c <= 0) continue;
            }
            float r, g, b, a;
            if (kind == PaintKind.Solid)
            {
                if (c >= 1f && sa >= 1f && !Under)
                {
                    var o = idx * 4;
                    px[o] = r8;
                    px[o + 1] = g8;
                    px[o + 2] = b8;
                    px[o + 3] = 255;
                    continue;
                }
                r = sr;
                g = sg;
                b = sb;
                a = sa;
            }
            else
            {
                var t = kind == PaintKind.Linear ? gx : MathF.Sqrt(gx * gx + gy * gy);
                var li = (int)(t * (Paint.LutSize - 1) + 0.5f);
                li = li < 0 ? 0 : li >= Paint.LutSize ? Paint.LutSize - 1 : li;
                li *= 4;
                r = lut![li] * opacity;
                g = lut[li + 1] * opacity;
                b = lut[li + 2] * opacity;
                a = lut[li + 3] * opacity;
            }
            Blend(idx * 4, r * c, g * c, b * c, a * c);
        }
    }

    private void Blend(int o, float r, float g, float b, float a)
    {
        if (a <= 0) return;
        const float k = 1f / 255f;
        var da = px[o + 3] * k;
        float outA, outR, outG, outB;
        if (Under)
        {
            var f = a * (1 - da);
            if (f <= 0) return;
            outA = da + f;
            outR = px[o] * k * da + r * (1 - da);
            outG = px[o + 1] * k * da + g * (1 - da);
            outB = px[o + 2] * k * da + b * (1 - da);
        }
        else
        {
            var f = da * (1 - a);
            outA = a + f;
            outR = r + px[o] * k * f;
            outG = g + px[o + 1] * k * f;
            outB = b + px[o + 2] * k * f;
        }
        if (outA <= 0) return;
        var inv = 255f / outA;
        px[o] = ToByte(outR * inv);
        px[o + 1] = ToByte(outG * inv);
        px[o + 2] = ToByte(outB * inv);
        px[o + 3] = ToByte(outA * 255f);
    }

    private static byte ToByte(float v) => v <= 0 ? (byte)0 : v >= 255 ? (byte)255 : (byte)(v + 0.5f);
}
