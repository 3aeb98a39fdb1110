/*
 * Paints five night set pieces across the 540-unit picture, each measured from the ground line g,
 * with smaller y higher up. Landmarks.Draw picks one per map and passes the painter, the map's
 * generator and its lit palette. Later calls paint over earlier ones, so each scene runs from the
 * structure to its lights and details. Street and Subway take their wall colour from c, while the
 * other scenes use fixed colours. Block receives its base line and height, so a block based at g +
 * 4 with height h has its top at g + 4 - h.
 */
using Engine.Rendering;
using Engine.Rendering.Pixels;
using static Game.StructureKit;

namespace Game;

/// <summary>The set pieces of the city at night: the sewer outfall, the shopping street, the metro, the towers and the enemy HQ.</summary>
internal static class NightScenes
{
    private static readonly Color4 Lamp = ArtColor.Hex("#FFE9A0");
    private static readonly Color4 Lit = ArtColor.Hex("#FFD76A");
    private static readonly Color4 Unlit = ArtColor.Hex("#1A2238");
    private static readonly Color4 Concrete = ArtColor.Hex("#4A5470");

    public static void Sewer(Painter p, Random rnd, ThemePalette c, float g)
    {
        // The wall reaches 4 units below g, where the water strip begins, so no ground shows
        // between them.
        p.FillRect(0, g - 130, 540, 134, Paint.Linear(0, g - 130, 0, g, Concrete, ArtColor.Dark(Concrete, 0.35f)));
        for (var x = 0f; x < 540; x += 60) p.Line(x, g - 130, x, g + 4, 2, ArtColor.Alpha(ArtColor.Dark(Concrete, 0.5f), 0.7f), LineCap.Butt);
        p.FillRect(0, g - 136, 540, 8, ArtColor.Light(Concrete, 0.15f));
        p.FillCircle(270, g - 40, 82, ArtColor.Dark(Concrete, 0.2f));
        p.FillCircle(270, g - 40, 70, Paint.Radial(270, g - 40, 70, ArtColor.Hex("#05070C"), ArtColor.Hex("#1A2030")));
        // Each bar starts on the rim of the 70-unit opening: at offset 18i its half-height is
        // sqrt(70² - 324i²), since 324 is 18². The middle bar rises 70 above the centre and the
        // outer ones, at offset 54, about 44.5. An offset beyond 70 would put a negative number
        // under the root and give NaN.
        for (var i = -3; i <= 3; i++) p.Line(270 + i * 18, g - 40 - MathF.Sqrt(70 * 70 - i * i * 324), 270 + i * 18, g + 4, 4, ArtColor.Hex("#3A4256"), LineCap.Butt);
        foreach (var (x, y) in new[] { (70f, g - 80), (440f, g - 60) })
        {
            p.FillRect(x, y, 60, 26, Paint.Linear(0, y, 0, y + 26, ArtColor.Hex("#7A828C"), ArtColor.Hex("#3A4050")));
            p.FillRect(x - 6, y - 4, 10, 34, ArtColor.Hex("#5A6070"));
            p.FillRect(x + 24, y + 26, 8, 40, ArtColor.Alpha(ArtColor.Hex("#6FB8D8"), 0.5f));
        }
        // Painted after the opening, whose circle reaches g + 30, so the water hides its lower
        // part and the bars' feet.
        p.FillRect(0, g + 4, 540, 30, Paint.Linear(0, g + 4, 0, g + 34, ArtColor.Hex("#1E3A52"), ArtColor.Hex("#0E1A28")));
        // The random shifts keep glints inside the water: the last starts at x 494 at most and
        // ends at 520, and the lowest ends at g + 30, above the strip's edge at g + 34.
        for (var i = 0; i < 8; i++) p.FillRect(40 + i * 62 + (float)rnd.NextDouble() * 20, g + 12 + (float)rnd.NextDouble() * 16, 26, 2, ArtColor.Alpha(Lamp, 0.4f));
        StreetLamp(p, 180, g - 130, 40, Lamp);
        StreetLamp(p, 380, g - 130, 40, Lamp);
    }

