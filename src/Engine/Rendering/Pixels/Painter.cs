using SkiaSharp;

namespace Engine.Rendering.Pixels;

/// <summary>
/// Anti-aliased 2D painting onto a <see cref="PixelImage"/> with Skia: fills and strokes of vector paths
/// with solid or gradient paints, clips, shadows, glows and highlights. Shapes are given in path units
/// and mapped to pixels by <see cref="Transform"/>; pixel (x, y) covers [x, x+1) x [y, y+1).
/// One painter per image; not thread-safe. Call <see cref="PixelImage.MarkChanged"/> when done if the
/// image is already on the GPU.
/// </summary>
public sealed partial class Painter
{
    private readonly Stack<(Affine2D Transform, int ClipDepth, float Opacity)> saved = new();
    private readonly List<SKPath> clips = new();
    private readonly SKPaint fill = new() { IsAntialias = true };

    public Painter(PixelImage target)
    {
        Target = target;
    }

    public PixelImage Target { get; }

    public int Width => Target.Width;
    public int Height => Target.Height;

    /// <summary>Path units to pixels.</summary>
    public Affine2D Transform { get; set; } = Affine2D.Identity;

    /// <summary>Multiplies the alpha of everything drawn.</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>Remembers transform, opacity and clip depth until the matching <see cref="Restore"/>.</summary>
    public void Save() => saved.Push((Transform, clips.Count, Opacity));

    public void Restore()
    {
        if (saved.Count == 0) throw new InvalidOperationException("Restore without a matching Save");
        var (t, depth, o) = saved.Pop();
        Transform = t;
        Opacity = o;
        while (clips.Count > depth) PopClip();
    }

    /// <summary>Applies <paramref name="m"/> to coordinates before the current transform.</summary>
    public Painter Concat(Affine2D m)
    {
        Transform = m.Then(Transform);
        return this;
    }

    public Painter Translate(float x, float y) => Concat(Affine2D.Translation(x, y));

    public Painter Scale(float s) => Concat(Affine2D.Scaling(s, s));

    public Painter Scale(float sx, float sy) => Concat(Affine2D.Scaling(sx, sy));

    public Painter Rotate(float degrees) => Concat(Affine2D.Rotation(degrees));

    /// <summary>Rotates about a point given in current path units.</summary>
    public Painter Rotate(float degrees, float cx, float cy) => Translate(cx, cy).Rotate(degrees).Translate(-cx, -cy);

    /// <summary>Sets every pixel to the colour, ignoring clip and transform.</summary>
    public void Clear(Color4 color) => Target.Canvas().Clear(Paint.ToSk(color));

    public void Fill(VectorPath path, Paint paint, FillRule rule = FillRule.NonZero)
    {
        using var sk = path.ToSkia(Affine2D.Identity, rule);
        Draw(sk, paint, SKPaintStyle.Fill, default);
    }

    public void Stroke(VectorPath path, Paint paint, float width) => Stroke(path, paint, StrokeStyle.Round(width));

    public void Stroke(VectorPath path, Paint paint, StrokeStyle style)
    {
        using var sk = path.ToSkia(Affine2D.Identity, FillRule.NonZero);
        Draw(sk, paint, SKPaintStyle.Stroke, style);
    }

    /// <summary>Limits later drawing to the inside of <paramref name="path"/>, intersected with any clip already set.</summary>
    public void PushClip(VectorPath path, FillRule rule = FillRule.NonZero) => clips.Add(path.ToSkia(Transform, rule));

    public void PopClip()
    {
        if (clips.Count == 0) throw new InvalidOperationException("PopClip without a clip");
        clips[^1].Dispose();
        clips.RemoveAt(clips.Count - 1);
    }

    /// <summary>The coverage of a filled (or, with strokeWidth, stroked) path in a box grown by margin pixels.</summary>
    public AlphaMask RenderMask(VectorPath path, float margin, FillRule rule = FillRule.NonZero, float strokeWidth = 0) =>
        RenderMask(path, margin, rule, strokeWidth, false);

