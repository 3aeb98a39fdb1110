using Engine.Rendering;
using Engine.Rendering.Pixels;

namespace Game;

/// <summary>Battle HUD marks: crosshair, body and head hit marks, the reload ring and the enemy warning.</summary>
internal static class HudArt
{
    public static PixelImage Crosshair() => Reticle(Color4.White, withDot: true);

    /// <summary>The hit mark: four short diagonal ticks around the centre.</summary>
    public static PixelImage HitMark(bool head)
    {
        var (img, p) = IconKit.Canvas();
        var c = head ? ArtColor.Hex("#FF3B30") : ArtColor.Hex("#3DFF5A");
        foreach (var a in new[] { 45f, 135f, 225f, 315f })
        {
            p.Save();
            p.Rotate(a, 128, 128);
            var tick = new VectorPath().MoveTo(128, 60).LineTo(128, 20);
            p.Stroke(tick, ArtColor.Alpha(ArtColor.Outline, 0.8f), new StrokeStyle(22));
            p.Stroke(tick, c, new StrokeStyle(14));
            p.Restore();
        }
        img.MarkChanged();
        return img;
    }

    /// <summary>A full ring; the HUD draws it with a radial fill for reload progress.</summary>
    public static PixelImage ReloadRing()
    {
        var (img, p) = IconKit.Canvas();
        p.FillRing(128, 128, 120, 92, ArtColor.Alpha(ArtColor.Outline, 0.7f));
        p.FillRing(128, 128, 114, 98, Paint.Linear(0, 8, 0, 248, ArtColor.Hex("#FFF3A0"), ArtColor.Gold));
        img.MarkChanged();
        return img;
    }

    /// <summary>A red starburst with a dark rim and a hot centre, the backing of a head-shot tag.</summary>
    public static PixelImage HeadBurst()
    {
        var (img, p) = IconKit.Canvas();
        var star = new VectorPath();
        const int points = 12;
        for (var i = 0; i < points * 2; i++)
        {
            var a = MathF.PI * i / points - MathF.PI / 2;
            var r = i % 2 == 0 ? 122f : 78f;
            var x = 128 + MathF.Cos(a) * r;
            var y = 128 + MathF.Sin(a) * r * 0.62f;
            if (i == 0) star.MoveTo(x, y);
            else star.LineTo(x, y);
        }
        star.Close();
        p.Stroke(star, ArtColor.Alpha(ArtColor.Outline, 0.85f), new StrokeStyle(12));
        p.Fill(star, Paint.Linear(0, 50, 0, 206, ArtColor.Hex("#FF6A3D"), ArtColor.Hex("#C8141E")));
        img.MarkChanged();
        return img;
    }

    public static PixelImage Warning()
    {
        var (img, p) = IconKit.Canvas();
        var tri = new VectorPath().AddPolygon(128, 26, 236, 220, 20, 220);
        p.Stroke(tri, ArtColor.Hex("#C01818"), new StrokeStyle(24));
        p.FillBeveled(tri, Paint.Linear(0, 26, 0, 220, ArtColor.Hex("#FF7A6A"), ArtColor.Hex("#E0201E")),
            new Bevel(ArtColor.Alpha(Color4.White, 0.45f), 6, ArtColor.Alpha(Color4.Black, 0.2f), 6, default, 0));
        p.FillRoundRect(114, 86, 28, 80, 12, Color4.White);
        p.FillCircle(128, 192, 15, Color4.White);
        return IconKit.Finish(img, p);
    }

    /// <summary>Four ticks around a gap and a centre dot, each with a dark outline so it reads on sky and on walls.</summary>
    private static PixelImage Reticle(Color4 c, bool withDot)
    {
        var (img, p) = IconKit.Canvas();
        var dark = ArtColor.Alpha(ArtColor.Outline, 0.8f);
        foreach (var a in new[] { 0f, 90f, 180f, 270f })
        {
            p.Save();
            p.Rotate(a, 128, 128);
            var tick = new VectorPath().MoveTo(128, 92).LineTo(128, 36);
            p.Stroke(tick, dark, new StrokeStyle(22));
            p.Stroke(tick, c, new StrokeStyle(11));
            p.Restore();
        }
        if (withDot)
        {
            p.FillCircle(128, 128, 13, dark);
            p.FillCircle(128, 128, 7.5f, c);
        }
        img.MarkChanged();
        return img;
    }
}
