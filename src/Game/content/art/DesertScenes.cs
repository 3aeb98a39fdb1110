/*
 * Paints the landmark of a desert map, one public method per place, straight into the caller's
 * painter. The value g is the ground line and y grows downward, so g - 70 is 70 units above the
 * ground and g + 4 slightly in front of it. Horizontal positions are fixed numbers for a picture
 * 540 units wide, while most wall, rock and leaf colours come from the palette. Later calls cover
 * earlier ones, so the order within a method sets what stands in front.
 */
using Engine.Rendering;
using Engine.Rendering.Pixels;
using static Game.SceneryKit;
using static Game.StructureKit;

namespace Game;

/// <summary>The set pieces of the dry maps: roads, a fuel stop, the border, towns, the oasis, oil and the canyon.</summary>
internal static class DesertScenes
{
    private static readonly Color4 Asphalt = ArtColor.Hex("#4A4A52");

    public static void Highway(Painter p, Random rnd, ThemePalette c, float g)
    {
        House(p, 40, g + 4, 110, 80, c, flatRoof: true);
        // Each post is 9 units shorter than the one before, from 72 down to 45, as its foot rises
        // by 3 and its top drops by 6.
        for (var i = 0; i < 4; i++) p.Line(90 + i * 26, g + 2 - i * 3, 90 + i * 26, g - 70 + i * 6, 3, ArtColor.Hex("#6B4A2E"), LineCap.Butt);
        // The road widens from 42 units at g - 8 to 360 at y = 960, and its middle drifts from x =
        // 271 to 290. The dashes below repeat that drift of 19, so change both together.
        p.FillPolygon(Asphalt, 250, g - 8, 292, g - 8, 470, 960, 110, 960);
        // The centre dashes widen toward the viewer.
        for (var i = 0; i < 7; i++)
        {
            // Squaring bunches the dashes near the horizon and stretches them toward the viewer:
            // the first covers about 0.001 to 0.008 of the road's length, the last about 0.79 to
            // 0.90. A dash's width grows likewise, from 5 units at t = 0 to 19 at t = 1.
            float T(float t) => t * t;
            var (t0, t1) = (T(i / 7f + 0.03f), T(i / 7f + 0.09f));
            p.FillPolygon(ArtColor.Hex("#F2E6B8"), 269 + t0 * 19 - 1 - t0 * 7, g - 8 + t0 * (968 - g), 273 + t0 * 19 + t0 * 7, g - 8 + t0 * (968 - g),
                273 + t1 * 19 + t1 * 7, g - 8 + t1 * (968 - g), 269 + t1 * 19 - 1 - t1 * 7, g - 8 + t1 * (968 - g));
        }
        p.Line(350, g + 4, 350, g - 96, 6, ArtColor.Hex("#5A5F68"), LineCap.Butt);
        p.Line(440, g + 6, 440, g - 96, 6, ArtColor.Hex("#5A5F68"), LineCap.Butt);
        // The board's lower edge is at g - 90, so it covers the top 6 units of both posts, which
        // must be drawn first.
        p.FillRoundRect(320, g - 170, 150, 80, 6, ArtColor.Hex("#F4EEDC"));
        p.FillRoundRect(330, g - 160, 130, 26, 4, ArtColor.Hex("#D9482F"));
        p.FillRoundRect(330, g - 128, 84, 14, 4, ArtColor.Hex("#3B8DF5"));
        p.StrokeRoundRect(320, g - 170, 150, 80, 6, 3, ArtColor.Outline);
        // The one random value in this scene: it shifts the palm between x = 200 and 220, left of
        // the road.
        Palm(p, 200 + (float)rnd.NextDouble() * 20, g, 120, c.Foliage);
    }

