/*
 * Paints each menu icon from vector shapes and returns it as an image. The methods share one
 * course: Canvas gives an image and its Painter, shapes are laid back to front, and Finish turns
 * the pair into the result. Coordinates are fixed around a centre of 128, 128 and do not depend on
 * size, which goes only to Canvas. Most solid parts are filled with Shade and the shared Gloss
 * bevel, so they look like one set.
 */
using Engine.Rendering;
using Engine.Rendering.Pixels;
using static Game.IconKit;

namespace Game;

/// <summary>Main-menu tab icons (battle, bag, missions, shop) and the sign-in and talent buttons.</summary>
internal static class TabIconArt
{
    /// <summary>
    /// Makes a new Bevel at each read; changing its values alters the edges of all the icons here
    /// but Fight.
    /// </summary>
    private static Bevel Gloss => new(ArtColor.Alpha(Color4.White, 0.4f), 6, ArtColor.Alpha(Color4.Black, 0.22f), 7, ArtColor.Alpha(ArtColor.Outline, 0.55f), 2);

    public static PixelImage Fight(int size = IconKit.Size)
    {
        var (img, p) = Canvas(size);
        p.FillCircle(128, 128, 92, Paint.Radial(128, 110, 110, ArtColor.Hex("#FFE17A"), ArtColor.Hex("#F08A00")));
        // The pale ring has the disc's own radius of 92, so it covers the disc's rim.
        p.FillRing(128, 128, 92, 72, ArtColor.Hex("#FFF4C4"));
        p.FillRing(128, 128, 50, 34, ArtColor.Hex("#E0412F"));
        p.FillCircle(128, 128, 14, ArtColor.Hex("#E0412F"));
        foreach (var a in new[] { 0f, 90f, 180f, 270f })
        {
            p.Save();
            // Turns one bar about the centre to make four. Restore undoes each turn; without it
            // the angles would add up to 0, 90, 270 and 540. The bar reaches from 114 to 54 from
            // the centre, so it sticks out of the disc and stops short of the red ring.
            p.Rotate(a, 128, 128);
            p.FillRoundRect(118, 14, 20, 60, 8, ArtColor.Hex("#2C3340"));
            p.Restore();
        }
        return Finish(img, p);
    }

    public static PixelImage Bag(int size = IconKit.Size)
    {
        var (img, p) = Canvas(size);
        var olive = ArtColor.Hex("#7C8C4A");
        // The handle comes first so that the body, whose top is at 56, hides its ends at 64.
        p.Stroke(new VectorPath().MoveTo(96, 64).QuadTo(96, 24, 128, 24).QuadTo(160, 24, 160, 64), ArtColor.Hex("#4E5834"), new StrokeStyle(14));
        var body = new VectorPath().AddRoundRect(48, 56, 160, 180, 40);
        p.FillBeveled(body, Shade(body, olive), Gloss);
        // The first two radii round the top corners more than the bottom ones, to follow the bag's
        // shoulders.
        var flap = new VectorPath().AddRoundRect(56, 56, 144, 70, 34, 34, 18, 18);
        p.FillBeveled(flap, Shade(flap, ArtColor.Dark(olive, 0.15f)), Gloss);
        var pocket = new VectorPath().AddRoundRect(80, 148, 96, 70, 18);
        p.FillBeveled(pocket, Shade(pocket, ArtColor.Light(olive, 0.1f)), Gloss);
        p.FillRoundRect(116, 110, 24, 30, 6, ArtColor.Hex("#FFB000"));
        p.FillRoundRect(114, 144, 28, 14, 5, ArtColor.Hex("#4E5834"));
        return Finish(img, p);
    }

    public static PixelImage Mission(int size = IconKit.Size)
    {
        var (img, p) = Canvas(size);
        var board = new VectorPath().AddRoundRect(44, 36, 168, 204, 22);
        p.FillBeveled(board, Shade(board, ArtColor.Hex("#B8743A")), Gloss);
        p.FillRoundRect(62, 60, 132, 164, 10, ArtColor.Hex("#FFF8E8"));
        // The clip spans 22 to 62 and so grips the board's top edge at 36; it must come after the
        // paper, which starts at 60.
        var clip = new VectorPath().AddRoundRect(90, 22, 76, 40, 12);
        p.FillBeveled(clip, Shade(clip, ArtColor.Hex("#9AA6B6")), Gloss);
        for (var i = 0; i < 3; i++)
        {
            // Rows fall at 96, 138 and 180, all within the paper.
            var y = 96 + i * 42f;
            p.Stroke(new VectorPath().MoveTo(76, y).LineTo(88, y + 12).LineTo(108, y - 10), ArtColor.Hex("#2DB84A"), new StrokeStyle(9));
            p.Line(122, y + 2, 176, y + 2, 9, ArtColor.Hex("#C9B79A"));
        }
        return Finish(img, p);
    }

