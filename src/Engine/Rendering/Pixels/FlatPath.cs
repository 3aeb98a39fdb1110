/*
 * Stores contours back to back in one growing point array, with parallel arrays for each contour's
 * start index and closed flag. Callers begin a contour, add points and optionally close it, then
 * read points by index from ContourStart up to ContourEnd. Clear resets only the counts, so the
 * arrays keep their grown size for the next path.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Rendering.Pixels;

/// <summary>Polylines in device pixels, reused between fills so painting does not allocate.</summary>
internal sealed class FlatPath
{
    private Vector2[] pts = new Vector2[256];
    private int[] starts = new int[16];
    private bool[] closed = new bool[16];

    public int PointCount { get; private set; }
    public int ContourCount { get; private set; }

    public Vector2 Last => PointCount == 0 ? Vector2.Zero : pts[PointCount - 1];

    public void Clear()
    {
        PointCount = 0;
        ContourCount = 0;
    }

    public void BeginContour()
    {
        if (ContourCount == starts.Length)
        {
            Array.Resize(ref starts, starts.Length * 2);
            Array.Resize(ref closed, closed.Length * 2);
        }
        starts[ContourCount] = PointCount;
        closed[ContourCount] = false;
        ContourCount++;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(Vector2 p)
    {
        if (ContourCount == 0) BeginContour();
        if (PointCount == pts.Length) Array.Resize(ref pts, pts.Length * 2);
        pts[PointCount++] = p;
    }

    public void CloseContour()
    {
        if (ContourCount > 0) closed[ContourCount - 1] = true;
    }

    public int ContourStart(int c) => starts[c];

    /// <summary>
    /// Exclusive end: the next contour's start, or PointCount for the last contour, whose end moves
    /// as points are added.
    /// </summary>
    public int ContourEnd(int c) => c + 1 < ContourCount ? starts[c + 1] : PointCount;

    public bool IsClosed(int c) => closed[c];

    public Vector2 this[int i] => pts[i];
}
