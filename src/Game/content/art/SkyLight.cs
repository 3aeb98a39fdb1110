/*
 * Paints the light of a sky back to front: stars at night, then the sun, moon or horizon glow
 * chosen by the map's light, then clouds over both. Draw makes the choices and hands them to the
 * private painters and to the shared scenery helpers. Stars and clouds take their numbers from one
 * Random in that order, so changing how many stars are drawn also changes the clouds for the same
 * seed.
 */
using Engine.Rendering;
using Engine.Rendering.Pixels;
using static Game.SceneryKit;

namespace Game;

/// <summary>The sky's light of a map: where the sun or moon stands, the clouds, stars and the glow at the horizon.</summary>
internal static class SkyLight
{
    public static void Draw(Painter p, Random rnd, MapLook look, ThemePalette c, int w, float horizon)
    {
        var night = look.Theme == MapTheme.Night;
        if (night) Stars(p, rnd, w, horizon, look.Light == MapLight.Moonlit ? 110 : 60);
        switch (look.Light)
        {
            case MapLight.Morning: Sun(p, 110, 400, 38, ArtColor.Hex("#FFF0D0")); break;
            case MapLight.Noon: Sun(p, 130, 250, 40, c.Sun); break;
            case MapLight.Afternoon: Sun(p, 410, 320, 42, ArtColor.Hex("#FFE7A0")); break;
            case MapLight.Dusk:
                HorizonGlow(p, w, horizon, ArtColor.Hex("#FF8A4A"), night ? 0.45f : 0.55f);
                // At night the dusk glow stays but no sun is drawn.
                if (!night) Sun(p, 300, horizon - 110, 54, ArtColor.Hex("#FFB070"));
                break;
            case MapLight.Moonlit: Moon(p, 410, 230, 30, c.SkyTop); break;
            case MapLight.Neon: HorizonGlow(p, w, horizon, ArtColor.Hex("#E04AE0"), 0.5f); break;
            case MapLight.Alarm: HorizonGlow(p, w, horizon, ArtColor.Hex("#FF3A2A"), 0.55f); break;
        }
        var overcast = look.Light == MapLight.Overcast;
        // Night is tested first here, so an overcast night gets 2 clouds, yet the next line tests
        // overcast first and gives them the grey cloud colour.
        var count = night ? 2 : overcast ? 10 : 5;
        var cloud = overcast ? ArtColor.Alpha(ArtColor.Hex("#C9D0DA"), 0.9f) : ArtColor.Alpha(ArtColor.Light(c.SkyBottom, 0.5f), night ? 0.12f : 0.75f);
        Clouds(p, rnd, w, overcast ? 60 : 120, 380, count, cloud);
    }

    private static void Stars(Painter p, Random rnd, int w, float horizon, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var r = 0.8f + (float)rnd.NextDouble() * 1.8f;
            // Radius runs from 0.8 to just under 2.6, and the 0.8 factor keeps stars out of the
            // lowest fifth above the horizon.
            p.FillCircle((float)rnd.NextDouble() * w, (float)rnd.NextDouble() * horizon * 0.8f, r, ArtColor.Alpha(Color4.White, 0.4f + (float)rnd.NextDouble() * 0.6f));
        }
    }

    /// <summary>A crescent: the full disc with the sky's colour laid over one side.</summary>
    private static void Moon(Painter p, float x, float y, float r, Color4 sky)
    {
        p.FillCircle(x, y, r * 3, Paint.Radial(x, y, r * 3, ArtColor.Alpha(ArtColor.Hex("#DDE6FF"), 0.3f), ArtColor.Alpha(ArtColor.Hex("#DDE6FF"), 0)));
        p.FillCircle(x, y, r, ArtColor.Hex("#F4F1D6"));
        // With r = 30 the covering disc has radius 25.5 and sits 13.5 right and 7.5 up, leaving
        // the crescent at the lower left.
        p.FillCircle(x + r * 0.45f, y - r * 0.25f, r * 0.85f, sky);
    }

    /// <summary>
    /// The gradient spans the same 280 pixels as the rectangle, so the glow starts invisible and
    /// reaches full strength 20 pixels below the horizon.
    /// </summary>
    private static void HorizonGlow(Painter p, int w, float horizon, Color4 color, float strength) =>
        p.FillRect(0, horizon - 260, w, 280, Paint.Linear(0, horizon - 260, 0, horizon + 20, ArtColor.Alpha(color, 0), ArtColor.Alpha(color, strength)));
}