    public static PixelImage Store(int size = IconKit.Size)
    {
        var (img, p) = Canvas(size);
        var wall = new VectorPath().AddRoundRect(52, 104, 152, 124, 12);
        p.FillBeveled(wall, Shade(wall, ArtColor.Hex("#FFE9C2")), Gloss);
        p.FillRoundRect(76, 148, 46, 80, 8, ArtColor.Hex("#3B8DF5"));
        p.FillRoundRect(136, 142, 50, 44, 8, ArtColor.Hex("#9ED8FF"));
        var awning = new VectorPath().MoveTo(36, 56).LineTo(220, 56).LineTo(232, 110);
        // Runs from right to left because the path stands at the right end, 232, 110. The first
        // scallop ends at 200 and the last at 40, from where Close returns to the top left.
        // Counting upward would make the outline cross itself.
        for (var i = 5; i >= 0; i--)
        {
            var x = 40 + i * 32f;
            awning.QuadTo(x + 16, 138, x, 110);
        }
        awning.Close();
        p.FillBeveled(awning, Shade(awning, ArtColor.Hex("#F0443A")), Gloss);
        p.Save();
        // The stripes reach y = 140 but the scallops dip only to 124, so the clip cuts the stripes
        // to the awning's edge.
        p.PushClip(awning);
        for (var i = 0; i < 6; i += 2) p.FillPolygon(ArtColor.Hex("#FFF4E6"), 40 + i * 32f, 56, 72 + i * 32f, 56, 80 + i * 32f, 140, 44 + i * 32f, 140);
        p.Restore();
        // Drawn after the stripes to cover the awning's straight top edge at 56.
        p.FillRoundRect(30, 44, 196, 18, 8, ArtColor.Hex("#B52B24"));
        return Finish(img, p);
    }

    public static PixelImage SignIn(int size = IconKit.Size)
    {
        var (img, p) = Canvas(size);
        var page = new VectorPath().AddRoundRect(36, 48, 184, 180, 24);
        p.FillBeveled(page, Shade(page, ArtColor.Hex("#FFFFFF"), 0.1f, 0.12f), Gloss);
        // Same left, top, width and top radius as the page, so the corners match; the zero radii
        // give a straight lower edge.
        var head = new VectorPath().AddRoundRect(36, 48, 184, 54, 24, 24, 0, 0);
        p.FillBeveled(head, Shade(head, ArtColor.Hex("#F0443A")), Gloss);
        foreach (var x in new[] { 84f, 172f }) p.FillRoundRect(x - 8, 28, 16, 44, 8, ArtColor.Hex("#596579"));
        p.Stroke(new VectorPath().MoveTo(88, 160).LineTo(118, 190).LineTo(172, 128), ArtColor.Hex("#2DB84A"), new StrokeStyle(22));
        return Finish(img, p);
    }

    public static PixelImage Talent(int size = IconKit.Size)
    {
        var (img, p) = Canvas(size);
        var hex = new VectorPath();
        for (var i = 0; i < 6; i++)
        {
            // Starting at -90 degrees puts the first corner at the top, 128, 24, because y grows
            // downward. The next is near 218, 76. The fill's gradient from 24 to 232 matches the
            // height this radius of 104 gives.
            var a = (i * 60 - 90) * MathF.PI / 180f;
            if (i == 0) hex.MoveTo(128 + 104 * MathF.Cos(a), 128 + 104 * MathF.Sin(a));
            else hex.LineTo(128 + 104 * MathF.Cos(a), 128 + 104 * MathF.Sin(a));
        }
        hex.Close();
        // Stroked before the fill, which hides the inner half, so 7 of the 14 pixels show as a
        // rim. The star below uses the same order.
        p.Stroke(hex, ArtColor.Hex("#6A2BB8"), new StrokeStyle(14));
        p.FillBeveled(hex, Paint.Linear(0, 24, 0, 232, ArtColor.Hex("#C792FF"), ArtColor.Hex("#7A36D0")), Gloss);
        var star = new VectorPath().AddStar(128, 134, 5, 62, 28);
        p.Stroke(star, ArtColor.Hex("#FFB000"), new StrokeStyle(10));
        p.Fill(star, Paint.Linear(0, 70, 0, 200, ArtColor.Hex("#FFF3A0"), ArtColor.Hex("#FFB000")));
        return Finish(img, p);
    }
}
