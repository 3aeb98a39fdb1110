/*
 * Paints the shop's goods as separate icons, each method opening its own canvas through IconKit
 * and returning what Finish makes of it. Solid shapes are built as a path, coloured by Shade and
 * given the common Gloss bevel. Depth comes purely from paint order, with glows and rays first and
 * sparkles last, so reordering the calls changes which part appears in front.
 */
using Engine.Rendering;
using Engine.Rendering.Pixels;
using static Game.IconKit;

namespace Game;

/// <summary>Shop goods: the free chest, the legend chest (shut and bursting open), the diamond bag and a coin heap.</summary>
internal static class ShopIconArt
{
    private static Bevel Gloss => new(ArtColor.Alpha(Color4.White, 0.35f), 6, ArtColor.Alpha(Color4.Black, 0.25f), 7, ArtColor.Alpha(ArtColor.Outline, 0.6f), 2.2f);

    public static PixelImage Chest(bool legend)
    {
        var (img, p) = Canvas();
        // ChestOpen repeats the legend wood and band colours as its own literals, so change both
        // places together to keep the shut and open chest alike.
        var wood = legend ? ArtColor.Hex("#7B3FD6") : ArtColor.Hex("#B8692E");
        var band = legend ? ArtColor.Hex("#FFC83A") : ArtColor.Hex("#8C96A6");
        // The glow has to precede the chest so that it shows only around the outline.
        if (legend) p.Glow(new VectorPath().AddRoundRect(36, 60, 184, 170, 30), ArtColor.Alpha(ArtColor.Hex("#FFD86A"), 0.8f), 22, 1.6f);
        var lid = new VectorPath().MoveTo(36, 118).LineTo(36, 96).CubicTo(36, 54, 70, 50, 128, 50).CubicTo(186, 50, 220, 54, 220, 96).LineTo(220, 118).Close();
        p.FillBeveled(lid, Shade(lid, wood), Gloss);
        var box = new VectorPath().AddRoundRect(36, 112, 184, 112, 16);
        p.FillBeveled(box, Shade(box, ArtColor.Dark(wood, 0.08f)), Gloss);
        // The straps run over lid and box in one piece. The seam strip painted next crosses them
        // and covers the joint, where the lid ends at y 118 and the box starts at 112.
        foreach (var x in new[] { 62f, 176f })
        {
            var strap = new VectorPath().AddRoundRect(x, 52, 20, 172, 6);
            p.FillBeveled(strap, Shade(strap, band), Gloss);
        }
        p.FillRoundRect(36, 110, 184, 12, 4, ArtColor.Dark(band, 0.2f));
        var latch = new VectorPath().AddRoundRect(106, 100, 44, 52, 12);
        p.FillBeveled(latch, Shade(latch, legend ? ArtColor.Hex("#FFE27A") : ArtColor.Hex("#FFC83A")), Gloss);
        p.FillCircle(128, 124, 8, ArtColor.Hex("#5A3000"));
        if (legend)
        {
            CurrencyArt.Sparkle(p, 206, 48, 18);
            CurrencyArt.Sparkle(p, 44, 78, 12);
        }
        return Finish(img, p);
    }

    public static PixelImage DiamondBag()
    {
        var (img, p) = Canvas();
        var sack = new VectorPath().MoveTo(96, 84).CubicTo(40, 110, 30, 230, 128, 232).CubicTo(226, 230, 216, 110, 160, 84).Close();
        p.FillBeveled(sack, Shade(sack, ArtColor.Hex("#3E6FD8")), Gloss);
        p.FillRoundRect(88, 72, 80, 22, 10, ArtColor.Hex("#FFB000"));
        // Gems are painted after the sack and its tie, so they lie in front. The last and lowest
        // one ends at y 78, 6 units over the tie's top edge at 72.
        foreach (var (x, y, s) in new[] { (100f, 46f, 34f), (150f, 40f, 38f), (126f, 60f, 30f) })
        {
            // Five points make a cut stone: s wide at the girdle, half that at the flat top 0.35 s
            // above y, and a tip 0.6 s below. For s 34 that is 11.9 up and 20.4 down.
            var gem = new VectorPath().AddPolygon(x - s * 0.5f, y, x - s * 0.25f, y - s * 0.35f, x + s * 0.25f, y - s * 0.35f, x + s * 0.5f, y, x, y + s * 0.6f);
            p.Fill(gem, Paint.Linear(0, y - s * 0.35f, 0, y + s * 0.6f, ArtColor.Hex("#C8F6FF"), ArtColor.Hex("#2E8DF0")));
        }
        var sparkleX = 128f;
        p.Fill(new VectorPath().AddStar(sparkleX, 160, 4, 26, 9, -90), ArtColor.Alpha(Color4.White, 0.9f));
        return Finish(img, p);
    }

