/*
 * Paints the currency icons, one method per image, with shapes placed by fixed numbers around the
 * centre (128, 128). Each method opens a canvas at the asked size, layers its shapes from back to
 * front and hands image and painter to Finish. The methods share no state; Sparkle and Facet are
 * helpers that draw into a painter already set up by the caller.
 */
using Engine.Rendering;
using Engine.Rendering.Pixels;
using static Game.IconKit;

namespace Game;

/// <summary>Coin, diamond, experience star, video ticket and stamina bolt.</summary>
internal static class CurrencyArt
{
    public static PixelImage Coin(int size = IconKit.Size)
    {
        var (img, p) = Canvas(size);
        // This darker ellipse reaches down to 234 while the disc above it ends at 220, so a
        // 14-unit crescent stays visible and reads as the coin's thickness.
        p.FillEllipse(128, 140, 96, 94, ArtColor.Hex("#C46F00"));
        p.FillCircle(128, 124, 96, Paint.Radial(104, 92, 130, new GradientStop(0, ArtColor.Hex("#FFF3A6")), new GradientStop(0.45f, ArtColor.Hex("#FFC52E")), new GradientStop(1, ArtColor.Hex("#E88A00"))));
        p.StrokeCircle(128, 124, 76, 6, ArtColor.Alpha(ArtColor.Hex("#B86200"), 0.55f));
        p.StrokeCircle(128, 124, 70, 3, ArtColor.Alpha(Color4.White, 0.45f));
        var star = new VectorPath().AddStar(128, 126, 5, 48, 21);
        p.Stroke(star, ArtColor.Hex("#FFB000"), new StrokeStyle(10));
        p.FillBeveled(star, Paint.Linear(0, 80, 0, 170, ArtColor.Hex("#FFF6C2"), ArtColor.Hex("#FFB000")),
            new Bevel(ArtColor.Alpha(Color4.White, 0.6f), 3, ArtColor.Alpha(ArtColor.Hex("#B05A00"), 0.6f), 4, default, 0));
        Gleam(p, 86, 76, 18, 0.75f);
        return Finish(img, p);
    }

    public static PixelImage Diamond(int size = IconKit.Size)
    {
        var (img, p) = Canvas(size);
        var outline = new VectorPath().AddPolygon(48, 98, 90, 52, 166, 52, 208, 98, 128, 220);
        // The six facets below tile this outline exactly by sharing corners such as (106, 98) and
        // (150, 98). The solid fill lies under their seams, so soft edges blend into blue instead
        // of transparency. Move a shared corner in every facet that uses it.
        p.Fill(outline, ArtColor.Hex("#1F6FD9"));
        Facet(p, "#BDF4FF", 90, 52, 166, 52, 150, 98, 106, 98);
        Facet(p, "#7FE0FF", 48, 98, 90, 52, 106, 98);
        Facet(p, "#55C8FF", 208, 98, 166, 52, 150, 98);
        Facet(p, "#4FB6FF", 48, 98, 106, 98, 128, 220);
        Facet(p, "#2E8DF0", 106, 98, 150, 98, 128, 220);
        Facet(p, "#1E63C9", 150, 98, 208, 98, 128, 220);
        p.Stroke(outline, ArtColor.Alpha(Color4.White, 0.35f), new StrokeStyle(3, LineCap.Round, LineJoin.Miter));
        p.Line(48, 98, 208, 98, 2.5f, ArtColor.Alpha(Color4.White, 0.55f));
        Sparkle(p, 176, 60, 20);
        Sparkle(p, 90, 150, 12);
        return Finish(img, p);
    }

