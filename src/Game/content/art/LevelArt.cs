using Engine.Rendering;
using Engine.Rendering.Pixels;
using static Game.SceneryKit;

namespace Game;

/// <summary>
/// The two layers of the level-select page per map, painted at half the 1080 x 1920 canvas
/// (540 x 960): an opaque back layer (sky and distance) and a front layer (buildings, ground and
/// cover) that is transparent above the skyline.
/// </summary>
internal static class LevelArt
{
    public const int Width = 540;
    public const int Height = 960;
    public const float Horizon = 600;

    public static MapTheme ThemeOf(int mapIndex) => (MapTheme)Math.Clamp(Math.Max(0, mapIndex) / 5, 0, 4);

    public static ThemePalette PaletteOf(int mapIndex) =>
        ThemePalette.For(ThemeOf(mapIndex)).Tinted(ThemeOf(mapIndex) == MapTheme.Night ? 1 : Math.Max(0, mapIndex) % 5);

    public static PixelImage Back(int mapIndex)
    {
        var img = new PixelImage(Width, Height);
        var p = new Painter(img);
        var theme = ThemeOf(mapIndex);
        var c = PaletteOf(mapIndex);
        // Its own generator, seeded by the map, so a map always looks the same.
        var rnd = new Random(7919 * (mapIndex + 1));
        Sky(p, Width, Height, c, Horizon);
        if (theme == MapTheme.Night) Stars(p, rnd);
        Sun(p, 120 + (float)rnd.NextDouble() * 300, 150 + (float)rnd.NextDouble() * 120, theme == MapTheme.Night ? 34 : 44, c.Sun);
        Clouds(p, rnd, Width, 120, 380, theme == MapTheme.Night ? 2 : 5, ArtColor.Alpha(ArtColor.Light(c.SkyBottom, 0.5f), theme == MapTheme.Night ? 0.12f : 0.75f));
        var far = ArtColor.Mix(c.Far, c.SkyBottom, 0.35f);
        switch (theme)
        {
            case MapTheme.Desert:
                Ridge(p, rnd, Width, Height, Horizon - 90, 70, 140, Paint.Linear(0, Horizon - 160, 0, Horizon, far, c.Far));
                Ridge(p, rnd, Width, Height, Horizon - 20, 50, 180, Paint.Linear(0, Horizon - 70, 0, Horizon + 100, c.Far, c.Near));
                break;
            case MapTheme.Town:
                Ridge(p, rnd, Width, Height, Horizon - 80, 60, 160, far);
                Skyline(p, rnd, Width, Horizon, 40, 120, ArtColor.Mix(c.Far, c.SkyBottom, 0.5f), default, 0);
                Ridge(p, rnd, Width, Height, Horizon - 10, 30, 200, c.Far);
                break;
            case MapTheme.Port:
                Skyline(p, rnd, Width, Horizon - 40, 30, 110, ArtColor.Mix(c.Far, c.SkyBottom, 0.4f), default, 0);
                p.FillRect(0, Horizon - 40, Width, Height, Paint.Linear(0, Horizon - 40, 0, Height, ArtColor.Light(c.Near, 0.2f), ArtColor.Dark(c.Near, 0.3f)));
                for (var i = 0; i < 24; i++)
                    p.FillRect((float)rnd.NextDouble() * Width, Horizon - 30 + (float)rnd.NextDouble() * 300, 20 + (float)rnd.NextDouble() * 40, 2, ArtColor.Alpha(Color4.White, 0.35f));
                break;
            case MapTheme.Snow:
                Ridge(p, rnd, Width, Height, Horizon - 170, 150, 120, Paint.Linear(0, Horizon - 320, 0, Horizon, Color4.White, far), peaks: true);
                Ridge(p, rnd, Width, Height, Horizon - 60, 80, 150, Paint.Linear(0, Horizon - 140, 0, Horizon, ArtColor.Light(c.Near, 0.4f), c.Near), peaks: true);
                break;
            default:
                Skyline(p, rnd, Width, Horizon, 80, 260, ArtColor.Mix(c.Far, c.SkyTop, 0.3f), ArtColor.Hex("#FFD76A"), 0.25f);
                Skyline(p, rnd, Width, Horizon + 10, 40, 150, c.Near, ArtColor.Hex("#FFE9A0"), 0.18f);
                break;
        }
        p.FillRect(0, Horizon - 60, Width, 120, Paint.Linear(0, Horizon - 60, 0, Horizon + 60, ArtColor.Alpha(c.SkyBottom, 0), ArtColor.Alpha(c.SkyBottom, 0.35f)));
        img.MarkChanged();
        return img;
    }

