/*
 * Records a shape as a list of verbs and a list of the points they use, and replays it into a Skia
 * path or a bounding box. MoveTo, LineTo, QuadTo, CubicTo and Close do the recording, and the arc,
 * rectangle, polygon and star helpers are built on them. The fields open, current and start carry
 * the pen's state from call to call, so the order of calls matters. The drawing methods return the
 * same path for chaining, whereas Transformed builds a new one.
 */
using System.Numerics;
using SkiaSharp;

namespace Engine.Rendering.Pixels;

/// <summary>
/// A shape made of contours of lines and quadratic or cubic Bezier curves, in any units; the painter's
/// transform maps it to pixels. Angles are in degrees, 0 along +x, growing clockwise on screen (y down).
/// </summary>
public sealed class VectorPath
{
    /// <summary>
    /// Move and line take one point from the list, quad two, cubic three and close none. Readers
    /// rely on these counts to keep both lists in step.
    /// </summary>
    private const byte VerbMove = 0, VerbLine = 1, VerbQuad = 2, VerbCubic = 3, VerbClose = 4;

    // Cubic control distance for a quarter circle.
    private const float Kappa = 0.5522847498f;

    private readonly List<byte> verbs = new();
    private readonly List<Vector2> points = new();
    /// <summary>
    /// True from MoveTo until Close; it decides whether the next drawing call continues a contour
    /// or begins one.
    /// </summary>
    private bool open;
    private Vector2 current;
    private Vector2 start;

    public bool IsEmpty => verbs.Count == 0;

    public Vector2 Current => current;

    /// <summary>
    /// Begins a contour without closing an earlier one, which then stays open in the record.
    /// </summary>
    public VectorPath MoveTo(float x, float y)
    {
        verbs.Add(VerbMove);
        points.Add(new Vector2(x, y));
        current = start = new Vector2(x, y);
        open = true;
        return this;
    }

    public VectorPath LineTo(float x, float y)
    {
        // With no open contour the target becomes the starting point and no line is drawn, unlike
        // the curve methods, which start from current.
        if (!open) return MoveTo(x, y);
        verbs.Add(VerbLine);
        points.Add(new Vector2(x, y));
        current = new Vector2(x, y);
        return this;
    }

    public VectorPath QuadTo(float cx, float cy, float x, float y)
    {
        // After Close the curve starts at the closed contour's first point; on a fresh path it
        // starts at (0, 0).
        if (!open) MoveTo(current.X, current.Y);
        verbs.Add(VerbQuad);
        points.Add(new Vector2(cx, cy));
        points.Add(new Vector2(x, y));
        current = new Vector2(x, y);
        return this;
    }