    // With unclamped, the box may reach past the image so that its margin is always whole (taps read zeros there).
    internal AlphaMask RenderMask(VectorPath path, float margin, FillRule rule, float strokeWidth, bool unclamped)
    {
        using var sk = path.ToSkia(Transform, rule);
        var hw = strokeWidth > 0 ? strokeWidth * Transform.MeanScale / 2f : 0;
        var b = sk.Bounds;
        if (sk.IsEmpty || b.Width + 2 * hw <= 0 && b.Height + 2 * hw <= 0) return new AlphaMask(0, 0, 1, 1);
        var m = (int)MathF.Ceiling(margin + hw);
        var bx0 = (int)MathF.Floor(Math.Max(b.Left, -m)) - m;
        var by0 = (int)MathF.Floor(Math.Max(b.Top, -m)) - m;
        var bx1 = (int)MathF.Ceiling(Math.Min(b.Right, Width + m)) + m;
        var by1 = (int)MathF.Ceiling(Math.Min(b.Bottom, Height + m)) + m;
        if (!unclamped)
        {
            bx0 = Math.Max(0, bx0);
            by0 = Math.Max(0, by0);
            bx1 = Math.Min(Width, bx1);
            by1 = Math.Min(Height, by1);
        }
        var mask = new AlphaMask(bx0, by0, Math.Max(1, bx1 - bx0), Math.Max(1, by1 - by0));
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        if (strokeWidth > 0)
        {
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = hw * 2;
            paint.StrokeCap = SKStrokeCap.Round;
            paint.StrokeJoin = SKStrokeJoin.Round;
        }
        mask.Paint(c => c.DrawPath(sk, paint));
        return mask;
    }

    /// <summary>Blends a paint through a mask (mask coverage times the clip); under puts it behind what is there.</summary>
    public void FillMask(AlphaMask mask, Paint paint, bool under = false)
    {
        if (paint.Kind == PaintKind.Solid && clips.Count == 0)
        {
            BlendScaled(mask, 1, mask.X, mask.Y, paint.Color.WithAlpha(paint.Color.A * Opacity), under);
            return;
        }
        using var image = mask.ToImage();
        var c = Begin();
        paint.Apply(fill, Opacity);
        fill.BlendMode = under ? SKBlendMode.DstOver : SKBlendMode.SrcOver;
        // An alpha-only image is coloured by the paint; its gradient stays in path units.
        var shader = fill.Shader;
        using var local = shader?.WithLocalMatrix(ToSk(Transform));
        fill.Shader = local;
        c.DrawImage(image, mask.X, mask.Y, Nearest, fill);
        End(c);
        fill.Shader = null;
        fill.BlendMode = SKBlendMode.SrcOver;
    }

    private void Draw(SKPath path, Paint paint, SKPaintStyle style, StrokeStyle stroke)
    {
        var c = Begin();
        c.SetMatrix(ToSk(Transform));
        paint.Apply(fill, Opacity);
        fill.Style = style;
        if (style == SKPaintStyle.Stroke)
        {
            fill.StrokeWidth = stroke.Width;
            fill.StrokeCap = stroke.Cap switch { LineCap.Butt => SKStrokeCap.Butt, LineCap.Square => SKStrokeCap.Square, _ => SKStrokeCap.Round };
            fill.StrokeJoin = stroke.Join switch { LineJoin.Miter => SKStrokeJoin.Miter, LineJoin.Bevel => SKStrokeJoin.Bevel, _ => SKStrokeJoin.Round };
            fill.StrokeMiter = stroke.MiterLimit;
        }
        c.DrawPath(path, fill);
        fill.Style = SKPaintStyle.Fill;
        End(c);
    }

    /// <summary>The target's canvas with the clips applied, in device pixels; pair with <see cref="End"/>.</summary>
    private SKCanvas Begin()
    {
        var c = Target.Canvas();
        c.Save();
        c.ResetMatrix();
        foreach (var clip in clips) c.ClipPath(clip, SKClipOperation.Intersect, true);
        return c;
    }

    private static void End(SKCanvas c) => c.Restore();

    internal static SKMatrix ToSk(Affine2D m) => new(m.A, m.C, m.E, m.B, m.D, m.F, 0, 0, 1);
}
