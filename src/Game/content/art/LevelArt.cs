using Engine.Rendering;
using Engine.Rendering.Pixels;
using Engine.UI;
using static Game.SceneryKit;

namespace Game;

/// <summary>
/// The two layers of the level-select page per map, painted at half the 1080 x 1920 canvas
/// (540 x 960): an opaque back layer (sky and distance) and a front layer (the map's set piece, ground and
/// cover) that is transparent above the skyline. What a map shows comes from <see cref="MapLooks"/>.
/// </summary>
internal static class LevelArt
{
    public const int Width = 540;
    public const int Height = 960;
    public const float Horizon = 600;
    private const float GroundY = Horizon + 40;

    /// <summary>The height of a layer painted <paramref name="pixelWidth"/> wide.</summary>
    public static int HeightFor(int pixelWidth) => Math.Max(1, (int)MathF.Round(pixelWidth * (float)Height / Width));

    // Drawn in picture units (540 wide) and scaled to the pixels asked for.
    private static (PixelImage Image, Painter Painter) Canvas(int pixelWidth)
    {
        var w = Math.Clamp(pixelWidth, 16, 4 * Width);
        var img = new PixelImage(w, HeightFor(w));
        var p = new Painter(img);
        if (w != Width) p.Scale(w / (float)Width);
        return (img, p);
    }

    public static MapTheme ThemeOf(int mapIndex) => MapLooks.Of(mapIndex).Theme;

    public static ThemePalette PaletteOf(int mapIndex)
    {
        var look = MapLooks.Of(mapIndex);
        return ThemePalette.For(look.Theme).Lit(look.Light);
    }

    public static PixelImage Back(int mapIndex) => Back(mapIndex, Width);

    /// <summary>The back layer painted <paramref name="pixelWidth"/> pixels wide (the height keeps the shape).</summary>
    public static PixelImage Back(int mapIndex, int pixelWidth)
    {
        var (img, p) = Canvas(pixelWidth);
        var look = MapLooks.Of(mapIndex);
        var c = PaletteOf(mapIndex);
        // Its own generator, seeded by the map, so a map always looks the same.
        var rnd = new Random(7919 * (mapIndex + 1));
        Sky(p, Width, Height, c, Horizon);
        SkyLight.Draw(p, rnd, look, c, Width, Horizon);
        Distance(p, rnd, look, c);
        p.FillRect(0, Horizon - 60, Width, 120, Paint.Linear(0, Horizon - 60, 0, Horizon + 60, ArtColor.Alpha(c.SkyBottom, 0), ArtColor.Alpha(c.SkyBottom, 0.35f)));
        img.MarkChanged();
        return img;
    }

    public static PixelImage Front(int mapIndex) => Front(mapIndex, out _);

    /// <summary>The front layer painted <paramref name="pixelWidth"/> pixels wide.</summary>
    public static PixelImage Front(int mapIndex, int pixelWidth) => Front(mapIndex, pixelWidth, out _);

    /// <summary>The front layer, and where its cover props stand (picture units).</summary>
    public static PixelImage Front(int mapIndex, out List<UiRect> props) => Front(mapIndex, Width, out props);

    private static PixelImage Front(int mapIndex, int pixelWidth, out List<UiRect> props)
    {
        var (img, p) = Canvas(pixelWidth);
        var look = MapLooks.Of(mapIndex);
        var c = PaletteOf(mapIndex);
        var rnd = new Random(104729 * (mapIndex + 1));
        var ground = new VectorPath().MoveTo(0, GroundY).QuadTo(Width / 2f, GroundY - 24, Width, GroundY + 6).LineTo(Width, Height).LineTo(0, Height).Close();
        p.Fill(ground, Paint.Linear(0, GroundY - 20, 0, Height, c.Ground, c.GroundDark));
        Landmarks.Draw(p, rnd, look, c, GroundY);
        props = CoverLayout.Lay(p, rnd, look.Theme, ClearZones.LevelPicture, Width);
        p.FillRect(0, 850, Width, 110, Paint.Linear(0, 850, 0, 960, ArtColor.Alpha(c.GroundDark, 0.0f), ArtColor.Alpha(ArtColor.Dark(c.GroundDark, 0.4f), 0.9f)));
        img.MarkChanged();
        return img;
    }

    /// <summary>The far distance of a theme: dunes, hills, the sea, mountains or the city.</summary>
    private static void Distance(Painter p, Random rnd, MapLook look, ThemePalette c)
    {
        var far = ArtColor.Mix(c.Far, c.SkyBottom, 0.35f);
        switch (look.Theme)
        {
            case MapTheme.Desert:
                Ridge(p, rnd, Width, Height, Horizon - 90, 70, 140, Paint.Linear(0, Horizon - 160, 0, Horizon, far, c.Far), peaks: look.Landmark == MapLandmark.CanyonFort);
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
    }
}
