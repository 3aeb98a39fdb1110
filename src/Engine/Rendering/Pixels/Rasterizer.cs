/*
 * Collects polygon edges and turns them into rows of coverage from 0 to 1 for an ICoverageSink.
 * Callers add shapes with AddLine, AddFilled or AddOriented, then call Rasterize once, which clips
 * the bounds, runs Scan and empties the edge list for the next shape. Scan walks down the rows
 * with a list of active edges, sorts their crossings on each sub-scanline, applies the fill rule
 * and records the spans. The scratch arrays live on between shapes to avoid allocation, so an
 * instance serves one shape at a time.
 */
using System.Runtime.CompilerServices;
using System.Numerics;

namespace Engine.Rendering.Pixels;

/// <summary>
/// Scanline polygon rasterizer. Each pixel row is sampled on <see cref="SubSamples"/> sub-scanlines;
/// along a sub-scanline the span ends are exact, so horizontal coverage is analytic and vertical
/// coverage has SubSamples + 1 levels. Spans are accumulated in a difference array and summed once
/// per row, so the cost grows with edges and rows, not with filled area.
/// </summary>
internal sealed class Rasterizer
{
    public const int SubSamples = 8;
    private const float InvSub = 1f / SubSamples;

    /// <summary>
    /// A non-horizontal line stored top to bottom: X0 is the x at Y0, the smaller y, and Dir is 1
    /// if the line was added going down and -1 if going up.
    /// </summary>
    private struct Edge
    {
        public float X0, Y0, Y1, DxDy;
        public int Dir;
    }

    /// <summary>
    /// The six arrays from here to dirs share one capacity and are indexed by edge or by crossing;
    /// neither number can exceed count, so Grow resizes them together.
    /// </summary>
    private Edge[] edges = new Edge[256];
    private float[] keys = new float[256];
    private int[] order = new int[256];
    private int[] active = new int[256];
    private float[] xs = new float[256];
    private int[] dirs = new int[256];
    /// <summary>
    /// Per-pixel changes in coverage for the current row. It must be all zero when a row begins,
    /// which the summing loop in Scan ensures.
    /// </summary>
    private float[] delta = new float[64];
    private float[] cov = new float[64];
    private int count;
    private float minX, minY, maxX, maxY;

    public Rasterizer() => Reset();

    public int EdgeCount => count;

