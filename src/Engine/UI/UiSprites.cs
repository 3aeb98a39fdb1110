using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Interface shapes drawn in code with anti-aliased edges: rounded panels (9-sliced, so one small image serves
/// every size), circles and rings. Transparent pixels keep the shape's colour so filtering leaves no dark fringe.
/// </summary>
public static class UiSprites
{
    /// <summary>A rounded rectangle with an optional border, sliced at the corners.</summary>
    public static Sprite RoundedRect(int radius, Color4 fill, Color4 border = default, float borderWidth = 0f, string name = "rounded")
    {
        radius = Math.Max(1, radius);
        var size = radius * 2 + 4;
        var image = new PixelImage(size, size);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Signed distance to the rounded box (negative inside).
                var px = MathF.Abs(x + 0.5f - size * 0.5f) - (size * 0.5f - radius);
                var py = MathF.Abs(y + 0.5f - size * 0.5f) - (size * 0.5f - radius);
                var outside = MathF.Sqrt(MathF.Max(px, 0) * MathF.Max(px, 0) + MathF.Max(py, 0) * MathF.Max(py, 0));
                var d = outside + MathF.Min(MathF.Max(px, py), 0) - radius;
                image.SetPixel(x, y, Shade(d, fill, border, borderWidth));
            }
        image.MarkChanged();
        var slice = radius + 1;
        return new Sprite(image, border: new UiPadding(slice, slice, slice, slice), name: name);
    }

    /// <summary>A filled circle (icons, dots, radial fills).</summary>
    public static Sprite Circle(int diameter, Color4 fill, Color4 border = default, float borderWidth = 0f, string name = "circle")
    {
        var image = new PixelImage(diameter, diameter);
        var r = diameter * 0.5f;
        for (var y = 0; y < diameter; y++)
            for (var x = 0; x < diameter; x++)
            {
                var d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r)) - (r - 1f);
                image.SetPixel(x, y, Shade(d, fill, border, borderWidth));
            }
        image.MarkChanged();
        return new Sprite(image, name: name);
    }

    /// <summary>A ring of the given thickness (reload and cool-down rings under a radial fill).</summary>
    public static Sprite Ring(int diameter, float thickness, Color4 color, string name = "ring")
    {
        var image = new PixelImage(diameter, diameter);
        var r = diameter * 0.5f;
        var mid = r - 1f - thickness * 0.5f;
        for (var y = 0; y < diameter; y++)
            for (var x = 0; x < diameter; x++)
            {
                var d = MathF.Abs(MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r)) - mid) - thickness * 0.5f;
                image.SetPixel(x, y, color.WithAlpha(color.A * Coverage(d)));
            }
        image.MarkChanged();
        return new Sprite(image, name: name);
    }

    private static float Coverage(float signedDistance) => Math.Clamp(0.5f - signedDistance, 0f, 1f);

    private static Color4 Shade(float d, Color4 fill, Color4 border, float borderWidth)
    {
        var inside = Coverage(d);
        if (borderWidth <= 0f) return fill.WithAlpha(fill.A * inside);
        // Border band between the edge and borderWidth inside it, blended into the fill.
        var inner = Coverage(d + borderWidth);
        var c = Color4.Lerp(border, fill, inner);
        return c.WithAlpha(c.A * inside);
    }
}
