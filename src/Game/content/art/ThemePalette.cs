/*
 * Holds the base colours of each map theme and derives the tinted version for a map's light. For
 * picks the base palette, and Lit, called on it, returns a shifted copy, leaving the base as it
 * was. The copy keeps Sun and Foliage unchanged.
 */
using Engine.Rendering;

namespace Game;

/// <summary>The colours of one map theme, shifted per map by the light it is painted in.</summary>
internal sealed record ThemePalette(Color4 SkyTop, Color4 SkyBottom, Color4 Sun, Color4 Far, Color4 Near, Color4 Ground, Color4 GroundDark,
    Color4 Wall, Color4 Roof, Color4 Foliage)
{
    /// <summary>
    /// Night has no arm of its own: it and any other unlisted theme get the dark palette at the
    /// end.
    /// </summary>
    public static ThemePalette For(MapTheme theme) => theme switch
    {
        MapTheme.Desert => new(H("#F2A65A"), H("#FFE6AE"), H("#FFF3C4"), H("#E9B57A"), H("#D08E4E"), H("#EBC27E"), H("#C9974F"), H("#E0AA6C"), H("#B86B3A"), H("#5E8F3A")),
        MapTheme.Town => new(H("#5DB8FF"), H("#D6F0FF"), H("#FFFBE0"), H("#9ED39A"), H("#5FA85C"), H("#8CC96A"), H("#5E9A48"), H("#F3E3C8"), H("#D2533F"), H("#3F8E47")),
        MapTheme.Port => new(H("#6FAEE8"), H("#E4F1FA"), H("#FFFBE6"), H("#8FB5D6"), H("#2F7FC1"), H("#A3ABB5"), H("#6F7884"), H("#D7DDE4"), H("#3E6D9E"), H("#4E8A5A")),
        MapTheme.Snow => new(H("#9DBCE6"), H("#F0F6FF"), H("#FFFFFF"), H("#DCE8F6"), H("#B6CBE3"), H("#F5F9FF"), H("#C6D6EA"), H("#9B7B5E"), H("#F8FBFF"), H("#2E5A4C")),
        _ => new(H("#0B1433"), H("#2B3F78"), H("#F4F1D6"), H("#1F2D57"), H("#16214A"), H("#243252"), H("#151E36"), H("#27345C"), H("#1A2446"), H("#1E3A3A")),
    };

    /// <summary>The palette shifted toward the colour of a light (dawn pink, noon white, dusk orange, neon magenta...).</summary>
    public ThemePalette Lit(MapLight light)
    {
        // k is the tint's full strength, used undiluted for the sky. Noon has 0 and changes
        // nothing; Alarm falls to the last arm.
        var (tint, k) = light switch
        {
            MapLight.Morning => (H("#FFD6E0"), 0.18f),
            MapLight.Noon => (H("#FFFFFF"), 0f),
            MapLight.Afternoon => (H("#FFD27A"), 0.2f),
            MapLight.Dusk => (H("#FF7A4A"), 0.32f),
            MapLight.Overcast => (H("#9AA8BD"), 0.32f),
            MapLight.Moonlit => (H("#B8C8FF"), 0.15f),
            MapLight.Neon => (H("#E070FF"), 0.35f),
            _ => (H("#FF4A4A"), 0.35f),
        };
        // Multiplying by the tint filters a colour rather than painting over it, so dark colours
        // stay dark. The factor s weakens the effect for nearer things: at dusk the sky gets 0.32,
        // Near 0.192 and the ground 0.16.
        Color4 T(Color4 c, float s = 1) => ArtColor.Mix(c, c * tint, k * s);
        return this with
        {
            SkyTop = T(SkyTop), SkyBottom = T(SkyBottom), Far = T(Far, 0.8f), Near = T(Near, 0.6f),
            Ground = T(Ground, 0.5f), GroundDark = T(GroundDark, 0.5f), Wall = T(Wall, 0.5f), Roof = T(Roof, 0.5f),
        };
    }

    private static Color4 H(string hex) => ArtColor.Hex(hex);
}