    public void Reset()
    {
        count = 0;
        minX = minY = float.MaxValue;
        maxX = maxY = float.MinValue;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddLine(float x0, float y0, float x1, float y1)
    {
        // A single NaN or infinity would spoil the bounds and the sort, so such a line is dropped
        // whole.
        if (!float.IsFinite(x0) || !float.IsFinite(y0) || !float.IsFinite(x1) || !float.IsFinite(y1)) return;
        minX = MathF.Min(minX, MathF.Min(x0, x1));
        maxX = MathF.Max(maxX, MathF.Max(x0, x1));
        // A horizontal line never crosses a sub-scanline and its slope would divide by zero. It
        // has widened the x bounds by now but adds no edge.
        if (y0 == y1) return;
        var dir = 1;
        if (y0 > y1)
        {
            (x0, x1) = (x1, x0);
            (y0, y1) = (y1, y0);
            dir = -1;
        }
        minY = MathF.Min(minY, y0);
        maxY = MathF.Max(maxY, y1);
        if (count == edges.Length) Grow();
        edges[count++] = new Edge { X0 = x0, Y0 = y0, Y1 = y1, DxDy = (x1 - x0) / (y1 - y0), Dir = dir };
    }

    /// <summary>Adds every contour of <paramref name="path"/> as a closed polygon.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddFilled(FlatPath path)
    {
        for (var c = 0; c < path.ContourCount; c++)
        {
            var s = path.ContourStart(c);
            var e = path.ContourEnd(c);
            if (e - s < 2) continue;
            for (var i = s; i < e; i++)
            {
                var a = path[i];
                // The last point connects back to the first, which closes the contour even if the
                // path left it open.
                var b = i + 1 < e ? path[i + 1] : path[s];
                AddLine(a.X, a.Y, b.X, b.Y);
            }
        }
    }

    /// <summary>Adds a closed polygon turned to positive orientation, so overlapping pieces union under non-zero filling.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddOriented(ReadOnlySpan<Vector2> p)
    {
        if (p.Length < 3) return;
        // Shoelace sum, twice the signed area: (0,0), (4,0), (4,4) gives 16. A negative sum makes
        // the loop below walk the points backwards, which flips the sign of the winding.
        var area = 0f;
        for (var i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        if (area >= 0)
            for (var i = 0; i < p.Length; i++)
            {
                var a = p[i];
                var b = p[(i + 1) % p.Length];
                AddLine(a.X, a.Y, b.X, b.Y);
            }
        else
            for (var i = p.Length - 1; i >= 0; i--)
            {
                var a = p[i];
                var b = p[(i + p.Length - 1) % p.Length];
                AddLine(a.X, a.Y, b.X, b.Y);
            }
    }

    /// <summary>Device-pixel bounds of what was added, or false when nothing was.</summary>
    public bool TryGetBounds(out float x0, out float y0, out float x1, out float y1)
    {
        x0 = minX;
        y0 = minY;
        x1 = maxX;
        y1 = maxY;
        // When this is false, y0 and y1 still hold the extreme values set by Reset and must not be
        // used as a box.
        return count > 0;
    }

    /// <summary>Rasterizes the edges inside the clip box [cx0, cx1) x [cy0, cy1) and resets.</summary>
    public void Rasterize(int cx0, int cy0, int cx1, int cy1, FillRule rule, ICoverageSink sink)
    {
        // The finally block empties the edge list on early returns too, and when the sink throws,
        // so edges cannot leak into the next shape.
        try
        {
            if (count == 0) return;
            var yStart = Math.Max(cy0, (int)MathF.Floor(minY));
            var yEnd = Math.Min(cy1, (int)MathF.Ceiling(maxY));
            var xStart = Math.Max(cx0, (int)MathF.Floor(minX));
            var xEnd = Math.Min(cx1, (int)MathF.Ceiling(maxX));
            if (yStart >= yEnd || xStart >= xEnd) return;
            Scan(xStart, xEnd, yStart, yEnd, rule == FillRule.EvenOdd, sink);
        }
        finally
        {
            Reset();
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Scan(int xStart, int xEnd, int yStart, int yEnd, bool evenOdd, ICoverageSink sink)
    {
        var w = xEnd - xStart;
        // Two spare cells are needed because a span may end exactly at w, and its closing entries
        // then go to w and w + 1.
        if (delta.Length < w + 2)
        {
            delta = new float[w + 2];
            cov = new float[w + 2];
        }
        var ed = edges;
        var ord = order;
        var act = active;
        var cx = xs;
        var cd = dirs;
        var dl = delta;
        var cv = cov;
        // Sorting edge indexes by top y lets next move forward only, picking up each edge as the
        // scan reaches it.
        for (var i = 0; i < count; i++)
        {
            keys[i] = ed[i].Y0;
            ord[i] = i;
        }
        Array.Sort(keys, ord, 0, count);

        var next = 0;
        var activeCount = 0;
        for (var py = yStart; py < yEnd; py++)
        {
            if (activeCount == 0)
            {
                if (next >= count) break;
                var ny = ed[ord[next]].Y0;
                if (ny >= py + 1)
                {
                    // Jumps over empty rows. With py = 10 and the next edge at 42.3, py becomes 41
                    // and the loop's increment lands on 42.
                    py = (int)MathF.Floor(ny) - 1;
                    continue;
                }
            }
            int rowMin = int.MaxValue, rowMax = -1;
            for (var s = 0; s < SubSamples; s++)
            {
                // Samples at the middle of each sub-scanline, so row 3 is sampled from 3.0625 to
                // 3.9375.
                var sy = py + (s + 0.5f) * InvSub;
                while (next < count && ed[ord[next]].Y0 <= sy) act[activeCount++] = ord[next++];
                var nc = 0;
                for (var i = 0; i < activeCount;)
                {
                    ref var e = ref ed[act[i]];
                    // An edge covers Y0 up to but not including Y1, so a vertex shared by two
                    // stacked edges counts once. The last active edge takes the freed slot, and i
                    // stays put so that it is tested as well.
                    if (e.Y1 <= sy)
                    {
                        act[i] = act[--activeCount];
                        continue;
                    }
                    i++;
                    if (e.Y0 > sy) continue;
                    var x = e.X0 + (sy - e.Y0) * e.DxDy;
                    // Insertion sort by x, moving the direction along with its crossing; removals
                    // leave the active list in no useful order.
                    var j = nc++;
                    while (j > 0 && cx[j - 1] > x)
                    {
                        cx[j] = cx[j - 1];
                        cd[j] = cd[j - 1];
                        j--;
                    }
                    cx[j] = x;
                    cd[j] = e.Dir;
                }
                // Crossings at 2, 4, 6, 8 with directions 1, 1, -1, -1 give one span from 2 to 8
                // under non-zero, but 2 to 4 and 6 to 8 under even-odd.
                var wind = 0;
                var spanStart = 0f;
                for (var k = 0; k < nc; k++)
                {
                    var wasIn = evenOdd ? (wind & 1) != 0 : wind != 0;
                    wind += cd[k];
                    var isIn = evenOdd ? (wind & 1) != 0 : wind != 0;
                    if (!wasIn && isIn)
                    {
                        spanStart = cx[k];
                        continue;
                    }
                    if (!wasIn || isIn) continue;
                    var a = spanStart - xStart;
                    var b = cx[k] - xStart;
                    // After clamping to the row, a span wholly outside it has b <= a and is
                    // dropped.
                    if (a < 0) a = 0;
                    if (b > w) b = w;
                    if (b <= a) continue;
                    var ia = (int)a;
                    var fa = a - ia;
                    var ib = (int)b;
                    var fb = b - ib;
                    // Spreads each span end over two cells so that the running sum yields exact
                    // partial coverage. For a = 1.25 and b = 3.5 the sums, in units of InvSub, are
                    // 0.75 at pixel 1, 1 at pixel 2, 0.5 at pixel 3 and 0 after.
                    dl[ia] += InvSub * (1 - fa);
                    dl[ia + 1] += InvSub * fa;
                    dl[ib] -= InvSub * (1 - fb);
                    dl[ib + 1] -= InvSub * fb;
                    if (ia < rowMin) rowMin = ia;
                    if (ib > rowMax) rowMax = ib;
                }
            }
            if (rowMax < rowMin) continue;
            var last = Math.Min(rowMax, w - 1);
            var acc = 0f;
            for (var i = rowMin; i <= last; i++)
            {
                acc += dl[i];
                dl[i] = 0;
                // Float rounding can push the sum slightly below 0 or above 1, hence the clamp.
                cv[i] = acc < 0 ? 0 : acc > 1 ? 1 : acc;
            }
            // Clears the entries at or past the end of the visible run, which the loop above did
            // not reach; left in place they would bleed into a later row.
            for (var i = last + 1; i <= rowMax + 1; i++) dl[i] = 0;
            // The span points into a buffer that the next row overwrites, so a sink that needs the
            // values later must copy them.
            if (last >= rowMin) sink.Row(py, xStart + rowMin, cv.AsSpan(rowMin, last - rowMin + 1));
        }
    }

    private void Grow()
    {
        var n = edges.Length * 2;
        Array.Resize(ref edges, n);
        Array.Resize(ref keys, n);
        Array.Resize(ref order, n);
        Array.Resize(ref active, n);
        Array.Resize(ref xs, n);
        Array.Resize(ref dirs, n);
    }
}