    public static void GasStation(Painter p, Random rnd, ThemePalette c, float g)
    {
        House(p, 330, g + 4, 150, 90, c, flatRoof: true);
        p.FillRect(360, g - 70, 90, 22, ArtColor.Dark(c.Wall, 0.5f));
        p.FillRect(120, g - 120, 230, 20, ArtColor.Hex("#D9482F"));
        p.FillRect(120, g - 102, 230, 6, ArtColor.Hex("#F4EEDC"));
        // The posts start at g - 98, 2 units inside the pale trim that ends at g - 96, so no gap
        // shows beneath the canopy.
        foreach (var x in new[] { 140f, 322f }) p.FillRect(x, g - 98, 10, 100, ArtColor.Hex("#D8D2C4"));
        foreach (var x in new[] { 180f, 260f })
        {
            p.FillRoundRect(x, g - 52, 30, 54, 4, ArtColor.Hex("#E8E2D0"));
            p.FillRect(x + 5, g - 44, 20, 12, ArtColor.Hex("#3B3F48"));
            p.Line(x + 30, g - 36, x + 38, g - 12, 2, ArtColor.Outline);
        }
        p.Line(70, g + 2, 70, g - 170, 6, ArtColor.Hex("#5A5F68"), LineCap.Butt);
        // Covers the last 4 units of the pole; the disc sits at the plate's centre, 40 + 32 and g
        // - 230 + 32.
        p.FillRoundRect(40, g - 230, 64, 64, 8, ArtColor.Hex("#D9482F"));
        p.FillCircle(72, g - 198, 18, ArtColor.Hex("#FFD45C"));
        // Abandoned: a board hangs loose and the canopy is holed.
        p.FillPolygon(ArtColor.Alpha(ArtColor.Outline, 0.55f), 210, g - 120, 236, g - 120, 226, g - 108);
        Palm(p, 500, g + 6, 110, ArtColor.Dark(c.Foliage, 0.2f));
    }

    public static void Checkpoint(Painter p, Random rnd, ThemePalette c, float g)
    {
        Tower(p, 120, g + 2, 150, ArtColor.Dark(c.Wall, 0.35f));
        Fence(p, 0, 80, g + 2, 40, ArtColor.Dark(c.Wall, 0.5f));
        Fence(p, 440, 540, g + 4, 40, ArtColor.Dark(c.Wall, 0.5f));
        House(p, 330, g + 4, 90, 70, c, flatRoof: true);
        p.FillRect(200, g - 50, 14, 52, ArtColor.Hex("#5A5F68"));
        // Six 20-unit stripes run from x = 214, the post's right edge, to 334. Butt caps keep each
        // colour from spilling into its neighbour.
        for (var i = 0; i < 6; i++) p.Line(214 + i * 20, g - 40, 234 + i * 20, g - 40, 10, i % 2 == 0 ? ArtColor.Hex("#E8452C") : Color4.White, LineCap.Butt);
        Flag(p, 400, g - 66, 70, ArtColor.Hex("#3B8DF5"));
    }

    public static void DesertTown(Painter p, Random rnd, ThemePalette c, float g)
    {
        House(p, 20, g + 4, 120, 120, c, flatRoof: true);
        House(p, 360, g + 4, 100, 100, c, flatRoof: true);
        House(p, 440, g + 4, 110, 70, c, flatRoof: true);
        p.FillRect(180, g - 110, 140, 114, Paint.Linear(0, g - 110, 0, g, ArtColor.Light(c.Wall, 0.15f), ArtColor.Dark(c.Wall, 0.15f)));
        // Starting at 180 degrees and sweeping 180 gives the upper half of a disc, a dome 116
        // units wide resting on the wall's top edge at g - 110.
        p.FillPie(250, g - 110, 58, 180, 180, Paint.Linear(0, g - 170, 0, g - 110, ArtColor.Hex("#5FB3C9"), ArtColor.Hex("#2F7FA0")));
        p.FillRect(300, g - 210, 22, 214, ArtColor.Light(c.Wall, 0.1f));
        // The cap overhangs the 22-unit tower by 4 on each side, with its tip over the middle at x
        // = 311.
        p.FillPolygon(ArtColor.Hex("#2F7FA0"), 296, g - 210, 311, g - 238, 326, g - 210);
        for (var i = 0; i < 3; i++) p.FillRoundRect(196 + i * 44, g - 80, 20, 34, 10, ArtColor.Dark(c.Wall, 0.5f));
        p.Line(140, g - 90, 180, g - 96, 1.5f, ArtColor.Outline);
        Palm(p, 160, g + 4, 130, c.Foliage);
    }

