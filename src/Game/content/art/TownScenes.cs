/*
 * Paints the farm and the industrial set pieces on a scene about 540 wide, with g as the y of the
 * ground and heights subtracted from it. Each public method is a whole scene made of direct shapes
 * and calls to the structure helpers, and later calls cover earlier ones. Many offsets are tied to
 * neighbouring shapes, so moving one structure means moving the pipes, flames or cables that meet
 * it. Random affects only which windows are lit.
 */
using Engine.Rendering;
using Engine.Rendering.Pixels;
using static Game.SceneryKit;
using static Game.StructureKit;

namespace Game;

/// <summary>The set pieces of the green outskirts: the farm and the works (chemicals, steel, power).</summary>
internal static class TownScenes
{
    private static readonly Color4 Concrete = ArtColor.Hex("#B8BCC2");
    private static readonly Color4 Steam = ArtColor.Hex("#F4F6F8C0");

    public static void Farm(Painter p, Random rnd, ThemePalette c, float g)
    {
        // Furrows are 18 apart at the left edge and 22 at the right, so they fan out: the first
        // rises by 10 across the scene and the last drops by 6.
        for (var i = 0; i < 5; i++) p.Line(0, g + 20 + i * 18, 540, g + 10 + i * 22, 5, ArtColor.Alpha(ArtColor.Dark(c.Ground, 0.2f), 0.5f), LineCap.Butt);
        var red = ArtColor.Hex("#B8382C");
        p.FillPolygon(Paint.Linear(0, g - 170, 0, g, ArtColor.Light(red, 0.1f), ArtColor.Dark(red, 0.2f)),
            150, g + 4, 150, g - 100, 180, g - 150, 250, g - 170, 320, g - 150, 350, g - 100, 350, g + 4);
        p.Stroke(new VectorPath().AddPolygon(150, g - 100, 180, g - 150, 250, g - 170, 320, g - 150, 350, g - 100), ArtColor.Hex("#F4EEDC"), 5);
        p.FillRect(212, g - 80, 76, 84, ArtColor.Dark(red, 0.4f));
        p.Stroke(new VectorPath().MoveTo(212, g - 80).LineTo(288, g + 4).MoveTo(288, g - 80).LineTo(212, g + 4).AddRect(212, g - 80, 76, 84), ArtColor.Hex("#F4EEDC"), 4);
        p.FillRect(370, g - 150, 44, 154, Paint.Linear(370, 0, 414, 0, ArtColor.Hex("#9AA3AD"), ArtColor.Hex("#D8DEE4")));
        // A half disc of radius 22, half the silo's width of 44, caps it at its top edge.
        p.FillPie(392, g - 150, 22, 180, 180, ArtColor.Hex("#8A939D"));
        Lattice(p, 80, g + 2, 150, 18, ArtColor.Hex("#7A828C"), 2);
        for (var i = 0; i < 4; i++)
        {
            // Four blades a quarter turn apart, tilted by 20 degrees so they do not line up with
            // the mast. Their hub is 2 above the mast's top at g - 148.
            var a = (i * 90 + 20) * MathF.PI / 180f;
            p.Line(80, g - 150, 80 + MathF.Cos(a) * 50, g - 150 + MathF.Sin(a) * 50, 6, ArtColor.Hex("#D8DEE4"), LineCap.Butt);
        }
        Fence(p, 360, 540, g + 8, 30, ArtColor.Hex("#8A5A2E"), 30);
        foreach (var x in new[] { 440f, 490f }) p.FillEllipse(x, g + 2, 22, 18, ArtColor.Hex("#E8C65A"));
        Tree(p, 470, g - 6, 120, c.Foliage);
    }

