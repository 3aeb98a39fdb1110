using Engine.Rendering;
using Engine.Rendering.Pixels;

namespace Game;

/// <summary>
/// The common steps of every item icon: a 256 px transparent canvas, parts shaded with a vertical
/// gradient and a top rim light, then one dark outline and a soft shadow around the whole silhouette
/// so every icon carries the same stroke weight.
/// </summary>
internal static class IconKit
{
    public const int Size = 256;
    public const float OutlineWidth = 6f;

    public static (PixelImage Image, Painter Painter) Canvas(int size = Size)
    {
        var img = new PixelImage(size, size);
        var p = new Painter(img);
        if (size != Size) p.Scale(size / (float)Size);
        return (img, p);
    }

    /// <summary>Outline and drop shadow behind everything drawn.</summary>
    public static PixelImage Finish(PixelImage img, Painter p, float outline = OutlineWidth)
    {
        p.OutlineUnder(ArtColor.Outline, outline, ArtColor.Shadow, 4, 0, 6);
        img.MarkChanged();
        return img;
    }

    /// <summary>A vertical gradient over the path's height: lighter on top, darker below.</summary>
    public static Paint Shade(VectorPath path, Color4 baseColor, float light = 0.28f, float dark = 0.3f)
    {
        var (_, y0, _, y1) = path.ControlBounds(Affine2D.Identity);
        return Paint.Linear(0, y0, 0, y1,
            new GradientStop(0, ArtColor.Light(baseColor, light)),
            new GradientStop(0.45f, baseColor),
            new GradientStop(1, ArtColor.Dark(baseColor, dark)));
    }

    /// <summary>A shaded part with a rim light along its top edge.</summary>
    public static void Part(Painter p, VectorPath path, Color4 baseColor, float rim = 0.45f)
    {
        p.Fill(path, Shade(path, baseColor));
        if (rim > 0) p.InnerHighlight(path, ArtColor.Alpha(Color4.White, rim), 0, 3.5f, 0.8f);
    }

    /// <summary>A flat part with only the gradient (small parts where a rim light would be noise).</summary>
    public static void Flat(Painter p, VectorPath path, Color4 baseColor) => p.Fill(path, Shade(path, baseColor, 0.18f, 0.2f));

    /// <summary>A dark detail line (grooves, seams) in a shade of the part under it.</summary>
    public static void Groove(Painter p, Color4 under, float width, params float[] xy)
    {
        var path = new VectorPath().MoveTo(xy[0], xy[1]);
        for (var i = 2; i + 1 < xy.Length; i += 2) path.LineTo(xy[i], xy[i + 1]);
        p.Stroke(path, ArtColor.Dark(under, 0.45f), new StrokeStyle(width, LineCap.Round, LineJoin.Round));
    }

    /// <summary>A small white gleam that sells a glossy surface.</summary>
    public static void Gleam(Painter p, float x, float y, float r, float alpha = 0.85f)
    {
        p.Fill(new VectorPath().AddEllipse(x, y, r, r * 0.55f), ArtColor.Alpha(Color4.White, alpha));
    }
}
