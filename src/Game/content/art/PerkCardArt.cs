/*
 * Paints a perk card's background and footer in the colour of its quality, as new images on each
 * call. Back and Down both nest an outline, a coloured layer and highlights from back to front,
 * and take their colour from QualityColor. BackBorder and DownBorder belong to these exact shapes
 * and must cover their corner curves.
 */
using Engine.Rendering;
using Engine.Rendering.Pixels;

namespace Game;

/// <summary>Perk card background and footer per perk quality (LV1 blue, LV2 purple, LV3 gold); both 9-slice.</summary>
internal static class PerkCardArt
{
    public const int Width = 200;
    public const int Height = 280;
    public static readonly SliceBorder BackBorder = new(40, 60, 40, 60);
    /// <summary>
    /// Zero top and bottom keeps only the 30-pixel ends fixed, so any change in height stretches
    /// the whole footer.
    /// </summary>
    public static readonly SliceBorder DownBorder = new(30, 0, 30, 0);

    /// <summary>
    /// Quality counts from 0, so LV1 is 0; any value other than 0 or 1, negatives included, gives
    /// gold.
    /// </summary>
    public static Color4 QualityColor(int quality) => quality switch
    {
        0 => ArtColor.Hex("#4FB0FF"),
        1 => ArtColor.Hex("#C27BFF"),
        _ => ArtColor.Hex("#FFC531"),
    };

    public static PixelImage Back(int quality)
    {
        var img = new PixelImage(Width, Height);
        var p = new Painter(img);
        var c = QualityColor(quality);
        var outer = new VectorPath().AddRoundRect(2, 2, Width - 4, Height - 4, 26);
        p.Fill(outer, ArtColor.Outline);
        var rim = new VectorPath().AddRoundRect(6, 6, Width - 12, Height - 12, 22);
        p.Fill(rim, Paint.Linear(0, 6, 0, Height - 6, ArtColor.Light(c, 0.5f), ArtColor.Dark(c, 0.2f)));
        var face = new VectorPath().AddRoundRect(14, 14, Width - 28, Height - 28, 16);
        p.Fill(face, Paint.Linear(0, 14, 0, Height - 14, ArtColor.Hex("#2A3248"), ArtColor.Hex("#171B28")));
        // The gradient's radius of 78 exceeds the ellipse's 70 by 62, so a faint tint remains at
        // its edge.
        p.Fill(new VectorPath().AddEllipse(Width / 2f, 96, 70, 62), Paint.Radial(Width / 2f, 96, 78, ArtColor.Alpha(c, 0.55f), ArtColor.Alpha(c, 0)));
        p.InnerHighlight(rim, ArtColor.Alpha(Color4.White, 0.5f), 0, 2);
        img.MarkChanged();
        return img;
    }

    public static PixelImage Down(int quality)
    {
        var img = new PixelImage(Width, 56);
        var p = new Painter(img);
        var c = QualityColor(quality);
        var band = new VectorPath().AddRoundRect(2, 2, Width - 4, 52, 4, 4, 22, 22);
        p.Fill(band, ArtColor.Outline);
        // Starts at the band's own top, so the outline shows 4 pixels at the sides and bottom but
        // none above.
        var face = new VectorPath().AddRoundRect(6, 2, Width - 12, 48, 2, 2, 18, 18);
        p.Fill(face, Paint.Linear(0, 2, 0, 50, ArtColor.Light(c, 0.25f), ArtColor.Dark(c, 0.3f)));
        p.InnerHighlight(face, ArtColor.Alpha(Color4.White, 0.45f), 0, 3);
        img.MarkChanged();
        return img;
    }
}
