using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Engine.Rendering.Pixels;

/// <summary>
/// Paints the bevel bands of a shape over its paint in one pass: each band is where the shape,
/// moved by the band's width, no longer covers the pixel (top light, bottom shade, an edge line all round).
/// The mask must carry an empty margin of at least <see cref="Reach"/> pixels, so taps never leave it.
/// </summary>
internal static class BevelComposer
{
    /// <summary>How far the taps reach for the given band widths in pixels.</summary>
    public static int Reach(float lightPx, float shadePx, float edgePx) =>
        Math.Max(Math.Max((int)MathF.Floor(lightPx) + 1, (int)MathF.Floor(shadePx) + 1), Math.Max(1, (int)MathF.Round(edgePx))) + 1;

    /// <summary>
    /// Lays the bands over the tile (the paint at full coverage, premultiplied, one pixel a mask cell)
    /// and then cuts it to the mask's coverage.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Compose(SKBitmap tile, AlphaMask m, Bevel bevel, float lightPx, float shadePx, float edgePx)
    {
        var px = tile.GetPixelSpan();
        // Red and blue trade places in a BGRA tile.
        var (ri, bi) = tile.ColorType == SKColorType.Bgra8888 ? (2, 0) : (0, 2);
        var stride = tile.RowBytes;
        var d = m.Data;
        int w = m.Width, h = m.Height;
        var li = (int)MathF.Floor(lightPx);
        var lf = lightPx - li;
        var si = (int)MathF.Floor(shadePx);
        var sf = shadePx - si;
        var e = Math.Max(1, (int)MathF.Round(edgePx));
        var ed = Math.Max(1, (int)MathF.Round(edgePx * 0.7071f));
        var useLight = lightPx > 0 && bevel.Light.A > 0;
        var useShade = shadePx > 0 && bevel.Shade.A > 0;
        var useEdge = edgePx > 0 && bevel.Edge.A > 0;
        ref var d0 = ref MemoryMarshal.GetArrayDataReference(d);
        var lo = li * w;
        var lo1 = (li + 1) * w;
        var so = si * w;
        var so1 = (si + 1) * w;
        var ew = e * w;
        var edw = ed * w;
        const float k = 1f / 255f;
        for (var my = 0; my < h; my++)
        {
            var row = my * w;
            var line = px.Slice(my * stride, w * 4);
            for (var mx = 0; mx < w; mx++)
            {
                var o = mx * 4;
                var a = d[row + mx];
                if (a <= 0)
                {
                    line[o] = line[o + 1] = line[o + 2] = line[o + 3] = 0;
                    continue;
                }
                float r = line[o + ri] * k, g = line[o + 1] * k, b = line[o + bi] * k, al = line[o + 3] * k;
                var i0 = row + mx;
                if (useLight)
                {
                    var above = Unsafe.Add(ref d0, i0 - lo) * (1 - lf) + Unsafe.Add(ref d0, i0 - lo1) * lf;
                    Over(ref r, ref g, ref b, ref al, bevel.Light, 1 - above);
                }
                if (useShade)
                {
                    var below = Unsafe.Add(ref d0, i0 + so) * (1 - sf) + Unsafe.Add(ref d0, i0 + so1) * sf;
                    Over(ref r, ref g, ref b, ref al, bevel.Shade, 1 - below);
                }
                if (useEdge)
                {
                    var n = MathF.Min(MathF.Min(Unsafe.Add(ref d0, i0 - e), Unsafe.Add(ref d0, i0 + e)),
                        MathF.Min(Unsafe.Add(ref d0, i0 - ew), Unsafe.Add(ref d0, i0 + ew)));
                    n = MathF.Min(n, MathF.Min(MathF.Min(Unsafe.Add(ref d0, i0 - edw - ed), Unsafe.Add(ref d0, i0 - edw + ed)),
                        MathF.Min(Unsafe.Add(ref d0, i0 + edw - ed), Unsafe.Add(ref d0, i0 + edw + ed))));
                    Over(ref r, ref g, ref b, ref al, bevel.Edge, 1 - n);
                }
                line[o + ri] = ToByte(r * a);
                line[o + 1] = ToByte(g * a);
                line[o + bi] = ToByte(b * a);
                line[o + 3] = ToByte(al * a);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static byte ToByte(float v01)
    {
        var v = v01 * 255f;
        return v <= 0 ? (byte)0 : v >= 255 ? (byte)255 : (byte)(v + 0.5f);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Over(ref float r, ref float g, ref float b, ref float a, Color4 c, float k)
    {
        if (k <= 0) return;
        var s = c.A * (k > 1 ? 1 : k);
        var keep = 1 - s;
        r = c.R * s + r * keep;
        g = c.G * s + g * keep;
        b = c.B * s + b * keep;
        a = s + a * keep;
    }
}
