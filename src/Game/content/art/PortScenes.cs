/*
 * Paints harbour landmarks onto a painter supplied by the caller, each method independent of the
 * others. Horizontal positions are mostly fixed scene coordinates, while g is the ground line that
 * heights are subtracted from, since y grows downward. Shared pieces such as Container, Crane,
 * House and Pine come from SceneryKit and take their own base line. Shapes are layered back to
 * front, so moving a call changes what hides what.
 */
using Engine.Rendering;
using Engine.Rendering.Pixels;
using static Game.SceneryKit;
using static Game.StructureKit;

namespace Game;

/// <summary>The set pieces of the harbour maps: the warehouse, the container yard, a freighter and the lighthouse.</summary>
internal static class PortScenes
{
    private static readonly Color4 Orange = ArtColor.Hex("#E8742A");

    public static void Warehouse(Painter p, Random rnd, ThemePalette c, float g)
    {
        Shed(p, 90, g + 4, 260, 120, c.Wall, c.Roof);
        Shed(p, 380, g + 4, 140, 80, ArtColor.Dark(c.Wall, 0.08f), ArtColor.Light(c.Roof, 0.1f));
        p.FillRect(130, g - 104, 80, 16, ArtColor.Hex("#F4EEDC"));
        p.FillRect(134, g - 100, 72, 8, ArtColor.Hex("#3E6D9E"));
        Container(p, 10, g + 4, 90, 44, ArtColor.Hex("#C9763F"));
        Lattice(p, 470, g - 80, 100, 14, ArtColor.Dark(c.Roof, 0.2f), 2);
        p.FillRect(300, g - 20, 36, 22, ArtColor.Hex("#F2C230"));
        p.Line(300, g - 20, 296, g - 50, 3, ArtColor.Hex("#3A3F48"), LineCap.Butt);
    }

    public static void ContainerYard(Painter p, Random rnd, ThemePalette c, float g)
    {
        // The crane lands between x 130 and 170. This random draw precedes those for the colours,
        // so adding or reordering one changes the yard a given seed produces.
        Crane(p, 130 + (float)rnd.NextDouble() * 40, g, 300, Orange);
        Color4[] colours = { ArtColor.Hex("#3B8DF5"), ArtColor.Hex("#E8452C"), ArtColor.Hex("#3FCB4F"), ArtColor.Hex("#F2C230"), ArtColor.Hex("#8E5BD0") };
        // Columns hold 3, 2 and 3 containers, because the odd column loses one. The row step of 44
        // equals the container height, so they stack without gaps, and the remainder keeps the
        // shifted colour index inside the array.
        for (var col = 0; col < 3; col++)
            for (var row = 0; row < 3 - (col & 1); row++)
                Container(p, 270 + col * 88, g + 4 - row * 44, 86, 44, colours[(col * 3 + row + rnd.Next(5)) % colours.Length]);
        Container(p, 10, g + 4, 110, 44, colours[rnd.Next(colours.Length)]);
    }

    public static void Freighter(Painter p, Random rnd, ThemePalette c, float g)
    {
        var hull = ArtColor.Hex("#2B3A55");
        p.Fill(new VectorPath().MoveTo(20, g - 70).LineTo(520, g - 70).LineTo(490, g + 4).LineTo(60, g + 4).Close(),
            Paint.Linear(0, g - 70, 0, g, ArtColor.Light(hull, 0.1f), ArtColor.Dark(hull, 0.2f)));
        p.FillRect(20, g - 30, 500, 10, ArtColor.Hex("#C0392B"));
        p.FillRect(370, g - 190, 110, 120, Paint.Linear(0, g - 190, 0, g - 70, Color4.White, ArtColor.Hex("#C8D0DA")));
        Windows(p, rnd, 380, g - 180, 96, 90, 22, ArtColor.Hex("#FFE08A"), ArtColor.Hex("#3A4A62"), 0.4f);
        p.FillRect(420, g - 240, 30, 50, ArtColor.Hex("#E8742A"));
        p.FillRect(420, g - 240, 30, 8, ArtColor.Hex("#2A2A2A"));
        Color4[] colours = { ArtColor.Hex("#3B8DF5"), ArtColor.Hex("#E8452C"), ArtColor.Hex("#3FCB4F"), ArtColor.Hex("#F2C230") };
        // Cargo stands on the deck line at g - 70 and ends at x 360, just short of the
        // superstructure at 370. Columns 0 and 2 get a second container, raised by the 36 units of
        // the one below.
        for (var i = 0; i < 4; i++)
        {
            Container(p, 50 + i * 78, g - 70, 76, 36, colours[(i + rnd.Next(4)) % 4]);
            if (i % 2 == 0) Container(p, 50 + i * 78, g - 106, 76, 36, colours[(i + 1) % 4]);
        }
        Lattice(p, 140, g - 142, 90, 6, ArtColor.Hex("#3A3F48"), 2);
        p.Line(140, g - 230, 300, g - 150, 2, ArtColor.Hex("#3A3F48"));
    }

    public static void Lighthouse(Painter p, Random rnd, ThemePalette c, float g)
    {
        var rock = ArtColor.Hex("#6F6A66");
        p.Fill(new VectorPath().MoveTo(160, g + 10).QuadTo(200, g - 60, 280, g - 70).QuadTo(380, g - 70, 440, g + 10).Close(), Paint.Linear(0, g - 70, 0, g, ArtColor.Light(rock, 0.15f), ArtColor.Dark(rock, 0.2f)));
        const float x = 300, top = 330;
        // The base follows the ground but the top stays at y 330, so g must exceed 390 for the
        // tower to have height; the band widths divide by that height.
        var baseY = g - 60;
        p.FillPolygon(Color4.White, x - 28, baseY, x - 16, top, x + 16, top, x + 28, baseY);
        for (var i = 0; i < 3; i++)
        {
            // Bands start at 15, 45 and 75 percent of the height and cover 14 percent each.
            // Half-widths follow the taper from 16 to 28: with g 560 the first band runs from y
            // 355.5 to 379.3 and widens from 17.8 to about 19.5.
            var y0 = top + (baseY - top) * (0.15f + i * 0.3f);
            var y1 = y0 + (baseY - top) * 0.14f;
            var w0 = 16 + 12 * (y0 - top) / (baseY - top);
            var w1 = 16 + 12 * (y1 - top) / (baseY - top);
            p.FillPolygon(ArtColor.Hex("#D9482F"), x - w0, y0, x + w0, y0, x + w1, y1, x - w1, y1);
        }
        p.FillRect(x - 22, top - 8, 44, 10, ArtColor.Hex("#2A2F3A"));
        p.FillRect(x - 14, top - 34, 28, 26, ArtColor.Hex("#FFE9A0"));
        p.FillPolygon(ArtColor.Hex("#2A2F3A"), x - 18, top - 34, x, top - 52, x + 18, top - 34);
        Beam(p, x, top - 22, 40, top - 90, 40, ArtColor.Hex("#FFE9A0"));
        Glow(p, x, top - 22, 60, ArtColor.Hex("#FFE9A0"));
        House(p, 200, g - 56, 70, 50, c, flatRoof: false);
        Pine(p, 420, g - 4, 70, c.Foliage, snow: false);
    }
}
