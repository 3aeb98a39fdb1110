using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Rendering.Pixels;

/// <summary>
/// Fills a coverage mask with a paint and its bevel bands in one pass: each band is where the shape,
/// moved by the band's width, no longer covers the pixel (top light, bottom shade, an edge line all round).
/// The mask must carry an empty margin of at least <see cref="Reach"/> pixels, so taps never leave it.
/// </summary>
internal static class BevelComposer
{
    /// <summary>How far the taps reach for the given band widths in pixels.</summary>
    public static int Reach(float lightPx, float shadePx, float edgePx) =>
        Math.Max(Math.Max((int)MathF.Floor(lightPx) + 1, (int)MathF.Floor(shadePx) + 1), Math.Max(1, (int)MathF.Round(edgePx))) + 1;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Compose(PixelImage target, float[]? clip, AlphaMask m, Paint paint, Affine2D toGradient, float opacity,
        Bevel bevel, float lightPx, float shadePx, float edgePx)
    {
        var px = target.Pixels;
        var tw = target.Width;
        var th = target.Height;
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
        var lut = paint.Lut;
        var linear = paint.Kind == PaintKind.Linear;
        var baseC = paint.Color;
        ref var d0 = ref MemoryMarshal.GetArrayDataReference(d);
        var lo = li * w;
        var lo1 = (li + 1) * w;
        var so = si * w;
        var so1 = (si + 1) * w;
        var ew = e * w;
        var edw = ed * w;
        for (var my = 0; my < h; my++)
        {
            var y = m.Y + my;
            if ((uint)y >= (uint)th) continue;
            var row = my * w;
            for (var mx = 0; mx < w; mx++)
            {
                var a = d[row + mx];
                if (a <= 0) continue;
                var x = m.X + mx;
                if ((uint)x >= (uint)tw) continue;
                if (clip != null)
                {
                    a *= clip[y * tw + x];
                    if (a <= 0) continue;
                }
                // Base colour, premultiplied.
                float r, g, b, al;
                if (lut == null)
                {
                    al = baseC.A;
                    r = baseC.R * al;
                    g = baseC.G * al;
                    b = baseC.B * al;
                }
                else
                {
                    var gx = toGradient.A * (x + 0.5f) + toGradient.C * (y + 0.5f) + toGradient.E;
                    var gy = toGradient.B * (x + 0.5f) + toGradient.D * (y + 0.5f) + toGradient.F;
                    var t = linear ? gx : MathF.Sqrt(gx * gx + gy * gy);
                    var k = (int)(t * (Paint.LutSize - 1) + 0.5f);
                    k = (k < 0 ? 0 : k >= Paint.LutSize ? Paint.LutSize - 1 : k) * 4;
                    r = lut[k];
                    g = lut[k + 1];
                    b = lut[k + 2];
                    al = lut[k + 3];
                }
                if (useLight)
                {
                    var i0 = row + mx;
                    var above = Unsafe.Add(ref d0, i0 - lo) * (1 - lf) + Unsafe.Add(ref d0, i0 - lo1) * lf;
                    Over(ref r, ref g, ref b, ref al, bevel.Light, 1 - above);
                }
                if (useShade)
                {
                    var i0 = row + mx;
                    var below = Unsafe.Add(ref d0, i0 + so) * (1 - sf) + Unsafe.Add(ref d0, i0 + so1) * sf;
                    Over(ref r, ref g, ref b, ref al, bevel.Shade, 1 - below);
                }
                if (useEdge)
                {
                    var i0 = row + mx;
                    var n = MathF.Min(MathF.Min(Unsafe.Add(ref d0, i0 - e), Unsafe.Add(ref d0, i0 + e)),
                        MathF.Min(Unsafe.Add(ref d0, i0 - ew), Unsafe.Add(ref d0, i0 + ew)));
                    n = MathF.Min(n, MathF.Min(MathF.Min(Unsafe.Add(ref d0, i0 - edw - ed), Unsafe.Add(ref d0, i0 - edw + ed)),
                        MathF.Min(Unsafe.Add(ref d0, i0 + edw - ed), Unsafe.Add(ref d0, i0 + edw + ed))));
                    Over(ref r, ref g, ref b, ref al, bevel.Edge, 1 - n);
                }
                var cov = a * opacity;
                PixelBlend.Over(px, (y * tw + x) * 4, r * cov, g * cov, b * cov, al * cov);
            }
        }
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
