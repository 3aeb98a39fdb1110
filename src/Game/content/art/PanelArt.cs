/*
 * Paints the UI skins on demand and returns each with the slice border that tells which edges must
 * not stretch. Make maps a PanelNames constant to one builder, and each builder takes a fresh
 * image and painter from New and layers shapes from back to front. A border has to be at least as
 * wide as the rounded corners it protects, so radius and border change together. Sizes and borders
 * are also stated in the PanelNames comments, which need the same edit.
 */
using Engine.Rendering;
using Engine.Rendering.Pixels;

namespace Game;

/// <summary>9-slice panel, bar and button skins. Sizes are small: the UI stretches their middles.</summary>
internal static class PanelArt
{
    /// <summary>
    /// Each call paints a new image, as nothing is kept here. A name with no arm throws
    /// KeyNotFoundException, so a new constant in PanelNames needs an arm as well.
    /// </summary>
    public static (PixelImage Image, SliceBorder Border) Make(string name) => name switch
    {
        PanelNames.PanelDark => Dark(),
        PanelNames.PanelCream => Cream(),
        PanelNames.PanelInset => Inset(),
        PanelNames.Pill => Pill(),
        PanelNames.BarBack => Bar(ArtColor.Hex("#0D1018C0"), false),
        PanelNames.BarFillGold => Bar(ArtColor.Gold, true),
        PanelNames.BarFillGreen => Bar(ArtColor.Hex("#3FCB4F"), true),
        PanelNames.BarFillBlue => Bar(ArtColor.Hex("#3B9BFF"), true),
        PanelNames.BarFillStamina => Bar(ArtColor.Stamina, true),
        PanelNames.ButtonYellow => Button(ArtColor.Hex("#FFC83A"), ArtColor.Hex("#E88A00")),
        PanelNames.ButtonGreen => Button(ArtColor.Hex("#5FDB5A"), ArtColor.Hex("#24A33A")),
        PanelNames.ButtonBlue => Button(ArtColor.Hex("#4FB0FF"), ArtColor.Hex("#1F6FE0")),
        PanelNames.ButtonRed => Button(ArtColor.Hex("#FF6B5A"), ArtColor.Hex("#D42A2A")),
        PanelNames.ButtonGrey => Button(ArtColor.Hex("#AEB5BF"), ArtColor.Hex("#7D8591"), disabled: true),
        _ => throw new KeyNotFoundException($"no panel named '{name}'"),
    };

    private static (PixelImage, SliceBorder) Dark()
    {
        var (img, p) = New(96, 96);
        var box = new VectorPath().AddRoundRect(1, 1, 94, 94, 22);
        p.Fill(box, ArtColor.PanelDark);
        p.StrokeRoundRect(1, 1, 94, 94, 22, 2, ArtColor.Alpha(Color4.White, 0.14f));
        p.InnerHighlight(box, ArtColor.Alpha(Color4.White, 0.06f), 0, 6, 2);
        // The corners end at 1 + 22 = 23 pixels, inside the border of 30, which leaves a plain
        // 36-pixel middle to stretch.
        return (img, new SliceBorder(30, 30, 30, 30));
    }

    private static (PixelImage, SliceBorder) Cream()
    {
        var (img, p) = New(96, 96);
        var box = new VectorPath().AddRoundRect(1, 1, 94, 94, 22);
        p.Fill(box, ArtColor.Hex("#C9A46E"));
        // The face sits 3 pixels inside the tan box at the top and sides but 5 at the bottom,
        // giving the card a thicker lower rim. Its radius is 3 smaller, so the curves stay
        // parallel.
        var face = new VectorPath().AddRoundRect(4, 4, 88, 86, 19);
        p.Fill(face, Paint.Linear(0, 4, 0, 90, ArtColor.Hex("#FFF8E6"), ArtColor.Hex("#F7E7C4")));
        p.InnerHighlight(face, ArtColor.Alpha(Color4.White, 0.8f), 0, 3);
        return (img, new SliceBorder(30, 30, 30, 30));
    }

