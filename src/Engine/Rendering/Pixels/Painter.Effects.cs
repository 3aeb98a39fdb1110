namespace Engine.Rendering.Pixels;

// Soft effects built from coverage masks: shadows, glows, highlights, outlines. Sizes are in path
// units, like the shapes, so art drawn at another scale keeps its look.
public sealed partial class Painter
{
    /// <summary>A blurred copy of the shape, offset by (dx, dy) and grown by spread; draw it before the shape.</summary>
    public void DropShadow(VectorPath path, Color4 color, float blur, float dx, float dy, float spread = 0)
    {
        var s = Transform.MeanScale;
        var blurPx = blur * s;
        Save();
        Transform = Transform.Then(Affine2D.Translation(dx * s, dy * s));
        var mask = RenderMask(path, blurPx * 3 + 2, FillRule.NonZero);
        if (spread > 0) Union(mask, RenderMask(path, blurPx * 3 + 2, FillRule.NonZero, spread * 2));
        Restore();
        mask.Blur((int)MathF.Round(blurPx));
        FillMask(mask, color);
    }

    /// <summary>A soft halo around the shape; strength above 1 makes it denser near the edge.</summary>
    public void Glow(VectorPath path, Color4 color, float radius, float strength = 1.5f)
    {
        var px = radius * Transform.MeanScale;
        var mask = RenderMask(path, px * 3 + 2);
        mask.Blur((int)MathF.Round(px / 2f));
        mask.Amplify(strength);
        FillMask(mask, color);
    }

    /// <summary>
    /// Paints the band of the shape that the shape moved by (dx, dy) no longer covers: (0, 3) lights the
    /// top edge, (0, −3) shades the bottom. The band stays inside the shape.
    /// </summary>
    public void InnerHighlight(VectorPath path, Paint paint, float dx, float dy, float blur = 0)
    {
        var s = Transform.MeanScale;
        var margin = blur * s * 3 + 2;
        var inside = RenderMask(path, margin);
        Save();
        Transform = Transform.Then(Affine2D.Translation(dx * s, dy * s));
        path.Flatten(Transform, FlattenTolerance, flat);
        raster.AddFilled(flat);
        var moved = new AlphaMask(inside.X, inside.Y, inside.Width, inside.Height);
        maskSink.Begin(moved, null, Width);
        raster.Rasterize(inside.X, inside.Y, inside.X + inside.Width, inside.Y + inside.Height, FillRule.NonZero, maskSink);
        Restore();
        var band = moved.Data;
        var a = inside.Data;
        for (var i = 0; i < band.Length; i++) band[i] = a[i] * (1 - band[i]);
        if (blur > 0)
        {
            moved.Blur((int)MathF.Round(blur * s));
            for (var i = 0; i < band.Length; i++) band[i] = MathF.Min(1f, band[i] * 2f) * a[i];
        }
        FillMask(moved, paint);
    }

    /// <summary>A shadow of everything drawn so far, put behind it.</summary>
    public void ShadowUnder(Color4 color, float blur, float dx, float dy)
    {
        var s = Transform.MeanScale;
        var mask = AlphaOf(Target, (int)MathF.Round(dx * s), (int)MathF.Round(dy * s));
        mask.Blur((int)MathF.Round(blur * s));
        FillMask(mask, color, under: true);
    }

    /// <summary>An outline of about <paramref name="width"/> around everything drawn so far, put behind it.</summary>
    public void OutlineUnder(Color4 color, float width)
    {
        var px = width * Transform.MeanScale;
        var mask = AlphaOf(Target, 0, 0);
        // Three box passes of radius k give sigma near k + 0.5; the 0.08 level sits about 1.4 sigma out.
        var k = Math.Max(1, (int)MathF.Round(px / 1.45f - 0.5f));
        mask.Blur(k);
        mask.Threshold(0.03f, 0.14f);
        FillMask(mask, color, under: true);
    }

    /// <summary>Draws an image into the box (x, y, w, h) in path units (axis-aligned part of the transform).</summary>
    public void DrawImage(PixelImage src, float x, float y, float w, float h, float opacity = 1f)
    {
        var p0 = Transform.Apply(x, y);
        var p1 = Transform.Apply(x + w, y + h);
        ImageBlitter.Draw(Target, src, MathF.Min(p0.X, p1.X), MathF.Min(p0.Y, p1.Y), MathF.Abs(p1.X - p0.X), MathF.Abs(p1.Y - p0.Y),
            opacity * Opacity, Clip);
    }

    private static void Union(AlphaMask into, AlphaMask other)
    {
        for (var y = 0; y < other.Height; y++)
            for (var x = 0; x < other.Width; x++)
            {
                var ix = other.X + x - into.X;
                var iy = other.Y + y - into.Y;
                if ((uint)ix >= (uint)into.Width || (uint)iy >= (uint)into.Height) continue;
                ref var d = ref into.Data[iy * into.Width + ix];
                d = MathF.Max(d, other.Data[y * other.Width + x]);
            }
    }

    private static AlphaMask AlphaOf(PixelImage img, int dx, int dy)
    {
        var mask = new AlphaMask(0, 0, img.Width, img.Height);
        var px = img.Pixels;
        for (var y = 0; y < img.Height; y++)
        {
            var sy = y - dy;
            if ((uint)sy >= (uint)img.Height) continue;
            for (var x = 0; x < img.Width; x++)
            {
                var sx = x - dx;
                if ((uint)sx >= (uint)img.Width) continue;
                mask.Data[y * img.Width + x] = px[(sy * img.Width + sx) * 4 + 3] / 255f;
            }
        }
        return mask;
    }
}
