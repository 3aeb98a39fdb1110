/*
 * Paints the snow set pieces on a scene about 540 wide, where g is the y of the ground and smaller
 * y is higher up. Each public method paints one whole scene from fixed offsets to g, using the
 * shared scenery and structure helpers plus the local Pines. Later calls cover earlier ones, so
 * the order of statements is the depth order. Random varies only details such as pines, ice cracks
 * and lit windows, and the order of its use decides the result for a seed.
 */
using Engine.Rendering;
using Engine.Rendering.Pixels;
using static Game.SceneryKit;
using static Game.StructureKit;

namespace Game;

/// <summary>The set pieces of the snow maps: the mountain post, the frozen lake camp, the radar and the peak base.</summary>
internal static class SnowScenes
{
    private static readonly Color4 Snow = ArtColor.Hex("#F8FBFF");
    private static readonly Color4 Concrete = ArtColor.Hex("#8E98A6");

    /// <summary>
    /// Splits x0 to x1 into count equal slots and shifts each pine by less than half a slot, so
    /// they keep their order and never share a spot. With 0, 150 and 3, the first stands at 0 to 25
    /// and the second at 50 to 75. A count of zero draws nothing.
    /// </summary>
    private static void Pines(Painter p, Random rnd, ThemePalette c, float g, float x0, float x1, int count)
    {
        for (var i = 0; i < count; i++)
            Pine(p, x0 + (x1 - x0) * (i + (float)rnd.NextDouble() * 0.5f) / count, g + 6, 90 + (float)rnd.NextDouble() * 70, c.Foliage, snow: true);
    }

    public static void Outpost(Painter p, Random rnd, ThemePalette c, float g)
    {
        Pines(p, rnd, c, g, 0, 150, 3);
        var wood = ArtColor.Hex("#7A5234");
        // The legs lean toward each other: 220 ends at 230 and 320 at 310, under the cabin that is
        // painted next over their tops.
        foreach (var x in new[] { 220f, 320f }) p.Line(x, g + 4, x + (x < 270 ? 10 : -10), g - 120, 7, ArtColor.Dark(wood, 0.2f), LineCap.Butt);
        p.Line(222, g - 10, 318, g - 110, 4, ArtColor.Dark(wood, 0.2f));
        p.FillRect(200, g - 200, 140, 84, Paint.Linear(0, g - 200, 0, g - 116, ArtColor.Light(wood, 0.1f), ArtColor.Dark(wood, 0.2f)));
        p.FillRect(220, g - 184, 100, 30, ArtColor.Hex("#1E2A3A"));
        // The snow roof overhangs the 200 to 340 cabin by 14 on both sides.
        p.FillPolygon(Snow, 186, g - 200, 270, g - 246, 354, g - 200);
        Flag(p, 340, g - 246, 60, ArtColor.Hex("#C0392B"));
        House(p, 390, g + 4, 110, 70, c, flatRoof: false);
        Pines(p, rnd, c, g, 480, 540, 1);
    }

    public static void IceLake(Painter p, Random rnd, ThemePalette c, float g)
    {
        p.FillEllipse(270, g + 40, 260, 40, Paint.Linear(0, g, 0, g + 80, ArtColor.Hex("#CDE8F6"), ArtColor.Hex("#8FC1E0")));
        for (var i = 0; i < 5; i++)
        {
            var x = 110 + i * 80 + (float)rnd.NextDouble() * 30;
            // The second MoveTo starts a side branch at the crack's bend without lifting it into a
            // separate stroke.
            p.Stroke(new VectorPath().MoveTo(x, g + 22).LineTo(x + 14, g + 36).LineTo(x + 6, g + 52).MoveTo(x + 14, g + 36).LineTo(x + 34, g + 40), ArtColor.Alpha(Color4.White, 0.8f), 2);
        }
        Pines(p, rnd, c, g, 0, 140, 3);
        Tent(p, 320, g + 4, 100, ArtColor.Hex("#D96A2C"));
        Tent(p, 410, g + 2, 80, ArtColor.Hex("#5A7A4A"));
        p.FillRect(180, g - 30, 14, 34, ArtColor.Hex("#6B4A2E"));
        Glow(p, 260, g - 6, 30, ArtColor.Hex("#FF9A3C"));
        p.FillPolygon(ArtColor.Hex("#FFB04A"), 250, g, 260, g - 24, 270, g);
    }

    public static void Radar(Painter p, Random rnd, ThemePalette c, float g)
    {
        Block(p, 160, g + 4, 200, 70, Concrete);
        p.FillRect(160, g - 70, 200, 8, Snow);
        // Only one row of 10 windows fits: a second row would need 12.6 below g - 34, just past
        // the 30 high area.
        Windows(p, rnd, 176, g - 52, 170, 30, 18, ArtColor.Hex("#FFE08A"), ArtColor.Hex("#3A4A5E"), 0.5f);
        Dish(p, 250, g - 66, 80, ArtColor.Hex("#E4E8EE"));
        p.FillCircle(410, g - 70, 54, Paint.Radial(392, g - 92, 70, Color4.White, ArtColor.Hex("#B6C2D0")));
        // The wall is as wide as the dome's circle, 356 to 464, and hides its lower half.
        p.FillRect(356, g - 70, 108, 74, ArtColor.Hex("#B6C2D0"));
        Lattice(p, 110, g + 4, 200, 18, ArtColor.Hex("#5A6474"), 2);
        Glow(p, 110, g - 200, 22, ArtColor.Hex("#FF3A3A"));
        Pines(p, rnd, c, g, 470, 540, 1);
    }

    public static void PeakBase(Painter p, Random rnd, ThemePalette c, float g)
    {
        var rock = ArtColor.Hex("#7C8796");
        p.Fill(new VectorPath().MoveTo(60, g + 10).LineTo(200, g - 220).LineTo(250, g - 200).LineTo(300, g - 270).LineTo(480, g + 10).Close(),
            Paint.Linear(100, 0, 460, 0, ArtColor.Light(rock, 0.2f), ArtColor.Dark(rock, 0.25f)));
        // The snow cap repeats the ridge points at 200, 250 and 300 from the rock outline, so both
        // paths must be changed together.
        p.Fill(new VectorPath().MoveTo(176, g - 180).LineTo(200, g - 220).LineTo(250, g - 200).LineTo(300, g - 270).LineTo(340, g - 200).LineTo(300, g - 214).LineTo(250, g - 170).LineTo(210, g - 190).Close(), Snow);
        Block(p, 180, g + 4, 180, 100, Concrete);
        p.FillRect(176, g - 100, 188, 10, Snow);
        p.FillRoundRect(234, g - 70, 72, 74, 8, ArtColor.Hex("#4A5260"));
        for (var i = 0; i < 4; i++) p.Line(234, g - 56 + i * 16, 306, g - 56 + i * 16, 2, ArtColor.Hex("#363C48"), LineCap.Butt);
        for (var i = 0; i < 6; i++) p.Line(240 + i * 12, g - 80, 248 + i * 12, g - 72, 5, i % 2 == 0 ? ArtColor.Hex("#F2C230") : ArtColor.Hex("#2A2A2A"), LineCap.Butt);
        // The mast and the lamp below stand at g - 96, the top edge of the concrete block.
        Lattice(p, 330, g - 96, 90, 8, ArtColor.Hex("#3A3F48"), 2);
        StreetLamp(p, 196, g - 96, 30, ArtColor.Hex("#FFE9A0"));
        Pines(p, rnd, c, g, 0, 110, 2);
        Pines(p, rnd, c, g, 440, 540, 2);
    }
}