    public static void ChemicalPlant(Painter p, Random rnd, ThemePalette c, float g)
    {
        Block(p, 20, g + 4, 130, 90, Concrete);
        Windows(p, rnd, 32, g - 74, 110, 50, 18, ArtColor.Hex("#FFE08A"), ArtColor.Hex("#5A6474"), 0.3f);
        Tank(p, 170, g + 4, 80, 110, ArtColor.Hex("#E8E4DA"));
        Tank(p, 260, g + 4, 60, 80, ArtColor.Hex("#E8E4DA"));
        p.FillCircle(360, g - 70, 56, Paint.Radial(342, g - 92, 72, ArtColor.Hex("#FFFFFF"), ArtColor.Hex("#A7B0BA")));
        p.Line(322, g + 4, 332, g - 30, 5, ArtColor.Hex("#6B7380"), LineCap.Butt);
        p.Line(398, g + 4, 388, g - 30, 5, ArtColor.Hex("#6B7380"), LineCap.Butt);
        // Three pipes run from the block's right edge at 150 to just inside the chimney at 425.
        // They are drawn after the tanks so they pass in front, and before the chimney, which
        // covers their ends.
        for (var i = 0; i < 3; i++) p.Line(150, g - 40 - i * 14, 430, g - 40 - i * 14, 4, i == 1 ? ArtColor.Hex("#E8B83A") : ArtColor.Hex("#7A828C"), LineCap.Butt);
        // The default smoke colour has zero alpha, so Chimney draws no plume. The glow and flame
        // that follow take its place, centred on 440, the middle of the 30 wide stack, just above
        // its mouth at g - 246.
        Chimney(p, 425, g + 4, 30, 250, Concrete, default);
        Glow(p, 440, g - 260, 34, ArtColor.Hex("#FF8A2A"));
        p.FillPolygon(ArtColor.Hex("#FFB04A"), 433, g - 252, 440, g - 282, 447, g - 252);
        for (var i = 0; i < 5; i++) p.Line(176 + i * 14, g - 30, 184 + i * 14, g - 16, 6, i % 2 == 0 ? ArtColor.Hex("#F2C230") : ArtColor.Hex("#2A2A2A"), LineCap.Butt);
    }

    public static void SteelMill(Painter p, Random rnd, ThemePalette c, float g)
    {
        var brick = ArtColor.Hex("#8A4A3A");
        var hall = new VectorPath().MoveTo(60, g + 4).LineTo(60, g - 90);
        // Each tooth is 60 wide, with its peak at 40: the first goes through 100 and 120. The
        // sixth ends at 420, where the right wall goes down, so the tooth count and that wall
        // depend on each other.
        for (var i = 0; i < 6; i++) hall.LineTo(60 + i * 60 + 40, g - 130).LineTo(60 + i * 60 + 60, g - 90);
        hall.LineTo(420, g + 4).Close();
        p.Fill(hall, Paint.Linear(0, g - 130, 0, g, ArtColor.Light(brick, 0.1f), ArtColor.Dark(brick, 0.25f)));
        p.Stroke(hall, ArtColor.Alpha(ArtColor.Outline, 0.4f), 2);
        // The pitch of 58 is set apart from the roof's 60 and keeps the last window's edge at 398,
        // inside the hall.
        for (var i = 0; i < 6; i++) p.FillRect(74 + i * 58, g - 70, 34, 40, Paint.Linear(0, g - 70, 0, g - 30, ArtColor.Hex("#FFD27A"), ArtColor.Hex("#FF6A2A")));
        var smoke = ArtColor.Hex("#8A8F98B0");
        Chimney(p, 120, g - 120, 26, 150, ArtColor.Hex("#6E4034"), smoke);
        Chimney(p, 210, g - 120, 26, 190, ArtColor.Hex("#6E4034"), smoke);
        Chimney(p, 330, g - 120, 26, 130, ArtColor.Hex("#6E4034"), smoke);
        p.Line(420, g - 40, 520, g - 110, 10, ArtColor.Hex("#5A6474"), LineCap.Butt);
        // Drawn after the sloping line from the hall so that the tank stands in front of it.
        Tank(p, 440, g + 4, 60, 70, ArtColor.Hex("#7A828C"));
    }

    public static void PowerStation(Painter p, Random rnd, ThemePalette c, float g)
    {
        CoolingTower(p, 120, g + 4, 140, 200, Concrete, Steam);
        // Overlaps the first tower by 10, as the block does this one, so no sky shows between them
        // at the ground.
        CoolingTower(p, 250, g + 4, 120, 160, ArtColor.Dark(Concrete, 0.05f), Steam);
        Block(p, 360, g + 4, 120, 80, ArtColor.Hex("#D8D2C4"));
        Windows(p, rnd, 372, g - 62, 100, 40, 16, ArtColor.Hex("#FFE08A"), ArtColor.Hex("#6B7380"), 0.2f);
        Lattice(p, 60, g + 4, 190, 26, ArtColor.Hex("#5A6474"));
        Lattice(p, 500, g + 4, 170, 22, ArtColor.Hex("#5A6474"));
        // The cable touches the left mast's top at 60, g - 186 and passes the right one at 500, so
        // it must move with both. Between them it sags to about g - 149 half way, and it is drawn
        // late to run in front of the towers.
        p.Stroke(new VectorPath().MoveTo(0, g - 160).QuadTo(30, g - 150, 60, g - 186).QuadTo(280, g - 120, 500, g - 170).QuadTo(520, g - 165, 540, g - 150), ArtColor.Hex("#3A3F48"), 1.5f);
        Tree(p, 40, g + 8, 90, c.Foliage);
    }
}