    private static (PixelImage, SliceBorder) Inset()
    {
        var (img, p) = New(64, 64);
        var box = new VectorPath().AddRoundRect(1, 1, 62, 62, 16);
        p.Fill(box, ArtColor.Hex("#E8D3AA"));
        // The dark shade and the white one below have opposite vertical offsets, which makes the
        // card look sunken instead of raised.
        p.InnerHighlight(box, ArtColor.Alpha(ArtColor.Hex("#8A6A3A"), 0.45f), 0, 4, 1);
        p.InnerHighlight(box, ArtColor.Alpha(Color4.White, 0.6f), 0, -2);
        return (img, new SliceBorder(20, 20, 20, 20));
    }

    private static (PixelImage, SliceBorder) Pill()
    {
        var (img, p) = New(96, 56);
        var box = new VectorPath().AddRoundRect(1, 1, 94, 54, 27);
        p.Fill(box, ArtColor.Hex("#14182099"));
        p.StrokeRoundRect(1, 1, 94, 54, 27, 2, ArtColor.Alpha(Color4.White, 0.18f));
        // The ends are half circles of radius 27, so 1 + 27 = 28 columns are kept on each side; 27
        // rows at top and bottom leave 2 rows to stretch.
        return (img, new SliceBorder(28, 27, 28, 27));
    }

    /// <summary>
    /// Fill and back share one outline and border, so they line up when drawn at the same size. A
    /// fill gets a gradient and a gloss band, while the back stays flat with a dark inner edge.
    /// </summary>
    private static (PixelImage, SliceBorder) Bar(Color4 c, bool fill)
    {
        var (img, p) = New(64, 28);
        var box = new VectorPath().AddRoundRect(1, 1, 62, 26, 13);
        if (fill)
        {
            p.Fill(box, Paint.Linear(0, 1, 0, 27, ArtColor.Light(c, 0.35f), ArtColor.Dark(c, 0.2f)));
            p.FillRoundRect(6, 4, 52, 8, 4, ArtColor.Alpha(Color4.White, 0.4f));
        }
        else
        {
            p.Fill(box, c);
            p.InnerHighlight(box, ArtColor.Alpha(Color4.Black, 0.5f), 0, 3);
            p.StrokeRoundRect(1, 1, 62, 26, 13, 1.5f, ArtColor.Alpha(Color4.White, 0.15f));
        }
        return (img, new SliceBorder(14, 13, 14, 13));
    }

    // Bright top, base colour below, a darker lip along the bottom and a gloss band on top.
    private static (PixelImage, SliceBorder) Button(Color4 top, Color4 bottom, bool disabled = false)
    {
        var (img, p) = New(160, 104);
        var outer = new VectorPath().AddRoundRect(1, 1, 158, 102, 30);
        p.Fill(outer, ArtColor.Alpha(ArtColor.Outline, disabled ? 0.55f : 0.9f));
        // The lip ends at y 100 and the face painted over it at y 90, so 10 pixels of the darker
        // colour remain visible below.
        var lip = new VectorPath().AddRoundRect(4, 10, 152, 90, 27);
        p.Fill(lip, ArtColor.Dark(bottom, 0.3f));
        var face = new VectorPath().AddRoundRect(4, 4, 152, 86, 27);
        p.Fill(face, Paint.Linear(0, 4, 0, 90, ArtColor.Light(top, disabled ? 0.1f : 0.25f), bottom));
        // A disabled button goes without the gloss, and also has a fainter outline and a less
        // brightened top.
        if (!disabled) p.FillRoundRect(16, 9, 128, 30, 15, Paint.Linear(0, 9, 0, 39, ArtColor.Alpha(Color4.White, 0.55f), ArtColor.Alpha(Color4.White, 0.08f)));
        p.InnerHighlight(face, ArtColor.Alpha(Color4.White, 0.5f), 0, 2.5f);
        // The bottom border is larger than the top because it must hold the lip as well as the
        // face's lower corners, which start at y 63; the stretch area ends at y 60.
        return (img, new SliceBorder(40, 36, 40, 44));
    }

    private static (PixelImage, Painter) New(int w, int h)
    {
        var img = new PixelImage(w, h);
        return (img, new Painter(img));
    }
}