    public static void Street(Painter p, Random rnd, ThemePalette c, float g)
    {
        Color4[] neon = { ArtColor.Hex("#FF4FA0"), ArtColor.Hex("#3FE0FF"), ArtColor.Hex("#FFD23F"), ArtColor.Hex("#7CFF6A") };
        float[] widths = { 120, 110, 130, 120 };
        var x = 10f;
        // Shops stand left to right with 4-unit gaps, so x runs 10, 134, 248, 382 and the row ends
        // at 502. Changing a width moves the shops after it, but not the two street lamps, which
        // have fixed positions.
        for (var i = 0; i < 4; i++)
        {
            var h = 150 + (float)rnd.NextDouble() * 60;
            Block(p, x, g + 4, widths[i], h, ArtColor.Light(c.Wall, 0.1f * (i % 2)));
            // Taking 90 from h ends the window area at g - 74 whatever the height, just behind the
            // awning, which spans g - 78 to g - 64 and is painted next.
            Windows(p, rnd, x + 10, g - h + 16, widths[i] - 20, h - 90, 20, Lit, Unlit, 0.45f);
            p.FillRect(x + 8, g - 60, widths[i] - 16, 56, ArtColor.Alpha(Lit, 0.8f));
            p.FillPolygon(neon[i], x + 2, g - 64, x + widths[i] - 2, g - 64, x + widths[i] - 12, g - 78, x + 12, g - 78);
            // The sign's bottom edge is 8 units above the roof at g + 4 - h, so it follows the
            // random height.
            var sign = new VectorPath().AddRoundRect(x + 20, g - h + 4 - 34, widths[i] - 40, 26, 8);
            // The halo goes down before the solid face, which would otherwise be tinted by it. The
            // index wraps, so a sign takes the next shop's awning colour and the fourth takes the
            // first's.
            p.Glow(sign, neon[(i + 1) % 4], 12);
            p.Fill(sign, neon[(i + 1) % 4]);
            x += widths[i] + 4;
        }
        StreetLamp(p, 130, g + 6, 110, Lamp);
        StreetLamp(p, 390, g + 6, 110, Lamp);
    }

    public static void Subway(Painter p, Random rnd, ThemePalette c, float g)
    {
        Block(p, 20, g + 4, 130, 230, c.Wall);
        Windows(p, rnd, 32, g - 212, 110, 190, 22, Lit, Unlit, 0.35f);
        Block(p, 400, g + 4, 130, 200, ArtColor.Light(c.Wall, 0.08f));
        Windows(p, rnd, 412, g - 184, 110, 160, 22, Lit, Unlit, 0.35f);
        p.FillRect(170, g - 100, 210, 12, ArtColor.Hex("#8A96B0"));
        p.FillRect(170, g - 88, 210, 4, ArtColor.Alpha(Lamp, 0.9f));
        p.FillRect(176, g - 88, 8, 92, ArtColor.Hex("#6A7690"));
        p.FillRect(366, g - 88, 8, 92, ArtColor.Hex("#6A7690"));
        p.FillRect(184, g - 84, 182, 88, ArtColor.Alpha(ArtColor.Hex("#9FD8FF"), 0.25f));
        // Each step is 14 lower, 6 further in and 12 narrower, from 150 wide to 102, which keeps
        // all five centred on x 275, the middle of the canopy.
        for (var i = 0; i < 5; i++) p.FillRect(200 + i * 6, g - 60 + i * 14, 150 - i * 12, 10, ArtColor.Hex("#2A3248"));
        p.FillRect(206, g - 40, 138, 44, Paint.Linear(0, g - 40, 0, g, ArtColor.Hex("#FFE9A0A0"), ArtColor.Hex("#FFE9A020")));
        p.Line(400, g + 4, 400, g - 150, 5, ArtColor.Hex("#3A4256"), LineCap.Butt);
        Glow(p, 400, g - 170, 50, ArtColor.Hex("#3D8BEA"));
        // The disc's bottom at g - 148 covers the top of the pole at g - 150.
        p.FillCircle(400, g - 170, 22, ArtColor.Hex("#3D8BEA"));
        p.FillRect(388, g - 173, 24, 6, Color4.White);
        StreetLamp(p, 160, g + 6, 110, Lamp);
    }

