/*
 * Expands each contour of a flattened path into small convex polygons and feeds them to a
 * Rasterizer, which the caller then runs with non-zero filling. Stroke loads a contour into pts
 * through Dedupe, emits one quad per segment, then fills the outer gaps with Join and the ends
 * with caps. The pieces are built in buf, which is overwritten by the next piece, as AddOriented
 * has turned its points into edges by then. Both buffers are shared state, so an instance can
 * serve one stroke at a time.
 */
using System.Runtime.CompilerServices;
using System.Numerics;

namespace Engine.Rendering.Pixels;

/// <summary>
/// Turns polylines into a union of positively oriented pieces (segment quads, join wedges, caps)
/// that the rasterizer fills with the non-zero rule; overlaps therefore never leave seams or holes.
/// </summary>
internal sealed class Stroker
{
    /// <summary>
    /// Largest gap allowed between a true arc and its chords, in the units of the path's points.
    /// </summary>
    private const float Tolerance = 0.05f;
    private readonly Vector2[] buf = new Vector2[520];
    private Vector2[] pts = new Vector2[256];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Stroke(FlatPath path, float halfWidth, StrokeStyle style, Rasterizer r)
    {
        if (halfWidth <= 0) return;
        for (var c = 0; c < path.ContourCount; c++)
        {
            var n = Dedupe(path, c);
            // With only two distinct points the way back would retrace the same segment, so the
            // contour is treated as open and gets caps.
            var closed = path.IsClosed(c) && n > 2;
            // A contour that shrinks to one point has no direction; it becomes a dot for round or
            // square caps and nothing for butt.
            if (n == 1)
            {
                if (style.Cap == LineCap.Round) Disc(pts[0], halfWidth, r);
                else if (style.Cap == LineCap.Square) Square(pts[0], halfWidth, r);
                continue;
            }
            if (n == 0) continue;
            var segs = closed ? n : n - 1;
            for (var i = 0; i < segs; i++)
            {
                var a = pts[i];
                var b = pts[(i + 1) % n];
                var d = Vector2.Normalize(b - a);
                // A square cap just lengthens the first and last segments by half the width; a
                // lone segment grows at both ends.
                if (!closed && style.Cap == LineCap.Square)
                {
                    if (i == 0) a -= d * halfWidth;
                    if (i == segs - 1) b += d * halfWidth;
                }
                var nrm = new Vector2(-d.Y, d.X) * halfWidth;
                buf[0] = a + nrm;
                buf[1] = b + nrm;
                buf[2] = b - nrm;
                buf[3] = a - nrm;
                r.AddOriented(buf.AsSpan(0, 4));
            }
            // A closed contour has a join at each of its n points, an open one only at the inner
            // points.
            var firstJoin = closed ? 0 : 1;
            var lastJoin = closed ? n : n - 1;
            for (var i = firstJoin; i < lastJoin; i++)
                Join(pts[(i + n - 1) % n], pts[i], pts[(i + 1) % n], halfWidth, style, r);
            if (!closed && style.Cap == LineCap.Round)
            {
                Disc(pts[0], halfWidth, r);
                Disc(pts[n - 1], halfWidth, r);
            }
        }
    }

