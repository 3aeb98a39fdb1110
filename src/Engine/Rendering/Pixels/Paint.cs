using SkiaSharp;

namespace Engine.Rendering.Pixels;

/// <summary>
/// What a fill or stroke is coloured with: one colour, or a linear or radial gradient given in path
/// units (the painter's transform applies to it like to the shape). Gradients clamp beyond their ends.
/// </summary>
public sealed class Paint
{
    // Between two stops that differ in both colour and alpha, extra stops keep the blend premultiplied,
    // so a fade to transparent never turns grey.
    private const int PremultipliedSteps = 16;

    private readonly SKPoint from, to;
    private readonly SKColor[]? colors;
    private readonly float[]? offsets;
    private SKShader? shader;

    private Paint(PaintKind kind, Color4 color, bool opaque, SKPoint from = default, SKPoint to = default, GradientStop[]? stops = null)
    {
        Kind = kind;
        Color = color;
        IsOpaque = opaque;
        this.from = from;
        this.to = to;
        if (stops != null) (colors, offsets) = Ramp(stops);
    }

    public PaintKind Kind { get; }

    /// <summary>The colour of a solid paint; for gradients the first stop's colour.</summary>
    public Color4 Color { get; }

    public bool IsOpaque { get; }

    public static Paint Solid(Color4 color) => new(PaintKind.Solid, color, color.A >= 1f);

    public static implicit operator Paint(Color4 color) => Solid(color);

    public static Paint Linear(float x0, float y0, float x1, float y1, Color4 from, Color4 to) =>
        Linear(x0, y0, x1, y1, new GradientStop(0, from), new GradientStop(1, to));

    public static Paint Linear(float x0, float y0, float x1, float y1, params GradientStop[] stops) =>
        new(PaintKind.Linear, FirstColor(stops), AllOpaque(stops), new SKPoint(x0, y0), new SKPoint(x1, y1), Checked(stops));

    public static Paint Radial(float cx, float cy, float radius, Color4 inner, Color4 outer) =>
        Radial(cx, cy, radius, radius, new GradientStop(0, inner), new GradientStop(1, outer));

    public static Paint Radial(float cx, float cy, float radius, params GradientStop[] stops) =>
        Radial(cx, cy, radius, radius, stops);

    /// <summary>An elliptical radial gradient with radii <paramref name="rx"/> and <paramref name="ry"/>.</summary>
    public static Paint Radial(float cx, float cy, float rx, float ry, params GradientStop[] stops) =>
        new(PaintKind.Radial, FirstColor(stops), AllOpaque(stops), new SKPoint(cx, cy), new SKPoint(MathF.Max(rx, 1e-6f), MathF.Max(ry, 1e-6f)), Checked(stops));

    /// <summary>Sets the paint's colour or shader (in path units) and multiplies its alpha by opacity.</summary>
    internal void Apply(SKPaint paint, float opacity)
    {
        if (Kind == PaintKind.Solid)
        {
            paint.Shader = null;
            paint.Color = ToSk(Color.WithAlpha(Color.A * opacity));
            return;
        }
        paint.Color = SKColors.Black.WithAlpha(ToByte(opacity));
        // Shaders are immutable: one per paint, shared by every draw and thread.
        paint.Shader = shader ??= MakeShader();
    }

    private SKShader MakeShader() =>
        Kind == PaintKind.Linear
            ? SKShader.CreateLinearGradient(from, to, colors, offsets, SKShaderTileMode.Clamp)
            : SKShader.CreateRadialGradient(SKPoint.Empty, 1f, colors, offsets, SKShaderTileMode.Clamp,
                SKMatrix.CreateScale(to.X, to.Y).PostConcat(SKMatrix.CreateTranslation(from.X, from.Y)));

    internal static SKColor ToSk(Color4 c) => new(c.R8, c.G8, c.B8, c.A8);

    internal static byte ToByte(float v01) => (byte)Math.Clamp((int)(v01 * 255f + 0.5f), 0, 255);

    private static GradientStop[] Checked(GradientStop[] stops)
    {
        if (stops.Length == 0) throw new ArgumentException("a gradient needs at least one stop", nameof(stops));
        var sorted = (GradientStop[])stops.Clone();
        // Stops are few: an insertion sort keeps this free of delegates.
        for (var i = 1; i < sorted.Length; i++)
            for (var j = i; j > 0 && sorted[j - 1].Offset > sorted[j].Offset; j--)
                (sorted[j - 1], sorted[j]) = (sorted[j], sorted[j - 1]);
        return sorted;
    }

    private static (SKColor[] Colors, float[] Offsets) Ramp(GradientStop[] s)
    {
        var colors = new List<SKColor>();
        var offsets = new List<float>();
        for (var i = 0; i < s.Length; i++)
        {
            if (i > 0 && NeedsPremultipliedSteps(s[i - 1].Color, s[i].Color))
                for (var k = 1; k < PremultipliedSteps; k++)
                {
                    var t = k / (float)PremultipliedSteps;
                    colors.Add(ToSk(LerpPremultiplied(s[i - 1].Color, s[i].Color, t)));
                    offsets.Add(Math.Clamp(s[i - 1].Offset + (s[i].Offset - s[i - 1].Offset) * t, 0f, 1f));
                }
            colors.Add(ToSk(s[i].Color));
            offsets.Add(Math.Clamp(s[i].Offset, 0f, 1f));
        }
        if (colors.Count == 1)
        {
            colors.Add(colors[0]);
            offsets.Add(1f);
        }
        return (colors.ToArray(), offsets.ToArray());
    }

    // Straight and premultiplied blends agree when either the colour or the alpha stays the same.
    private static bool NeedsPremultipliedSteps(Color4 a, Color4 b) =>
        a.A != b.A && (a.R8 != b.R8 || a.G8 != b.G8 || a.B8 != b.B8);

    private static Color4 FirstColor(GradientStop[] stops) => stops.Length == 0 ? Color4.Clear : stops[0].Color;

    private static bool AllOpaque(GradientStop[] stops)
    {
        foreach (var s in stops)
            if (s.Color.A < 1f) return false;
        return stops.Length > 0;
    }

    private static Color4 LerpPremultiplied(Color4 a, Color4 b, float t)
    {
        var alpha = a.A + (b.A - a.A) * t;
        if (alpha <= 1e-6f) return new Color4(b.R, b.G, b.B, 0);
        var inv = 1f / alpha;
        return new Color4((a.R * a.A + (b.R * b.A - a.R * a.A) * t) * inv, (a.G * a.A + (b.G * b.A - a.G * a.A) * t) * inv,
            (a.B * a.A + (b.B * b.A - a.B * a.A) * t) * inv, alpha);
    }
}
