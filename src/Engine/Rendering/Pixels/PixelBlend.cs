/*
 * Composites one float colour with the RGBA pixel that begins at offset o and writes the result
 * back in place. Over puts the colour in front of the pixel and Under puts it behind. In the
 * general case both find the combined alpha, divide the weighted colour sum by it to get back to
 * straight form, and store through ToByte.
 */
using System.Runtime.CompilerServices;

namespace Engine.Rendering.Pixels;

/// <summary>Blends one premultiplied colour into straight-alpha RGBA bytes, shared by the paint and bevel passes.</summary>
internal static class PixelBlend
{
    // Source over, premultiplied source; opaque and empty destinations skip the division.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Over(byte[] p, int o, float r, float g, float b, float a)
    {
        if (a <= 0) return;
        var dA = p[o + 3];
        // Here the combined alpha is 1 or within 0.001 of it, so dividing by it would change
        // nothing visible.
        if (dA == 255 || a >= 0.999f)
        {
            var keep = 1 - a;
            p[o] = ToByte(r * 255f + p[o] * keep);
            p[o + 1] = ToByte(g * 255f + p[o + 1] * keep);
            p[o + 2] = ToByte(b * 255f + p[o + 2] * keep);
            p[o + 3] = ToByte(a * 255f + dA * keep);
            return;
        }
        if (dA == 0)
        {
            var inv = 255f / a;
            p[o] = ToByte(r * inv);
            p[o + 1] = ToByte(g * inv);
            p[o + 2] = ToByte(b * inv);
            p[o + 3] = ToByte(a * 255f);
            return;
        }
        const float k = 1f / 255f;
        var da = dA * k;
        // The share of the destination that still shows: stored alpha 128 under a = 0.5 gives f =
        // 0.251 and outA = 0.751.
        var f = da * (1 - a);
        var outA = a + f;
        var s = 255f / outA;
        p[o] = ToByte((r + p[o] * k * f) * s);
        p[o + 1] = ToByte((g + p[o + 1] * k * f) * s);
        p[o + 2] = ToByte((b + p[o + 2] * k * f) * s);
        p[o + 3] = ToByte(outA * 255f);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Under(byte[] p, int o, float r, float g, float b, float a)
    {
        const float k = 1f / 255f;
        var da = p[o + 3] * k;
        var f = a * (1 - da);
        if (f <= 0) return;
        var outA = da + f;
        var s = 255f / outA;
        // The source already carries its alpha, so it is weighted by 1 - da alone; using f would
        // apply a twice.
        var w = 1 - da;
        p[o] = ToByte((p[o] * k * da + r * w) * s);
        p[o + 1] = ToByte((p[o + 1] * k * da + g * w) * s);
        p[o + 2] = ToByte((p[o + 2] * k * da + b * w) * s);
        p[o + 3] = ToByte(outA * 255f);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static byte ToByte(float v) => v <= 0 ? (byte)0 : v >= 255 ? (byte)255 : (byte)(v + 0.5f);
}
