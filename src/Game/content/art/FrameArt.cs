/*
 * Paints an item card as nested rounded squares: dark outline, border, dark groove and
 * tier-coloured field, each covering all but the rim of the one before. Quality drives the whole
 * job, then has Rays light the field and, for special cards, Studs decorate the border. Layout
 * numbers refer to the 256-unit grid, and a single scale on the painter fits them to the requested
 * size.
 */
using Engine.Rendering;
using Engine.Rendering.Pixels;

namespace Game;

/// <summary>
/// Item cards behind icons: a rounded square in the tier colour with a light border; special guns get
/// a gold border with corner studs over the same tier background. Drawn on a 256 px grid (painted at any
/// size), opaque inside the corners.
/// </summary>
internal static class FrameArt
{
    public const int Size = 256;
    private const float Radius = 30;

    private static readonly Color4 GoldLight = ArtColor.Hex("#FFF0A8");
    private static readonly Color4 GoldMid = ArtColor.Hex("#FFC531");
    private static readonly Color4 GoldDark = ArtColor.Hex("#C77A00");

    public static PixelImage Quality(int tier, bool special, int size = Size)
    {
        var img = new PixelImage(size, size);
        var p = new Painter(img);
        if (size != Size) p.Scale(size / (float)Size);
        var c = ArtColor.Tier(tier);
        var outer = new VectorPath().AddRoundRect(2, 2, 252, 252, Radius);
        p.Fill(outer, ArtColor.Outline);
        // Inset by 4 from the outline, with the radius reduced by the same 4 so that the dark rim
        // keeps an even width round the corners.
        var border = new VectorPath().AddRoundRect(6, 6, 244, 244, Radius - 4);
        if (special)
            p.Fill(border, Paint.Linear(0, 6, 0, 250, new GradientStop(0, GoldLight), new GradientStop(0.45f, GoldMid), new GradientStop(1, GoldDark)));
        else
            p.Fill(border, Paint.Linear(0, 6, 0, 250, ArtColor.Light(c, 0.55f), ArtColor.Dark(c, 0.15f)));
        // With the border starting at 6, this leaves 12 units of gold or 8 of tier colour visible.
        // The groove's radius follows as 18 or 22, and the field sits 2 units further in with a
        // radius 2 smaller.
        var inset = special ? 18f : 14f;
        var inner = new VectorPath().AddRoundRect(inset, inset, Size - 2 * inset, Size - 2 * inset, Radius - inset + 6);
        p.Fill(inner, ArtColor.Alpha(ArtColor.Outline, 0.55f));
        var field = new VectorPath().AddRoundRect(inset + 2, inset + 2, Size - 2 * inset - 4, Size - 2 * inset - 4, Radius - inset + 4);
        p.Fill(field, Paint.Radial(128, 96, 170, 150, new GradientStop(0, ArtColor.Light(c, 0.35f)), new GradientStop(0.55f, c), new GradientStop(1, ArtColor.Dark(c, 0.45f))));
        // Comes before the highlights so that the field's lit upper and shaded lower edges stay on
        // top of the rays.
        Rays(p, field, c);
        p.InnerHighlight(field, ArtColor.Alpha(Color4.White, 0.35f), 0, 4, 1);
        p.InnerHighlight(field, ArtColor.Alpha(Color4.Black, 0.3f), 0, -5, 1);
        p.InnerHighlight(border, ArtColor.Alpha(Color4.White, 0.5f), 0, 2);
        if (special) Studs(p);
        img.MarkChanged();
        return img;
    }

    // Soft light rays from the centre give the card some depth without fighting the icon.
    private static void Rays(Painter p, VectorPath field, Color4 c)
    {
        // The clip must end with this method: the studs drawn later lie on the border, outside the
        // field.
        p.Save();
        p.PushClip(field);
        var ray = ArtColor.Alpha(ArtColor.Light(c, 0.6f), 0.16f);
        // Stepping by 2 gives six 15-degree wedges, 60 degrees apart, the first starting straight
        // up at -90. The radius 220 exceeds the 181 units from centre to corner, so the clip, not
        // the wedge, sets where a ray ends.
        for (var i = 0; i < 12; i += 2) p.FillPie(128, 128, 220, i * 30f - 90, 15, ray);
        p.FillEllipse(128, 70, 120, 52, ArtColor.Alpha(Color4.White, 0.12f));
        p.Restore();
    }

    private static void Studs(Painter p)
    {
        // Each stud is a diamond 13 units from centre to tip with a 10-unit gem over it, which
        // leaves a dark rim.
        foreach (var (x, y) in new[] { (20f, 20f), (236f, 20f), (20f, 236f), (236f, 236f) })
        {
            var gem = new VectorPath().AddPolygon(x, y - 13, x + 13, y, x, y + 13, x - 13, y);
            p.Fill(gem, ArtColor.Outline);
            var g2 = new VectorPath().AddPolygon(x, y - 10, x + 10, y, x, y + 10, x - 10, y);
            p.Fill(g2, Paint.Linear(x, y - 10, x, y + 10, Color4.White, GoldMid));
        }
        p.Fill(new VectorPath().AddPolygon(128, 0, 140, 10, 128, 20, 116, 10), ArtColor.Outline);
        p.Fill(new VectorPath().AddPolygon(128, 3, 137, 10, 128, 17, 119, 10), Paint.Linear(0, 3, 0, 17, Color4.White, GoldMid));
    }
}