    /// <summary>
    /// Copies the contour into pts without points closer than 0.001 to the one kept before, and
    /// returns how many remain. A zero-length segment would make Vector2.Normalize return NaN.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Dedupe(FlatPath path, int c)
    {
        var s = path.ContourStart(c);
        var e = path.ContourEnd(c);
        if (pts.Length < e - s) pts = new Vector2[(e - s) * 2];
        var n = 0;
        for (var i = s; i < e; i++)
        {
            var p = path[i];
            if (n > 0 && Vector2.DistanceSquared(p, pts[n - 1]) < 1e-6f) continue;
            pts[n++] = p;
        }
        // A closing point that repeats the first is dropped, since the wrap-around segment would
        // have no length.
        if (path.IsClosed(c) && n > 1 && Vector2.DistanceSquared(pts[0], pts[n - 1]) < 1e-6f) n--;
        return n;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Join(Vector2 prev, Vector2 p, Vector2 next, float hw, StrokeStyle style, Rasterizer r)
    {
        var d1 = Vector2.Normalize(p - prev);
        var d2 = Vector2.Normalize(next - p);
        var cross = d1.X * d2.Y - d1.Y * d2.X;
        var dot = Math.Clamp(Vector2.Dot(d1, d2), -1f, 1f);
        // Going straight on leaves no gap. A full U-turn also has a zero cross product, so dot
        // must be checked for it to still get its join.
        if (MathF.Abs(cross) < 1e-6f && dot > 0) return;
        // Picks the outer side of the bend, where the quads leave a gap. For directions (1,0) then
        // (0,1) the cross product is 1, and the normals become (0,-hw) and (hw,0).
        var s = cross > 0 ? -1f : 1f;
        var n1 = new Vector2(-d1.Y, d1.X) * hw * s;
        var n2 = new Vector2(-d2.Y, d2.X) * hw * s;
        var turn = MathF.Acos(dot);
        // A shallow turn looks the same with any join; a bevel is cheapest.
        var sagitta = hw * (1 - MathF.Cos(turn / 2));
        // At half width 2, a 20 degree turn bulges by 0.03 and is bevelled, while a 30 degree turn
        // bulges by 0.068 and keeps its style.
        var join = sagitta < Tolerance ? LineJoin.Bevel : style.Join;
        if (join == LineJoin.Miter)
        {
            // Miter length over stroke width, about 1.41 for a right angle; it grows without bound
            // near a U-turn, hence the floor on the divisor.
            var ratio = MathF.Sqrt(2f / MathF.Max(1e-6f, 1f + dot));
            if (ratio > style.MiterLimit) join = LineJoin.Bevel;
            else
            {
                buf[0] = p;
                buf[1] = p + n1;
                buf[2] = p + (n1 + n2) / (1f + dot);
                buf[3] = p + n2;
                r.AddOriented(buf.AsSpan(0, 4));
                return;
            }
        }
        if (join == LineJoin.Bevel)
        {
            buf[0] = p;
            buf[1] = p + n1;
            buf[2] = p + n2;
            r.AddOriented(buf.AsSpan(0, 3));
            return;
        }
        // The fan takes steps + 2 points, the centre and both arc ends included, so this cap keeps
        // it inside buf.
        var steps = Math.Clamp((int)MathF.Ceiling(turn / ArcStep(hw)), 1, buf.Length - 3);
        var rot = turn / steps * (cross > 0 ? 1 : -1);
        var (sn, cs) = MathF.SinCos(rot);
        buf[0] = p;
        var v = n1;
        for (var i = 0; i <= steps; i++)
        {
            buf[i + 1] = p + v;
            v = new Vector2(v.X * cs - v.Y * sn, v.X * sn + v.Y * cs);
        }
        r.AddOriented(buf.AsSpan(0, steps + 2));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Disc(Vector2 c, float radius, Rasterizer r)
    {
        // Radius 5 gives a step of about 0.283 radians and so 23 sides; tiny discs still get 8.
        var n = Math.Clamp((int)MathF.Ceiling(2 * MathF.PI / ArcStep(radius)), 8, buf.Length);
        for (var i = 0; i < n; i++)
        {
            var (sn, cs) = MathF.SinCos(i * 2 * MathF.PI / n);
            buf[i] = new Vector2(c.X + radius * cs, c.Y + radius * sn);
        }
        r.AddOriented(buf.AsSpan(0, n));
    }

    private void Square(Vector2 c, float hw, Rasterizer r)
    {
        buf[0] = c + new Vector2(-hw, -hw);
        buf[1] = c + new Vector2(hw, -hw);
        buf[2] = c + new Vector2(hw, hw);
        buf[3] = c + new Vector2(-hw, hw);
        r.AddOriented(buf.AsSpan(0, 4));
    }

    // The angle step whose chord stays within the tolerance of a circle of this radius.
    private static float ArcStep(float radius) =>
        radius <= Tolerance ? MathF.PI / 4 : MathF.Max(0.02f, 2 * MathF.Acos(1 - Tolerance / radius));
}