    public static PixelImage Front(int mapIndex)
    {
        var img = new PixelImage(Width, Height);
        var p = new Painter(img);
        var theme = ThemeOf(mapIndex);
        var c = PaletteOf(mapIndex);
        var rnd = new Random(104729 * (mapIndex + 1));
        var groundY = Horizon + 40;
        // Odd maps of a chapter are mirrored, so neighbours differ in layout as well as in light.
        if ((mapIndex & 1) == 1) p.Translate(Width, 0).Scale(-1, 1);
        Midground(p, rnd, theme, c, groundY);
        var ground = new VectorPath().MoveTo(0, groundY).QuadTo(Width / 2f, groundY - 24, Width, groundY + 6).LineTo(Width, Height).LineTo(0, Height).Close();
        p.Fill(ground, Paint.Linear(0, groundY - 20, 0, Height, c.Ground, c.GroundDark));
        if (theme is MapTheme.Town or MapTheme.Port or MapTheme.Night)
            p.FillPolygon(ArtColor.Alpha(ArtColor.Dark(c.GroundDark, 0.3f), 0.5f), 220, groundY - 10, 320, groundY - 10, 480, Height, 60, Height);
        Cover(p, rnd, theme, c);
        img.MarkChanged();
        return img;
    }

    private static void Midground(Painter p, Random rnd, MapTheme theme, ThemePalette c, float groundY)
    {
        switch (theme)
        {
            case MapTheme.Desert:
                House(p, 40 + (float)rnd.NextDouble() * 40, groundY + 4, 130, 110, c, flatRoof: true);
                House(p, 330 + (float)rnd.NextDouble() * 40, groundY + 4, 110, 80, c, flatRoof: true);
                Palm(p, 220 + (float)rnd.NextDouble() * 60, groundY, 150, c.Foliage);
                Palm(p, 470, groundY + 10, 110, c.Foliage);
                break;
            case MapTheme.Town:
                House(p, 20, groundY + 4, 150, 140, c, flatRoof: false);
                House(p, 350 + (float)rnd.NextDouble() * 30, groundY + 4, 140, 120, c, flatRoof: false);
                Tree(p, 220 + (float)rnd.NextDouble() * 60, groundY + 4, 150, c.Foliage);
                Tree(p, 500, groundY + 8, 110, c.Foliage);
                break;
            case MapTheme.Port:
                Crane(p, 120 + (float)rnd.NextDouble() * 60, groundY, 300, ArtColor.Hex("#E8742A"));
                Container(p, 290, groundY + 4, 150, 60, ArtColor.Hex("#3B8DF5"));
                Container(p, 330, groundY - 56, 150, 60, ArtColor.Hex("#E8452C"));
                Container(p, 20, groundY + 4, 130, 60, ArtColor.Hex("#3FCB4F"));
                break;
            case MapTheme.Snow:
                for (var i = 0; i < 6; i++) Pine(p, 30 + i * 95 + (float)rnd.NextDouble() * 30, groundY + 6, 110 + (float)rnd.NextDouble() * 70, c.Foliage, snow: true);
                House(p, 190, groundY + 4, 140, 90, c, flatRoof: false);
                break;
            default:
                House(p, 30, groundY + 4, 150, 180, c, flatRoof: true);
                House(p, 360, groundY + 4, 150, 140, c, flatRoof: true);
                foreach (var (x, y) in new[] { (60f, groundY - 140), (120f, groundY - 100), (400f, groundY - 100), (460f, groundY - 60) })
                    p.FillRoundRect(x, y, 16, 20, 3, ArtColor.Hex("#FFD76A"));
                p.Line(260, groundY, 260, groundY - 170, 6, ArtColor.Hex("#3A4560"));
                p.FillCircle(260, groundY - 176, 40, Paint.Radial(260, groundY - 176, 40, ArtColor.Alpha(ArtColor.Hex("#FFE9A0"), 0.7f), ArtColor.Alpha(ArtColor.Hex("#FFE9A0"), 0)));
                p.FillCircle(260, groundY - 176, 9, ArtColor.Hex("#FFF4C4"));
                break;
        }
    }

    private static void Cover(Painter p, Random rnd, MapTheme theme, ThemePalette c)
    {
        var bagColor = theme == MapTheme.Snow ? ArtColor.Hex("#D8DEE6") : ArtColor.Hex("#B89A64");
        Sandbags(p, 20 + (float)rnd.NextDouble() * 30, 880, 4, 3, bagColor);
        Crate(p, 330 + (float)rnd.NextDouble() * 40, 860, 90);
        Crate(p, 400, 800, 70);
        Barrel(p, 250, 880, 50, 74, theme == MapTheme.Night ? ArtColor.Hex("#3B8DF5") : ArtColor.Hex("#D9482F"));
        p.FillRect(0, 880, Width, 80, Paint.Linear(0, 880, 0, 960, ArtColor.Alpha(c.GroundDark, 0.0f), ArtColor.Alpha(ArtColor.Dark(c.GroundDark, 0.4f), 0.9f)));
    }

    private static void Stars(Painter p, Random rnd)
    {
        for (var i = 0; i < 90; i++)
        {
            var r = 0.8f + (float)rnd.NextDouble() * 1.8f;
            p.FillCircle((float)rnd.NextDouble() * Width, (float)rnd.NextDouble() * Horizon * 0.8f, r, ArtColor.Alpha(Color4.White, 0.4f + (float)rnd.NextDouble() * 0.6f));
        }
    }
}