    /// <summary>The legend chest with its lid thrown back and light pouring out.</summary>
    public static PixelImage ChestOpen()
    {
        var (img, p) = Canvas();
        var wood = ArtColor.Hex("#7B3FD6");
        var band = ArtColor.Hex("#FFC83A");
        for (var i = 0; i < 9; i++)
        {
            // Nine rays run from -160 to -20 degrees, evenly about -90, which points up because y
            // grows downward. Changing the count means changing the 17.5 step to keep the fan
            // centred.
            var a = -160f + i * 17.5f;
            var r = MathF.PI / 180f * a;
            // Each ray is a thin triangle from the chest mouth, opening 0.05 radians, nearly 3
            // degrees, to either side of its direction.
            var (c0, s0) = (MathF.Cos(r - 0.05f), MathF.Sin(r - 0.05f));
            var (c1, s1) = (MathF.Cos(r + 0.05f), MathF.Sin(r + 0.05f));
            p.Fill(new VectorPath().AddPolygon(128, 132, 128 + c0 * 130, 132 + s0 * 130, 128 + c1 * 130, 132 + s1 * 130), ArtColor.Alpha(ArtColor.Hex("#FFE9A0"), 0.55f));
        }
        p.Glow(new VectorPath().AddEllipse(128, 128, 70, 26), ArtColor.Alpha(ArtColor.Hex("#FFF3B0"), 0.95f), 26, 2f);
        var lid = new VectorPath().MoveTo(44, 112).LineTo(60, 52).CubicTo(70, 30, 186, 30, 196, 52).LineTo(212, 112).Close();
        p.FillBeveled(lid, Shade(lid, ArtColor.Dark(wood, 0.15f)), Gloss);
        p.FillRoundRect(44, 104, 168, 14, 5, ArtColor.Dark(band, 0.2f));
        // The pool of light spans y 108 to 148 and must come between lid and box: the box starts
        // at 128 and hides its lower half, so the light seems to rise from inside.
        p.FillEllipse(128, 128, 84, 20, ArtColor.Hex("#FFF6C8"));
        var box = new VectorPath().AddRoundRect(36, 128, 184, 96, 16);
        p.FillBeveled(box, Shade(box, wood), Gloss);
        foreach (var x in new[] { 62f, 176f })
        {
            var strap = new VectorPath().AddRoundRect(x, 128, 20, 96, 6);
            p.FillBeveled(strap, Shade(strap, band), Gloss);
        }
        var latch = new VectorPath().AddRoundRect(106, 124, 44, 44, 12);
        p.FillBeveled(latch, Shade(latch, ArtColor.Hex("#FFE27A")), Gloss);
        CurrencyArt.Sparkle(p, 204, 40, 18);
        CurrencyArt.Sparkle(p, 52, 56, 13);
        CurrencyArt.Sparkle(p, 150, 22, 10);
        return Finish(img, p);
    }

    /// <summary>A heap of gold coins, the front ones face on.</summary>
    public static PixelImage CoinPile()
    {
        var (img, p) = Canvas();
        var rim = ArtColor.Hex("#C46F00");
        // Coins are listed from the bottom row up, so each higher row is painted over the one it
        // rests on.
        foreach (var (x, y) in new[] { (74f, 176f), (128f, 184f), (182f, 176f), (100f, 148f), (156f, 148f), (128f, 116f) })
        {
            // The same ellipse in the rim colour, 8 lower, shows as the coin's edge once the face
            // covers the rest.
            p.FillEllipse(x, y + 8, 46, 18, rim);
            p.FillEllipse(x, y, 46, 18, Paint.Linear(0, y - 18, 0, y + 18, ArtColor.Hex("#FFF0A0"), ArtColor.Hex("#F2A400")));
            p.Stroke(new VectorPath().AddEllipse(x, y, 34, 12), ArtColor.Alpha(ArtColor.Hex("#B86200"), 0.5f), 3);
        }
        foreach (var (x, y, r) in new[] { (84f, 96f, 34f), (172f, 90f, 38f) })
        {
            p.FillCircle(x, y + 5, r, rim);
            // The highlight's centre is moved up and left of the coin's, and the radius is
            // stretched to 1.4 r so the gradient still reaches the far side.
            p.FillCircle(x, y, r, Paint.Radial(x - 10, y - 12, r * 1.4f, ArtColor.Hex("#FFF3A6"), ArtColor.Hex("#E88A00")));
            p.Fill(new VectorPath().AddStar(x, y, 5, r * 0.5f, r * 0.22f), ArtColor.Hex("#FFF6C2"));
        }
        CurrencyArt.Sparkle(p, 206, 54, 14);
        return Finish(img, p);
    }
}
