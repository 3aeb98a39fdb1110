/*
 * Turns a model id and tier into a finished icon. Render looks up the shape and finish, builds the
 * sketch with its attachments, and paints the items in list order under a transform that tilts,
 * scales and centres the gun. The outline and shadow come last, since they surround whatever has
 * been drawn. The sketch is built twice, once for the requested tier and once at tier 4 to measure
 * the fit.
 */
using Engine.Rendering;
using Engine.Rendering.Pixels;

namespace Game;

/// <summary>Renders a gun model at a quality tier as an icon: parts shaded by finish, fitted to the canvas.</summary>
internal static class GunIconPainter
{
    private const float BoxWidth = 246f;
    private const float BoxHeight = 168f;
    private const float Tilt = -10f;

    public static PixelImage Render(string modelId, int tier, int size = IconKit.Size)
    {
        var (build, finish) = Model(modelId);
        var sketch = Sketch(build, tier);
        var fit = Fit(Sketch(build, 4));
        var (img, p) = IconKit.Canvas(size);
        p.Concat(fit);
        // Line widths are divided by this so that they keep their thickness on the 256 grid
        // however much a gun is shrunk. At a scale of 0.8, a width of 2 is stroked as 2.5 and
        // comes out as 2.
        var scale = fit.MeanScale;
        foreach (var item in sketch.Items)
        {
            var color = finish.Of(item.Material, tier);
            if (item.IsDetail)
            {
                p.Stroke(item.Path, ArtColor.Dark(color, 0.5f), new StrokeStyle(item.Width / scale));
                continue;
            }
            DrawPart(p, item, color, finish, scale);
        }
        return IconKit.Finish(img, p);
    }

    private static void DrawPart(Painter p, GunSketch.Item item, Color4 color, GunFinish finish, float scale)
    {
        if (item.Material == GunMaterial.Lens)
        {
            var (x0, y0, x1, y1) = item.Path.ControlBounds(Affine2D.Identity);
            // The bright spot sits up and left of the centre, by 20% of the width and 25% of the
            // height. For the red dot's 18 by 10 window that is 3.6 and 2.5, with a radius of
            // 14.4.
            p.Fill(item.Path, Paint.Radial((x0 + x1) / 2 - (x1 - x0) * 0.2f, (y0 + y1) / 2 - (y1 - y0) * 0.25f, MathF.Max(x1 - x0, y1 - y0) * 0.8f,
                new GradientStop(0, ArtColor.Hex("#E8FDFF")), new GradientStop(0.35f, color), new GradientStop(1, ArtColor.Hex("#1B5FA8"))), item.Rule);
        }
        else
        {
            var light = finish.Metallic ? 0.5f : 0.28f;
            var rim = item.Rim ? (finish.Metallic ? 0.6f : 0.32f) : 0f;
            p.FillBeveled(item.Path, IconKit.Shade(item.Path, color, light, 0.34f),
                new Bevel(ArtColor.Alpha(Color4.White, rim), 2.6f / scale, ArtColor.Alpha(Color4.Black, 0.16f), 2f / scale,
                    ArtColor.Alpha(ArtColor.Outline, 0.8f), 1.5f / scale), item.Rule);
            // The bevel already includes an outline-coloured edge, so only lenses go on to the
            // separate stroke below.
            return;
        }
        p.Stroke(item.Path, ArtColor.Alpha(ArtColor.Outline, 0.75f), new StrokeStyle(1.6f / scale));
    }

    private static GunSketch Sketch(Action<GunSketch, int> build, int tier)
    {
        // Build comes first because it sets the anchors that Add reads.
        var s = new GunSketch();
        build(s, tier);
        GunAttachments.Add(s, tier);
        return s;
    }

    // Every tier of a model shares the fit of its fullest (tier 4) form, so parts appear without the gun jumping.
    private static Affine2D Fit(GunSketch full)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        var tilt = Affine2D.Rotation(Tilt);
        foreach (var item in full.Items)
        {
            // Bounds are taken after the tilt, since a rotated gun fills a different box from a
            // level one. The sketch must hold at least one item, or the starting extremes would
            // remain.
            var b = item.Path.ControlBounds(tilt);
            x0 = MathF.Min(x0, b.MinX);
            y0 = MathF.Min(y0, b.MinY);
            x1 = MathF.Max(x1, b.MaxX);
            y1 = MathF.Max(y1, b.MaxY);
        }
        // The tighter direction decides the scale and keeps the proportions. Bounds of 300 by 120
        // give 0.82 and 1.4, so 0.82 is used and the gun becomes 246 by 98.4.
        var s = MathF.Min(BoxWidth / (x1 - x0), BoxHeight / (y1 - y0));
        var cx = (x0 + x1) / 2;
        var cy = (y0 + y1) / 2;
        // The order matters: the centre was measured in tilted space, so it moves to the origin
        // after the tilt and before scaling. 128 is the middle at any icon size, because the
        // canvas scales the 256 grid itself.
        return tilt.Then(Affine2D.Translation(-cx, -cy)).Then(Affine2D.Scaling(s, s)).Then(Affine2D.Translation(128, 128));
    }

    /// <summary>
    /// Colour variants reuse a Build and change only the finish. Any id that reaches Render needs
    /// an arm here, otherwise painting it throws.
    /// </summary>
    private static (Action<GunSketch, int> Build, GunFinish Finish) Model(string id) => id switch
    {
        ArtNames.Gun_M4A1 => (M4A1Shape.Build, GunFinish.Rifle),
        ArtNames.Gun_M4A1Gold => (M4A1Shape.Build, GunFinish.Gold),
        ArtNames.Gun_M4A1Pink => (M4A1Shape.Build, GunFinish.Pink),
        ArtNames.Gun_AK47 => (AK47Shape.Build, GunFinish.Kalash),
        ArtNames.Gun_AK47Gold => (AK47Shape.Build, GunFinish.Gold),
        ArtNames.Gun_AK47Pink => (AK47Shape.Build, GunFinish.Pink),
        ArtNames.Gun_SCAR => (SCARShape.Build, GunFinish.Desert),
        ArtNames.Gun_SCARGold => (SCARShape.Build, GunFinish.Gold),
        ArtNames.Gun_SCARBlue => (SCARShape.Build, GunFinish.Blue),
        ArtNames.Gun_Vector => (VectorShape.Build, GunFinish.Polymer),
        ArtNames.Gun_S1897 => (S1897Shape.Build, GunFinish.Shotgun),
        ArtNames.Gun_Glock => (GlockShape.Build, GunFinish.Polymer),
        _ => throw new KeyNotFoundException($"no gun model '{id}'"),
    };
}