    public VectorPath CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        if (!open) MoveTo(current.X, current.Y);
        verbs.Add(VerbCubic);
        points.Add(new Vector2(c1x, c1y));
        points.Add(new Vector2(c2x, c2y));
        points.Add(new Vector2(x, y));
        current = new Vector2(x, y);
        return this;
    }

    /// <summary>
    /// Does nothing without an open contour, so a repeated call adds no second close verb.
    /// </summary>
    public VectorPath Close()
    {
        if (!open) return this;
        verbs.Add(VerbClose);
        current = start;
        open = false;
        return this;
    }

    /// <summary>
    /// An elliptical arc around (cx, cy). Joins the open contour with a line to the arc's start,
    /// or starts a new contour when none is open.
    /// </summary>
    public VectorPath ArcTo(float cx, float cy, float rx, float ry, float startDegrees, float sweepDegrees)
    {
        var a0 = startDegrees * MathF.PI / 180f;
        var sweep = sweepDegrees * MathF.PI / 180f;
        var p0 = new Vector2(cx + rx * MathF.Cos(a0), cy + ry * MathF.Sin(a0));
        if (open) LineTo(p0.X, p0.Y);
        else MoveTo(p0.X, p0.Y);
        // Splits the sweep into pieces of at most about 90 degrees, where one cubic follows the
        // arc closely: 100 degrees gives two of 50. The small subtraction stops rounding from
        // turning a full circle into five pieces, and a zero sweep still yields one.
        var pieces = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) / (MathF.PI / 2f) - 1e-4f));
        var step = sweep / pieces;
        // Control distance for an arc of this step; at 90 degrees it equals Kappa. A negative
        // sweep makes it negative too, which turns the tangents round.
        var k = 4f / 3f * MathF.Tan(step / 4f);
        var a = a0;
        for (var i = 0; i < pieces; i++)
        {
            var b = a + step;
            var (sa, ca) = MathF.SinCos(a);
            var (sb, cb) = MathF.SinCos(b);
            CubicTo(cx + rx * (ca - k * sa), cy + ry * (sa + k * ca),
                cx + rx * (cb + k * sb), cy + ry * (sb - k * cb),
                cx + rx * cb, cy + ry * sb);
            a = b;
        }
        return this;
    }

    /// <summary>
    /// With positive w and h the corners run clockwise on screen, the same way as AddEllipse by
    /// default.
    /// </summary>
    public VectorPath AddRect(float x, float y, float w, float h) =>
        MoveTo(x, y).LineTo(x + w, y).LineTo(x + w, y + h).LineTo(x, y + h).Close();

    public VectorPath AddRoundRect(float x, float y, float w, float h, float r) => AddRoundRect(x, y, w, h, r, r, r, r);

    /// <summary>Corner radii clockwise from top-left; each is clamped to half the shorter side.</summary>
    public VectorPath AddRoundRect(float x, float y, float w, float h, float tl, float tr, float br, float bl)
    {
        // A 40 by 10 box caps each radius at 5. Width and height must not be negative, because
        // Math.Clamp throws when its upper limit is below 0.
        var max = MathF.Min(w, h) / 2f;
        tl = Math.Clamp(tl, 0, max);
        tr = Math.Clamp(tr, 0, max);
        br = Math.Clamp(br, 0, max);
        bl = Math.Clamp(bl, 0, max);
        MoveTo(x + tl, y);
        LineTo(x + w - tr, y);
        // The control points sit Kappa times the radius from each arc end, towards the corner. A
        // zero radius skips the curve and leaves a sharp corner.
        if (tr > 0) CubicTo(x + w - tr * (1 - Kappa), y, x + w, y + tr * (1 - Kappa), x + w, y + tr);
        LineTo(x + w, y + h - br);
        if (br > 0) CubicTo(x + w, y + h - br * (1 - Kappa), x + w - br * (1 - Kappa), y + h, x + w - br, y + h);
        LineTo(x + bl, y + h);
        if (bl > 0) CubicTo(x + bl * (1 - Kappa), y + h, x, y + h - bl * (1 - Kappa), x, y + h - bl);
        LineTo(x, y + tl);
        if (tl > 0) CubicTo(x, y + tl * (1 - Kappa), x + tl * (1 - Kappa), y, x + tl, y);
        return Close();
    }

    public VectorPath AddCircle(float cx, float cy, float r, bool counterClockwise = false) =>
        AddEllipse(cx, cy, r, r, counterClockwise);

    /// <summary>A closed ellipse; pass counterClockwise for a hole cut out of a clockwise shape under non-zero filling.</summary>
    public VectorPath AddEllipse(float cx, float cy, float rx, float ry, bool counterClockwise = false)
    {
        // ArcTo would otherwise draw a line from the open contour to the ellipse and merge the
        // two.
        if (open) Close();
        return ArcTo(cx, cy, rx, ry, 0, counterClockwise ? -360 : 360).Close();
    }

    public VectorPath AddPolygon(ReadOnlySpan<Vector2> pts)
    {
        if (pts.Length == 0) return this;
        MoveTo(pts[0].X, pts[0].Y);
        for (var i = 1; i < pts.Length; i++) LineTo(pts[i].X, pts[i].Y);
        return Close();
    }

    /// <summary>Adds x, y pairs as one closed polygon.</summary>
    public VectorPath AddPolygon(params float[] xy)
    {
        if (xy.Length < 2) return this;
        MoveTo(xy[0], xy[1]);
        // An odd value at the end has no partner and is ignored.
        for (var i = 2; i + 1 < xy.Length; i += 2) LineTo(xy[i], xy[i + 1]);
        return Close();
    }

    /// <summary>A star with <paramref name="tips"/> points; the first tip points along <paramref name="rotationDegrees"/> (−90 is up).</summary>
    public VectorPath AddStar(float cx, float cy, int tips, float outer, float inner, float rotationDegrees = -90)
    {
        for (var i = 0; i < tips * 2; i++)
        {
            // Vertices alternate between outer and inner radius: five tips give ten vertices, 36
            // degrees apart.
            var a = (rotationDegrees + i * 180f / tips) * MathF.PI / 180f;
            var r = (i & 1) == 0 ? outer : inner;
            var x = cx + r * MathF.Cos(a);
            var y = cy + r * MathF.Sin(a);
            if (i == 0) MoveTo(x, y);
            else LineTo(x, y);
        }
        return Close();
    }

    /// <summary>Appends another path's contours mapped through <paramref name="transform"/>.</summary>
    public VectorPath Append(VectorPath other, Affine2D transform)
    {
        // Closed first, as the appended verbs would otherwise leave this contour unfinished.
        if (open) Close();
        // The other path must be a different object, since adding to a list while enumerating it
        // throws.
        foreach (var v in other.verbs) verbs.Add(v);
        foreach (var p in other.points) points.Add(transform.Apply(p));
        // The pen state comes from the other path, so if its last contour is open, later calls
        // carry on drawing it here.
        open = other.open;
        current = transform.Apply(other.current);
        start = transform.Apply(other.start);
        return this;
    }

    public VectorPath Append(VectorPath other) => Append(other, Affine2D.Identity);

    public VectorPath Transformed(Affine2D transform) => new VectorPath().Append(this, transform);

    /// <summary>Bounds of all points and control points (a safe outer box).</summary>
    public (float MinX, float MinY, float MaxX, float MaxY) ControlBounds(Affine2D m)
    {
        // With no points these start values are returned as they are, a box whose minimum exceeds
        // its maximum; check IsEmpty first.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in points)
        {
            // Points are mapped before they are measured, so the box is aligned to the target axes
            // even under rotation. Bezier curves stay within the hull of their control points, so
            // none can stick out.
            var q = m.Apply(p);
            x0 = MathF.Min(x0, q.X);
            y0 = MathF.Min(y0, q.Y);
            x1 = MathF.Max(x1, q.X);
            y1 = MathF.Max(y1, q.Y);
        }
        return (x0, y0, x1, y1);
    }

    /// <summary>The same contours as a Skia path, mapped through <paramref name="m"/>.</summary>
    internal SKPath ToSkia(Affine2D m, FillRule rule)
    {
        using var sk = new SKPathBuilder { FillType = rule == FillRule.EvenOdd ? SKPathFillType.EvenOdd : SKPathFillType.Winding };
        // Index of the next unread point; each case moves it on by as many points as its verb
        // owns.
        var pi = 0;
        for (var vi = 0; vi < verbs.Count; vi++)
        {
            switch (verbs[vi])
            {
                case VerbMove:
                    sk.MoveTo(Sk(m, points[pi++]));
                    break;
                case VerbLine:
                    sk.LineTo(Sk(m, points[pi++]));
                    break;
                case VerbQuad:
                    sk.QuadTo(Sk(m, points[pi]), Sk(m, points[pi + 1]));
                    pi += 2;
                    break;
                case VerbCubic:
                    sk.CubicTo(Sk(m, points[pi]), Sk(m, points[pi + 1]), Sk(m, points[pi + 2]));
                    pi += 3;
                    break;
                case VerbClose:
                    sk.Close();
                    break;
            }
        }
        // Detach hands the finished path to the caller, who has to dispose of it; only the builder
        // is disposed here.
        return sk.Detach();
    }

    private static SKPoint Sk(Affine2D m, Vector2 p)
    {
        var q = m.Apply(p);
        return new SKPoint(q.X, q.Y);
    }
}