    public static void Oasis(Painter p, Random rnd, ThemePalette c, float g)
    {
        // The gradient matches the pool's height, g + 4 to g + 64, so both colours show in full.
        p.FillEllipse(270, g + 34, 190, 30, Paint.Linear(0, g + 4, 0, g + 64, ArtColor.Hex("#7FD3E8"), ArtColor.Hex("#2F8FB0")));
        p.FillEllipse(230, g + 26, 60, 5, ArtColor.Alpha(Color4.White, 0.5f));
        Palm(p, 90, g + 20, 160, c.Foliage);
        Palm(p, 140, g + 10, 120, ArtColor.Light(c.Foliage, 0.1f));
        Palm(p, 430, g + 16, 150, c.Foliage);
        Tent(p, 240, g + 2, 110, ArtColor.Hex("#E8D7B0"));
        Tent(p, 330, g + 4, 80, ArtColor.Hex("#C9763F"));
        // Painted last so that the bushes overlap the ground line where the tents stand.
        for (var i = 0; i < 3; i++) p.FillEllipse(190 + i * 90, g + 6, 26, 8, ArtColor.Alpha(ArtColor.Dark(c.Foliage, 0.2f), 0.9f));
    }

    public static void OilField(Painter p, Random rnd, ThemePalette c, float g)
    {
        Lattice(p, 150, g + 2, 240, 34, ArtColor.Hex("#4A3B34"));
        // Centred on the derrick at x = 150, the 48-unit platform spans 126 to 174.
        p.FillRect(126, g - 250, 48, 14, ArtColor.Hex("#4A3B34"));
        Tank(p, 330, g + 4, 90, 90, ArtColor.Hex("#D8D2C4"));
        Tank(p, 428, g + 4, 70, 66, ArtColor.Hex("#C9C2B2"));
        Pumpjack(p, 250, g + 4, 70, ArtColor.Hex("#3A3F48"));
        Pumpjack(p, 60, g + 8, 50, ArtColor.Hex("#3A3F48"));
        // Drawn after the tanks and pumpjacks, so the pipe passes in front of them.
        p.Line(0, g - 10, 540, g - 16, 3, ArtColor.Hex("#6B6F78"), LineCap.Butt);
        Glow(p, 150, g - 262, 30, ArtColor.Hex("#FF9A3C"));
    }

    public static void CanyonFort(Painter p, Random rnd, ThemePalette c, float g)
    {
        var rock = ArtColor.Dark(c.Far, 0.15f);
        var rockLit = ArtColor.Light(c.Far, 0.1f);
        // This cliff fades from light to dark left to right and the right one goes on darkening,
        // so the light appears to come from the left.
        p.FillPolygon(Paint.Linear(0, 0, 140, 0, rockLit, rock), 0, g + 10, 0, g - 240, 60, g - 250, 100, g - 200, 130, g - 120, 150, g + 10);
        p.FillPolygon(Paint.Linear(400, 0, 540, 0, rock, ArtColor.Dark(rock, 0.2f)), 390, g + 10, 410, g - 140, 450, g - 210, 500, g - 232, 540, g - 226, 540, g + 10);
        for (var i = 0; i < 4; i++) p.Line(0, g - 200 + i * 50, 120 - i * 4, g - 196 + i * 50, 2, ArtColor.Alpha(ArtColor.Dark(rock, 0.3f), 0.6f), LineCap.Butt);
        var wall = ArtColor.Light(c.Wall, 0.05f);
        p.FillRect(140, g - 96, 260, 100, Paint.Linear(0, g - 96, 0, g, wall, ArtColor.Dark(wall, 0.2f)));
        // Ten battlements, 16 wide with gaps of 10, the last at x = 374. They reach 2 units below
        // the wall's top so that no seam shows.
        for (var x = 140f; x < 400; x += 26) p.FillRect(x, g - 112, 16, 18, wall);
        p.FillRect(240, g - 170, 60, 174, ArtColor.Light(wall, 0.08f));
        for (var x = 240f; x < 300; x += 20) p.FillRect(x, g - 184, 12, 16, ArtColor.Light(wall, 0.08f));
        p.FillRoundRect(252, g - 60, 36, 64, 18, ArtColor.Dark(wall, 0.55f));
        p.FillRect(262, g - 150, 16, 22, ArtColor.Dark(wall, 0.55f));
        // The pole's foot is at the top of the tower's middle battlement, which spans x = 260 to
        // 272.
        Flag(p, 270, g - 184, 50, ArtColor.Hex("#C0392B"));
    }
}
