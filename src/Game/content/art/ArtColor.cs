using Engine.Rendering;

namespace Game;

/// <summary>Colour helpers and the shared palette of the interface art.</summary>
internal static class ArtColor
{
    public static readonly Color4 Outline = Hex("#161A22");
    public static readonly Color4 Shadow = new(0, 0, 0, 0.35f);
    public static readonly Color4 Gold = Hex("#FFB000");
    public static readonly Color4 Green = Hex("#00FF00");
    public static readonly Color4 Stamina = Hex("#FFEC2B");
    public static readonly Color4 Danger = Hex("#F03C3C");
    public static readonly Color4 PanelDark = Hex("#14182080");
    public static readonly Color4 Cream = Hex("#FFF3DA");

    /// <summary>Quality tiers 0 to 4: grey, green, blue, purple, orange.</summary>
    private static readonly Color4[] TierColors =
    [
        Hex("#9AA3AE"),
        Hex("#3FCB4F"),
        Hex("#3B8DF5"),
        Hex("#A74BEA"),
        Hex("#FF9A1F"),
    ];

    public static Color4 Tier(int tier) => TierColors[Math.Clamp(tier, 0, TierColors.Length - 1)];

    public static Color4 Hex(string hex) => Color4.FromHex(hex);

    /// <summary>Towards white by k (0 to 1), keeping alpha.</summary>
    public static Color4 Light(Color4 c, float k) => new(c.R + (1 - c.R) * k, c.G + (1 - c.G) * k, c.B + (1 - c.B) * k, c.A);

    /// <summary>Towards black by k (0 to 1), keeping alpha.</summary>
    public static Color4 Dark(Color4 c, float k) => new(c.R * (1 - k), c.G * (1 - k), c.B * (1 - k), c.A);

    public static Color4 Mix(Color4 a, Color4 b, float t) => Color4.Lerp(a, b, t);

    public static Color4 Alpha(Color4 c, float a) => c with { A = a };
}
