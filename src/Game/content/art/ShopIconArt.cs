using Engine.Rendering;
using Engine.Rendering.Pixels;
using static Game.IconKit;

namespace Game;

/// <summary>Shop goods: the free chest, the legend chest and the diamond bag.</summary>
internal static class ShopIconArt
{
    private static Bevel Gloss => new(ArtColor.Alpha(Color4.White, 0.35f), 6, ArtColor.Alpha(Color4.Black, 0.25f), 7, ArtColor.Alpha(ArtColor.Outline, 0.6f), 2.2f);

    public static PixelImage Chest(bool legend)
    {
        var (img, p) = Canvas();
        var wood = legend ? ArtColor.Hex("#7B3FD6") : ArtColor.Hex("#B8692E");
        var band = legend ? ArtColor.Hex("#FFC83A") : ArtColor.Hex("#8C96A6");
        if (legend) p.Glow(new VectorPath().AddRoundRect(36, 60, 184, 170, 30), ArtColor.Alpha(ArtColor.Hex("#FFD86A"), 0.8f), 22, 1.6f);
        var lid = new VectorPath().MoveTo(36, 118).LineTo(36, 96).CubicTo(36, 54, 70, 50, 128, 50).CubicTo(186, 50, 220, 54, 220, 96).LineTo(220, 118).Close();
        p.FillBeveled(lid, Shade(lid, wood), Gloss);
        var box = new VectorPath().AddRoundRect(36, 112, 184, 112, 16);
        p.FillBeveled(box, Shade(box, ArtColor.Dark(wood, 0.08f)), Gloss);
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
        foreach (var (x, y, s) in new[] { (100f, 46f, 34f), (150f, 40f, 38f), (126f, 60f, 30f) })
        {
            var gem = new VectorPath().AddPolygon(x - s * 0.5f, y, x - s * 0.25f, y - s * 0.35f, x + s * 0.25f, y - s * 0.35f, x + s * 0.5f, y, x, y + s * 0.6f);
            p.Fill(gem, Paint.Linear(0, y - s * 0.35f, 0, y + s * 0.6f, ArtColor.Hex("#C8F6FF"), ArtColor.Hex("#2E8DF0")));
        }
        var sparkleX = 128f;
        p.Fill(new VectorPath().AddStar(sparkleX, 160, 4, 26, 9, -90), ArtColor.Alpha(Color4.White, 0.9f));
        return Finish(img, p);
    }
}
