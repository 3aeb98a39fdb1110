using System.Numerics;

namespace Engine.Navigation;

/// <summary>Plane geometry on the ground (x, z) for footprints and paths.</summary>
internal static class NavGeometry
{
    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Convex hull, counter-clockwise (positive cross products), of <paramref name="points"/> into
    /// <paramref name="hull"/> (twice as long as the points); returns the corner count. Sorts the points.
    /// </summary>
    public static int ConvexHull(Span<Vector2> points, Span<Vector2> hull)
    {
        points.Sort(static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        var k = 0;
        for (var i = 0; i < points.Length; i++)
        {
            while (k >= 2 && Cross(hull[k - 1] - hull[k - 2], points[i] - hull[k - 2]) <= 1e-9f) k--;
            hull[k++] = points[i];
        }
        for (int i = points.Length - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 1] - hull[k - 2], points[i] - hull[k - 2]) <= 1e-9f) k--;
            hull[k++] = points[i];
        }
        return Math.Max(k - 1, 1);
    }

    /// <summary>Outward normal of edge a to b of a counter-clockwise polygon.</summary>
    public static Vector2 OutwardNormal(Vector2 a, Vector2 b)
    {
        var d = b - a;
        var n = new Vector2(d.Y, -d.X);
        var len = n.Length();
        return len > 1e-9f ? n / len : Vector2.Zero;
    }

    /// <summary>Grows a convex polygon by <paramref name="amount"/> (mitred corners), into <paramref name="result"/>.</summary>
    public static void Inflate(Vector2[] polygon, float amount, Vector2[] result)
    {
        var n = polygon.Length;
        for (var i = 0; i < n; i++)
        {
            var prev = polygon[(i + n - 1) % n];
            var cur = polygon[i];
            var next = polygon[(i + 1) % n];
            var n1 = OutwardNormal(prev, cur);
            var n2 = OutwardNormal(cur, next);
            var denom = 1f + Vector2.Dot(n1, n2);
            // Very sharp corners would throw the mitre far out; cap it.
            var offset = denom > 0.25f ? (n1 + n2) * (amount / denom) : (n1 + n2) * (amount / 0.25f);
            result[i] = cur + offset;
        }
    }

    /// <summary>Distance from p to a convex polygon; 0 inside.</summary>
    public static float Distance(Vector2 p, Vector2[] polygon)
    {
        var n = polygon.Length;
        var inside = true;
        var best = float.MaxValue;
        for (var i = 0; i < n; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % n];
            if (Cross(b - a, p - a) < 0f) inside = false;
            best = MathF.Min(best, SegmentDistance(p, a, b));
        }
        return inside ? 0f : best;
    }

    public static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        var t = len2 > 1e-12f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>Nearest point on the polygon's boundary.</summary>
    public static Vector2 ClosestOnBoundary(Vector2 p, Vector2[] polygon)
    {
        var n = polygon.Length;
        var best = float.MaxValue;
        var bestPoint = p;
        for (var i = 0; i < n; i++)
        {
            var a = polygon[i];
            var ab = polygon[(i + 1) % n] - a;
            var len2 = ab.LengthSquared();
            var t = len2 > 1e-12f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
            var q = a + ab * t;
            var d = Vector2.DistanceSquared(p, q);
            if (d < best) { best = d; bestPoint = q; }
        }
        return bestPoint;
    }

    /// <summary>
    /// True when the segment passes through the polygon's inside (shrunk by <paramref name="margin"/>), so
    /// grazing an edge or touching a corner is allowed.
    /// </summary>
    public static bool SegmentCrosses(Vector2 a, Vector2 b, ReadOnlySpan<Vector2> polygon, ReadOnlySpan<Vector2> edgeNormals, float margin)
    {
        var enter = 0f;
        var exit = 1f;
        var d = b - a;
        var n = polygon.Length;
        for (var i = 0; i < n; i++)
        {
            var v = polygon[i];
            var normal = edgeNormals[i];
            var num = Vector2.Dot(normal, a - v) + margin;
            var den = Vector2.Dot(normal, d);
            if (MathF.Abs(den) < 1e-12f)
            {
                if (num >= 0f) return false;
                continue;
            }
            var t = -num / den;
            if (den < 0f) enter = MathF.Max(enter, t);
            else exit = MathF.Min(exit, t);
            if (enter >= exit) return false;
        }
        return enter < exit;
    }

    /// <summary>Strictly inside (by more than <paramref name="margin"/>); normals as from <see cref="OutwardNormal"/>.</summary>
    public static bool Contains(ReadOnlySpan<Vector2> polygon, ReadOnlySpan<Vector2> edgeNormals, Vector2 p, float margin)
    {
        var n = polygon.Length;
        for (var i = 0; i < n; i++)
        {
            if (Vector2.Dot(edgeNormals[i], p - polygon[i]) > -margin) return false;
        }
        return n >= 3;
    }
}
