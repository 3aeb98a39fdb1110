namespace Engine.Rendering.Pixels;

/// <summary>How a path is stroked. Width is in path units (scaled by the painter's transform).</summary>
public readonly record struct StrokeStyle(float Width, LineCap Cap = LineCap.Round, LineJoin Join = LineJoin.Round, float MiterLimit = 4f)
{
    public static StrokeStyle Round(float width) => new(width);

    public static StrokeStyle Butt(float width) => new(width, LineCap.Butt, LineJoin.Miter);
}
