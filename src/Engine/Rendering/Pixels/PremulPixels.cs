/*
 * Converts whole pixel buffers between straight RGBA and premultiplied bytes, and blends one
 * colour into a premultiplied row by per-pixel coverage. The straight side is in R, G, B, A order,
 * while the premultiplied side follows the colour type, so each loop asks Order once for the red
 * and blue offsets. Nothing is kept between calls; the caller owns the buffers.
 */
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Engine.Rendering.Pixels;

/// <summary>
/// Byte loops over a painter's premultiplied bitmap that this Skia build only runs on a slow generic
/// path: the straight ⇄ premultiplied copies, and colour blended under or over through a coverage row.
/// </summary>
internal static class PremulPixels
{
    /// <summary>Where red and blue sit in a pixel of the given layout.</summary>
    public static (int R, int B) Order(SKColorType type) => type == SKColorType.Bgra8888 ? (2, 0) : (0, 2);

    /// <summary>
    /// The length of rgba must be a multiple of 4 and dst at least as long, otherwise the indexing
    /// throws.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FromStraight(ReadOnlySpan<byte> rgba, Span<byte> dst, SKColorType type)
    {
        var (ri, bi) = Order(type);
        for (var i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 0)
            {
                dst[i] = dst[i + 1] = dst[i + 2] = dst[i + 3] = 0;
                continue;
            }
            dst[i + ri] = Mul(rgba[i], a);
            dst[i + 1] = Mul(rgba[i + 1], a);
            dst[i + bi] = Mul(rgba[i + 2], a);
            dst[i + 3] = (byte)a;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void ToStraight(ReadOnlySpan<byte> src, Span<byte> rgba, SKColorType type)
    {
        var (ri, bi) = Order(type);
        for (var i = 0; i < src.Length; i += 4)
        {
            int a = src[i + 3];
            // Handled first because the general path below divides by alpha.
            if (a == 0)
            {
                rgba[i] = rgba[i + 1] = rgba[i + 2] = rgba[i + 3] = 0;
                continue;
            }
            if (a == 255)
            {
                rgba[i] = src[i + ri];
                rgba[i + 1] = src[i + 1];
                rgba[i + 2] = src[i + bi];
                rgba[i + 3] = 255;
                continue;
            }
            // Adding half the divisor rounds to nearest: 100 at alpha 128 gives (25500 + 64) / 128
            // = 199. The Min matters when a colour byte exceeds its alpha, as 130 at alpha 128
            // would give 259 and wrap in the cast.
            var h = a >> 1;
            rgba[i] = (byte)Math.Min(255, (src[i + ri] * 255 + h) / a);
            rgba[i + 1] = (byte)Math.Min(255, (src[i + 1] * 255 + h) / a);
            rgba[i + 2] = (byte)Math.Min(255, (src[i + bi] * 255 + h) / a);
            rgba[i + 3] = (byte)a;
        }
    }

    /// <summary>
    /// Blends the colour (straight, 0 to 1) at each coverage of the row onto the pixels, over or under
    /// what is there.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void BlendRow(Span<byte> px, ReadOnlySpan<float> coverage, Color4 color, bool under, SKColorType type)
    {
        var (ri, bi) = Order(type);
        // Premultiplied once here, so the loop only has to scale by coverage.
        float r = color.R * color.A, g = color.G * color.A, b = color.B * color.A, a = color.A;
        for (var x = 0; x < coverage.Length; x++)
        {
            var c = coverage[x];
            if (c <= 0) continue;
            if (c > 1) c = 1;
            var o = x * 4;
            var da = px[o + 3] * (1f / 255f);
            if (under)
            {
                // Under fills just the part the pixel leaves uncovered, so what is already there
                // is added to and not dimmed.
                var k = c * (1 - da) * 255f;
                if (k <= 0) continue;
                px[o + ri] = Add(px[o + ri], r * k);
                px[o + 1] = Add(px[o + 1], g * k);
                px[o + bi] = Add(px[o + bi], b * k);
                px[o + 3] = Add(px[o + 3], a * k);
            }
            else
            {
                // Over dims the pixel by the covered alpha: 200 under full red at coverage 0.5
                // becomes 100 + 127.5, stored as 228.
                var keep = 1 - a * c;
                var k = c * 255f;
                px[o + ri] = Add(px[o + ri] * keep, r * k);
                px[o + 1] = Add(px[o + 1] * keep, g * k);
                px[o + bi] = Add(px[o + bi] * keep, b * k);
                px[o + 3] = Add(px[o + 3] * keep, a * k);
            }
        }
    }

    /// <summary>
    /// Integer product rounded to nearest: 200 at alpha 128 gives (25600 + 127) / 255 = 100.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static byte Mul(int c, int a) => (byte)((c * a + 127) / 255);

    /// <summary>
    /// Rounds and caps at 255 but has no lower clamp, so both terms must be non-negative.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static byte Add(float d, float s)
    {
        var v = d + s + 0.5f;
        return v >= 255 ? (byte)255 : (byte)v;
    }
}