    public static PixelImage ExpStar(int size = IconKit.Size)
    {
        var (img, p) = Canvas(size);
        var star = new VectorPath().AddStar(128, 134, 5, 106, 50);
        // A stroke straddles its path, so it adds half its width outside: 11 units around the dark
        // star here and 7 around the light one below. The difference leaves the dark rim.
        p.Stroke(star, ArtColor.Hex("#2F6BFF"), new StrokeStyle(22));
        p.Fill(star, ArtColor.Hex("#2F6BFF"));
        var inner = new VectorPath().AddStar(128, 134, 5, 86, 40);
        p.Stroke(inner, ArtColor.Hex("#63C8FF"), new StrokeStyle(14));
        p.FillBeveled(inner, Paint.Linear(0, 50, 0, 210, ArtColor.Hex("#D6F6FF"), ArtColor.Hex("#4DA8FF")),
            new Bevel(ArtColor.Alpha(Color4.White, 0.6f), 4, ArtColor.Alpha(ArtColor.Hex("#1B3FB0"), 0.4f), 5, default, 0));
        Gleam(p, 104, 96, 16, 0.7f);
        Sparkle(p, 206, 54, 16);
        return Finish(img, p);
    }

    public static PixelImage Ticket(int size = IconKit.Size)
    {
        var (img, p) = Canvas(size);
        // Set before any drawing, so the whole ticket tilts as one and the shapes below can keep
        // upright coordinates.
        p.Rotate(-14, 128, 128);
        var body = new VectorPath().AddRoundRect(28, 72, 200, 112, 16)
            .AddCircle(28, 128, 18, counterClockwise: true).AddCircle(228, 128, 18, counterClockwise: true);
        p.FillBeveled(body, Paint.Linear(0, 72, 0, 184, ArtColor.Hex("#FFB15C"), ArtColor.Hex("#F0542B")),
            new Bevel(ArtColor.Alpha(Color4.White, 0.45f), 5, ArtColor.Alpha(Color4.Black, 0.2f), 6, ArtColor.Alpha(ArtColor.Outline, 0.6f), 2));
        // Seven perforation dashes, from y = 84 to 168 in steps of 14; the last ends at 176,
        // inside the body's lower edge at 184.
        for (var y = 84f; y < 178; y += 14) p.FillRoundRect(170, y, 5, 8, 2, ArtColor.Alpha(ArtColor.Hex("#8A2A10"), 0.6f));
        var play = new VectorPath().AddPolygon(88, 100, 88, 156, 136, 128);
        p.Stroke(play, Color4.White, new StrokeStyle(10));
        p.Fill(play, Color4.White);
        p.FillCircle(198, 128, 10, ArtColor.Alpha(Color4.White, 0.85f));
        return Finish(img, p);
    }

    public static PixelImage Stamina(int size = IconKit.Size)
    {
        var (img, p) = Canvas(size);
        var bolt = new VectorPath().AddPolygon(156, 20, 62, 142, 118, 142, 92, 236, 196, 102, 138, 102, 170, 20);
        p.Stroke(bolt, ArtColor.Hex("#FFB800"), new StrokeStyle(12, LineCap.Round, LineJoin.Round));
        // The gradient runs over the bolt's full height, 20 to 236, so the middle stop lands at y
        // = 128.
        p.FillBeveled(bolt, Paint.Linear(0, 20, 0, 236, new GradientStop(0, ArtColor.Hex("#FFF7A8")), new GradientStop(0.5f, ArtColor.Stamina), new GradientStop(1, ArtColor.Hex("#FFB800"))),
            new Bevel(ArtColor.Alpha(Color4.White, 0.7f), 5, ArtColor.Alpha(ArtColor.Hex("#E07A00"), 0.55f), 7, default, 0));
        return Finish(img, p);
    }

    /// <summary>A four-point twinkle.</summary>
    public static void Sparkle(Painter p, float x, float y, float r)
    {
        // Each side is a curve whose control point is the centre, which pulls it inward. With r =
        // 20 a side's midpoint lies 5 units right and 5 up from the centre, where a straight edge
        // would pass at 10 and 10.
        var s = new VectorPath().MoveTo(x, y - r).QuadTo(x, y, x + r, y).QuadTo(x, y, x, y + r).QuadTo(x, y, x - r, y).QuadTo(x, y, x, y - r).Close();
        p.Glow(s, ArtColor.Alpha(Color4.White, 0.5f), r * 0.4f);
        p.Fill(s, Color4.White);
    }

    /// <summary>
    /// Takes corners as a flat run of x, y pairs, so the count of numbers must be even.
    /// </summary>
    private static void Facet(Painter p, string hex, params float[] xy) =>
        p.Fill(new VectorPath().AddPolygon(xy), ArtColor.Hex(hex));
}