    public static void Skyscrapers(Painter p, Random rnd, ThemePalette c, float g)
    {
        var glass = ArtColor.Hex("#243058");
        (float X, float W, float H, Color4 Rim)[] towers =
        {
            (30, 110, 300, ArtColor.Hex("#FF4FA0")), (150, 130, 420, ArtColor.Hex("#3FE0FF")), (300, 100, 350, ArtColor.Hex("#B06AFF")), (410, 120, 260, ArtColor.Hex("#3FE0FF")),
        };
        foreach (var (x, w, h, rim) in towers)
        {
            Block(p, x, g + 4, w, h, glass);
            Windows(p, rnd, x + 10, g - h + 16, w - 20, h - 30, 18, ArtColor.Hex("#9FD8FF"), ArtColor.Hex("#16203C"), 0.35f);
            p.Line(x, g - h, x + w, g - h, 4, rim, LineCap.Butt);
            p.Line(x + 2, g - h, x + 2, g + 4, 2, ArtColor.Alpha(rim, 0.7f), LineCap.Butt);
        }
        // The mast rises from the middle of the second tower (150 + 130 / 2 = 215) at its height
        // of 420. These numbers are repeated by hand, so they must change along with that tower's
        // entry.
        p.Line(215, g - 420, 215, g - 470, 3, ArtColor.Hex("#5A6474"), LineCap.Butt);
        Glow(p, 215, g - 470, 20, ArtColor.Hex("#FF3A3A"));
        Beam(p, 215, g - 420, 120, 160, 50, ArtColor.Hex("#B06AFF"));
    }

    public static void Headquarters(Painter p, Random rnd, ThemePalette c, float g)
    {
        var bunker = ArtColor.Hex("#3A4256");
        // Both beams come first, so the bunker and the lattice masts at the same x positions are
        // painted over them.
        Beam(p, 90, g - 150, 200, 220, 40, ArtColor.Hex("#FFF4C4"));
        Beam(p, 450, g - 150, 330, 240, 40, ArtColor.Hex("#FFF4C4"));
        Block(p, 140, g + 4, 260, 150, bunker);
        // The upper storey ends at g - 146, exactly the top of the 150-high block based at g + 4.
        // The flag then stands on its roof at g - 190, on the shared centre line x 270.
        p.FillRect(200, g - 190, 140, 44, ArtColor.Light(bunker, 0.08f));
        for (var i = 0; i < 5; i++) p.FillRect(150 + i * 52, g - 120, 36, 12, ArtColor.Hex("#FF5A4A"));
        p.FillRoundRect(236, g - 70, 68, 74, 6, ArtColor.Hex("#1E2434"));
        Flag(p, 270, g - 190, 70, ArtColor.Hex("#C0392B"));
        foreach (var x in new[] { 90f, 450f })
        {
            StructureKit.Lattice(p, x, g + 4, 150, 16, ArtColor.Hex("#2A3142"), 2);
            p.FillRect(x - 14, g - 160, 28, 16, ArtColor.Hex("#2A3142"));
            Glow(p, x, g - 152, 30, ArtColor.Hex("#FFF4C4"));
        }
        // The two fences stop 10 units short of the bunker, which spans x 140 to 400, leaving its
        // front and door clear.
        Fence(p, 0, 130, g + 8, 44, ArtColor.Hex("#2A3142"), 22);
        Fence(p, 410, 540, g + 8, 44, ArtColor.Hex("#2A3142"), 22);
        Glow(p, 160, g - 150, 26, ArtColor.Hex("#FF3A3A"));
        Glow(p, 380, g - 150, 26, ArtColor.Hex("#FF3A3A"));
    }
}
