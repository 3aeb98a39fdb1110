using System.Runtime.CompilerServices;

namespace Engine.Rendering.Pixels;

/// <summary>Per-pixel operations between masks of the same box, done a row at a time.</summary>
internal static class MaskOps
{
    /// <summary>dst(x, y) = src(x − dx, y − dy), linearly interpolated; 0 where it falls outside.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Shift(AlphaMask src, AlphaMask dst, float dx, float dy)
    {
        int w = src.Width, h = src.Height;
        var s = src.Data;
        var d = dst.Data;
        var tmp = dx == 0 ? d : new float[s.Length];
        var iy = (int)MathF.Floor(dy);
        var fy = dy - iy;
        for (var y = 0; y < h; y++)
        {
            var ya = y - iy;
            var yb = ya - 1;
            var ra = (uint)ya < (uint)h ? ya * w : -1;
            var rb = (uint)yb < (uint)h ? yb * w : -1;
            var o = y * w;
            for (var x = 0; x < w; x++)
                tmp[o + x] = (ra >= 0 ? s[ra + x] * (1 - fy) : 0) + (rb >= 0 ? s[rb + x] * fy : 0);
        }
        if (dx == 0) return;
        var ix = (int)MathF.Floor(dx);
        var fx = dx - ix;
        for (var y = 0; y < h; y++)
        {
            var o = y * w;
            for (var x = 0; x < w; x++)
            {
                var xa = x - ix;
                var xb = xa - 1;
                d[o + x] = ((uint)xa < (uint)w ? tmp[o + xa] * (1 - fx) : 0) + ((uint)xb < (uint)w ? tmp[o + xb] * fx : 0);
            }
        }
    }

    /// <summary>dst = the minimum of src over offsets −r, 0 and r each way: a square erosion.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Erode(AlphaMask src, AlphaMask dst, float r)
    {
        var a = new AlphaMask(src.X, src.Y, src.Width, src.Height);
        var b = new AlphaMask(src.X, src.Y, src.Width, src.Height);
        Shift(src, a, r, 0);
        Shift(src, b, -r, 0);
        var t = a.Data;
        var u = b.Data;
        var s = src.Data;
        for (var i = 0; i < s.Length; i++) t[i] = MathF.Min(s[i], MathF.Min(t[i], u[i]));
        Shift(a, dst, 0, r);
        Shift(a, b, 0, -r);
        var d = dst.Data;
        for (var i = 0; i < d.Length; i++) d[i] = MathF.Min(t[i], MathF.Min(d[i], u[i]));
    }

    /// <summary>band = inside × (1 − band): what of the shape the other mask does not cover.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Without(AlphaMask inside, AlphaMask band)
    {
        var a = inside.Data;
        var b = band.Data;
        for (var i = 0; i < b.Length; i++) b[i] = a[i] * (1 - b[i]);
    }
}
