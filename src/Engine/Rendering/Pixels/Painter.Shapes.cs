namespace Engine.Rendering.Pixels;

// Shorthands for the common shapes; each builds a path and fills or strokes it.
public sealed partial class Painter
{
    public void FillRect(float x, float y, float w, float h, Paint paint) =>
        Fill(new VectorPath().AddRect(x, y, w, h), paint);

    public void FillRoundRect(float x, float y, float w, float h, float radius, Paint paint) =>
        Fill(new VectorPath().AddRoundRect(x, y, w, h, radius), paint);

    /// <summary>A border drawn inside the box, so the outer edge stays at (x, y, w, h).</summary>
    public void StrokeRoundRect(float x, float y, float w, float h, float radius, float width, Paint paint)
    {
        var hw = width / 2f;
        Stroke(new VectorPath().AddRoundRect(x + hw, y + hw, w - width, h - width, MathF.Max(0, radius - hw)), paint,
            new StrokeStyle(width, LineCap.Butt, LineJoin.Round));
    }

    public void FillCircle(float cx, float cy, float r, Paint paint) => Fill(new VectorPath().AddCircle(cx, cy, r), paint);

    public void FillEllipse(float cx, float cy, float rx, float ry, Paint paint) =>
        Fill(new VectorPath().AddEllipse(cx, cy, rx, ry), paint);

    public void StrokeCircle(float cx, float cy, float r, float width, Paint paint) =>
        Stroke(new VectorPath().AddCircle(cx, cy, r), paint, new StrokeStyle(width, LineCap.Butt));

    /// <summary>The band between two radii.</summary>
    public void FillRing(float cx, float cy, float outer, float inner, Paint paint) =>
        Fill(new VectorPath().AddCircle(cx, cy, outer).AddCircle(cx, cy, inner, counterClockwise: true), paint);

    /// <summary>A stroked arc; angles in degrees, clockwise on screen from +x.</summary>
    public void StrokeArc(float cx, float cy, float r, float startDegrees, float sweepDegrees, float width, Paint paint, LineCap cap = LineCap.Round) =>
        Stroke(new VectorPath().ArcTo(cx, cy, r, r, startDegrees, sweepDegrees), paint, new StrokeStyle(width, cap));

    /// <summary>A filled pie slice from the centre.</summary>
    public void FillPie(float cx, float cy, float r, float startDegrees, float sweepDegrees, Paint paint) =>
        Fill(new VectorPath().MoveTo(cx, cy).ArcTo(cx, cy, r, r, startDegrees, sweepDegrees).Close(), paint);

    public void Line(float x0, float y0, float x1, float y1, float width, Paint paint, LineCap cap = LineCap.Round) =>
        Stroke(new VectorPath().MoveTo(x0, y0).LineTo(x1, y1), paint, new StrokeStyle(width, cap));

    public void FillPolygon(Paint paint, params float[] xy) => Fill(new VectorPath().AddPolygon(xy), paint);
}
