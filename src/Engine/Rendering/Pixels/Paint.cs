using System.Runtime.CompilerServices;
namespace Engine.Rendering.Pixels;

/// <summary>
/// What a fill or stroke is coloured with: one colour, or a linear or radial gradient given in path
/// units (the painter's transform applies to it like to the shape). Gradients clamp beyond their ends.
/// </summary>
public sealed class Paint
{
    internal const int LutSize = 256;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Paint(PaintKind kind, Color4 color, Affine2D toGradient, float[]? lut, bool opaque)
    {
        if (lut != null)
        {
            var bytes = new byte[lut.Length];
            for (var i = 0; i < lut.Length; i += 4)
            {
                var a = lut[i + 3];
                var inv = a > 0 ? 1f / a : 0f;
                bytes[i] = (byte)Math.Clamp((int)(lut[i] * inv * 255f + 0.5f), 0, 255);
                bytes[i + 1] = (byte)Math.Clamp((int)(lut[i + 1] * inv * 255f + 0.5f), 0, 255);
                bytes[i + 2] = (byte)Math.Clamp((int)(lut[i + 2] * inv * 255f + 0.5f), 0, 255);
                bytes[i + 3] = (byte)Math.Clamp((int)(a * 255f + 0.5f), 0, 255);
            }
            LutBytes = bytes;
        }
        Kind = kind;
        Color = color;
        ToGradient = toGradient;
        Lut = lut;
        IsOpaque = opaque;
    }

    public PaintKind Kind { get; }

    /// <summary>The colour of a solid paint; for gradients the first stop's colour.</summary>
    public Color4 Color { get; }

    /// <summary>Maps path units to gradient space: x is the linear parameter, (x, y) the unit-circle position for radial.</summary>
    internal Affine2D ToGradient { get; }

    /// <summary>Premultiplied RGBA, <see cref="LutSize"/> entries.</summary>
    internal float[]? Lut { get; }

    /// <summary>The same entries as straight RGBA bytes, for writing fully covered pixels directly.</summary>
    internal byte[]? LutBytes { get; private init; }

    public bool IsOpaque { get; }

    public static Paint Solid(Color4 color) => new(PaintKind.Solid, color, Affine2D.Identity, null, color.A >= 1f);

    public static implicit operator Paint(Color4 color) => Solid(color);

    public static Paint Linear(float x0, float y0, float x1, float y1, Color4 from, Color4 to) =>
        Linear(x0, y0, x1, y1, new GradientStop(0, from), new GradientStop(1, to));

    public static Paint Linear(float x0, float y0, float x1, float y1, params GradientStop[] stops)
    {
        var dx = x1 - x0;
        var dy = y1 - y0;
        var l2 = dx * dx + dy * dy;
        if (l2 < 1e-12f) l2 = 1e-12f;
        var m = new Affine2D(dx / l2, 0, dy / l2, 0, -(x0 * dx + y0 * dy) / l2, 0);
        return new Paint(PaintKind.Linear, FirstColor(stops), m, BuildLut(stops), AllOpaque(stops));
    }

    public static Paint Radial(float cx, float cy, float radius, Color4 inner, Color4 outer) =>
        Radial(cx, cy, radius, radius, new GradientStop(0, inner), new GradientStop(1, outer));

    public static Paint Radial(float cx, float cy, float radius, params GradientStop[] stops) =>
        Radial(cx, cy, radius, radius, stops);

    /// <summary>An elliptical radial gradient with radii <paramref name="rx"/> and <paramref name="ry"/>.</summary>
    public static Paint Radial(float cx, float cy, float rx, float ry, params GradientStop[] stops)
    {
        rx = MathF.Max(rx, 1e-6f);
        ry = MathF.Max(ry, 1e-6f);
        var m = new Affine2D(1 / rx, 0, 0, 1 / ry, -cx / rx, -cy / ry);
        return new Paint(PaintKind.Radial, FirstColor(stops), m, BuildLut(stops), AllOpaque(stops));
    }

    private static Color4 FirstColor(GradientStop[] stops) => stops.Length == 0 ? Color4.Clear : stops[0].Color;

    private static bool AllOpaque(GradientStop[] stops)
    {
        foreach (var s in stops)
            if (s.Color.A < 1f) return false;
        return stops.Length > 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] BuildLut(GradientStop[] stops)
    {
        if (stops.Length == 0) throw new ArgumentException("a gradient needs at least one stop", nameof(stops));
        var sorted = (GradientStop[])stops.Clone();
        // Stops are few: an insertion sort keeps this free of delegates.
        for (var i = 1; i < sorted.Length; i++)
            for (var j = i; j > 0 && sorted[j - 1].Offset > sorted[j].Offset; j--)
                (sorted[j - 1], sorted[j]) = (sorted[j], sorted[j - 1]);
        var lut = new float[LutSize * 4];
        for (var i = 0; i < LutSize; i++)
        {
            var t = i / (float)(LutSize - 1);
            var c = Sample(sorted, t);
            lut[i * 4] = c.R * c.A;
            lut[i * 4 + 1] = c.G * c.A;
            lut[i * 4 + 2] = c.B * c.A;
            lut[i * 4 + 3] = c.A;
        }
        return lut;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Color4 Sample(GradientStop[] s, float t)
    {
        if (t <= s[0].Offset) return s[0].Color;
        for (var i = 1; i < s.Length; i++)
        {
            if (t > s[i].Offset) continue;
            var span = s[i].Offset - s[i - 1].Offset;
            var k = span <= 1e-6f ? 1f : (t - s[i - 1].Offset) / span;
            return LerpPremultiplied(s[i - 1].Color, s[i].Color, k);
        }
        return s[^1].Color;
    }

    // Mixing in premultiplied space keeps a fade to transparent from turning grey.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Color4 LerpPremultiplied(Color4 a, Color4 b, float t)
    {
        var alpha = a.A + (b.A - a.A) * t;
        if (alpha <= 1e-6f) return new Color4(b.R, b.G, b.B, 0);
        var inv = 1f / alpha;
        return new Color4((a.R * a.A + (b.R * b.A - a.R * a.A) * t) * inv, (a.G * a.A + (b.G * b.A - a.G * a.A) * t) * inv,
            (a.B * a.A + (b.B * b.A - a.B * a.A) * t) * inv, alpha);
    }
}
