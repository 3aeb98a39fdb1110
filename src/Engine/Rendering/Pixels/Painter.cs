namespace Engine.Rendering.Pixels;

/// <summary>
/// Anti-aliased 2D painting onto a <see cref="PixelImage"/>: fills and strokes of vector paths with
/// solid or gradient paints, clips, shadows, glows and highlights. Shapes are given in path units and
/// mapped to pixels by <see cref="Transform"/>; pixel (x, y) covers [x, x+1) x [y, y+1).
/// One painter per image; not thread-safe. Call <see cref="PixelImage.MarkChanged"/> when done if the
/// image is already on the GPU.
/// </summary>
public sealed partial class Painter
{
    private const float FlattenTolerance = 0.05f;

    private readonly Rasterizer raster = new();
    private readonly Stroker stroker = new();
    private readonly FlatPath flat = new();
    private readonly PaintSink paintSink = new();
    private readonly MaskSink maskSink = new();
    private readonly Stack<(Affine2D Transform, int ClipDepth, float Opacity)> saved = new();
    private readonly List<float[]> clips = new();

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

    private float[]? Clip => clips.Count == 0 ? null : clips[^1];

    /// <summary>Remembers transform, opacity and clip depth until the matching <see cref="Restore"/>.</summary>
    public void Save() => saved.Push((Transform, clips.Count, Opacity));

    public void Restore()
    {
        if (saved.Count == 0) throw new InvalidOperationException("Restore without a matching Save");
        var (t, depth, o) = saved.Pop();
        Transform = t;
        Opacity = o;
        while (clips.Count > depth) clips.RemoveAt(clips.Count - 1);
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

    public void Clear(Color4 color) => Target.Fill(color);

    public void Fill(VectorPath path, Paint paint, FillRule rule = FillRule.NonZero)
    {
        path.Flatten(Transform, FlattenTolerance, flat);
        raster.AddFilled(flat);
        Composite(paint, rule);
    }

    public void Stroke(VectorPath path, Paint paint, float width) => Stroke(path, paint, StrokeStyle.Round(width));

    public void Stroke(VectorPath path, Paint paint, StrokeStyle style)
    {
        path.Flatten(Transform, FlattenTolerance, flat);
        stroker.Stroke(flat, style.Width * Transform.MeanScale / 2f, style, raster);
        Composite(paint, FillRule.NonZero);
    }

    /// <summary>Limits later drawing to the inside of <paramref name="path"/>, intersected with any clip already set.</summary>
    public void PushClip(VectorPath path, FillRule rule = FillRule.NonZero)
    {
        var mask = new AlphaMask(0, 0, Width, Height);
        path.Flatten(Transform, FlattenTolerance, flat);
        raster.AddFilled(flat);
        maskSink.Begin(mask, Clip, Width);
        raster.Rasterize(0, 0, Width, Height, rule, maskSink);
        clips.Add(mask.Data);
    }

    public void PopClip()
    {
        if (clips.Count == 0) throw new InvalidOperationException("PopClip without a clip");
        clips.RemoveAt(clips.Count - 1);
    }

    /// <summary>The coverage of a filled (or, with strokeWidth, stroked) path in a box grown by margin pixels.</summary>
    public AlphaMask RenderMask(VectorPath path, float margin, FillRule rule = FillRule.NonZero, float strokeWidth = 0) =>
        RenderMask(path, margin, rule, strokeWidth, false);

    internal AlphaMask RenderMask(VectorPath path, float margin, FillRule rule, float strokeWidth, bool unclamped)
    {
        path.Flatten(Transform, FlattenTolerance, flat);
        if (strokeWidth > 0) stroker.Stroke(flat, strokeWidth * Transform.MeanScale / 2f, StrokeStyle.Round(strokeWidth), raster);
        else raster.AddFilled(flat);
        return RasterToMask(margin, rule, unclamped);
    }

    // With unclamped, the box may reach past the image so that its margin is always whole (taps read zeros there).
    private AlphaMask RasterToMask(float margin, FillRule rule, bool unclamped = false)
    {
        if (!raster.TryGetBounds(out var x0, out var y0, out var x1, out var y1))
        {
            raster.Reset();
            return new AlphaMask(0, 0, 1, 1);
        }
        var m = (int)MathF.Ceiling(margin);
        var bx0 = (int)MathF.Floor(Math.Max(x0, -m)) - m;
        var by0 = (int)MathF.Floor(Math.Max(y0, -m)) - m;
        var bx1 = (int)MathF.Ceiling(Math.Min(x1, Width + m)) + m;
        var by1 = (int)MathF.Ceiling(Math.Min(y1, Height + m)) + m;
        if (!unclamped)
        {
            bx0 = Math.Max(0, bx0);
            by0 = Math.Max(0, by0);
            bx1 = Math.Min(Width, bx1);
            by1 = Math.Min(Height, by1);
        }
        var mask = new AlphaMask(bx0, by0, Math.Max(1, bx1 - bx0), Math.Max(1, by1 - by0));
        maskSink.Begin(mask, null, Width);
        raster.Rasterize(0, 0, Width, Height, rule, maskSink);
        return mask;
    }

    /// <summary>Blends a paint through a mask (mask coverage times the clip); under puts it behind what is there.</summary>
    public void FillMask(AlphaMask mask, Paint paint, bool under = false)
    {
        BeginPaint(paint, under);
        var x0 = Math.Max(0, mask.X);
        var x1 = Math.Min(Width, mask.X + mask.Width);
        if (x1 <= x0) return;
        for (var y = Math.Max(0, mask.Y); y < Math.Min(Height, mask.Y + mask.Height); y++)
        {
            var row = mask.Data.AsSpan((y - mask.Y) * mask.Width + (x0 - mask.X), x1 - x0);
            paintSink.Row(y, x0, row);
        }
        paintSink.Under = false;
    }

    private void Composite(Paint paint, FillRule rule, bool under = false)
    {
        BeginPaint(paint, under);
        raster.Rasterize(0, 0, Width, Height, rule, paintSink);
        paintSink.Under = false;
    }

    private void BeginPaint(Paint paint, bool under)
    {
        var toGradient = paint.Kind == PaintKind.Solid ? Affine2D.Identity : Transform.Inverse().Then(paint.ToGradient);
        paintSink.Begin(Target, Clip, paint, toGradient, Opacity);
        paintSink.Under = under;
    }
}
