using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>The colours and shared shapes of every menu screen, made once per process.</summary>
public static class MenuLook
{
    public static readonly Color4 Gold = Color4.FromHex("#FFB000");
    public static readonly Color4 GoldLight = Color4.FromHex("#FFD45C");
    public static readonly Color4 Green = Color4.FromHex("#00FF00");
    public static readonly Color4 ButtonGreen = Color4.FromHex("#3CC46A");
    public static readonly Color4 ButtonBlue = Color4.FromHex("#3D8BEA");
    public static readonly Color4 Danger = Color4.FromHex("#E5484D");
    public static readonly Color4 Stamina = Color4.FromHex("#FFEC2B");
    public static readonly Color4 Diamond = Color4.FromHex("#5FD4FF");
    public static readonly Color4 PanelDark = Color4.FromHex("#14182080");
    public static readonly Color4 PanelSolid = Color4.FromHex("#1A2130F0");
    public static readonly Color4 Cream = Color4.FromHex("#FFF4DC");
    public static readonly Color4 CreamEdge = Color4.FromHex("#C9B48A");
    public static readonly Color4 InkBrown = Color4.FromHex("#5A4A2A");
    public static readonly Color4 Night = Color4.FromHex("#0F1522");
    public static readonly Color4 TabIdle = Color4.FromHex("#2A3345");
    public static readonly Color4 Muted = Color4.FromHex("#9AA6B8");
    public static readonly Color4 Dim = Color4.FromHex("#000000B0");
    public static readonly Color4 BarBack = Color4.FromHex("#00000066");
    /// <summary>Small dark chips under buttons (the stamina cost).</summary>
    public static readonly Color4 ChipBack = Color4.FromHex("#00000080");

    /// <summary>Black shades laid over pictures so text on them reads, lightest first.</summary>
    public static readonly Color4 ShadeLight = new(0, 0, 0, 0.35f);
    public static readonly Color4 ShadePill = new(0, 0, 0, 0.45f);
    public static readonly Color4 ShadePlate = new(0, 0, 0, 0.5f);
    public static readonly Color4 ShadeStrong = new(0, 0, 0, 0.55f);
    /// <summary>The blue-black cover over a locked map.</summary>
    public static readonly Color4 LockCover = new(0.02f, 0.03f, 0.06f, 0.5f);
    /// <summary>The blue-black shade behind a page's panel.</summary>
    public static readonly Color4 PageShade = new(0.04f, 0.06f, 0.1f, 0.55f);
    public static readonly Color4 TopBarBack = new(0.06f, 0.08f, 0.13f, 0.82f);
    /// <summary>White tints: an unselected tab's icon, a faint emblem.</summary>
    public static readonly Color4 IconIdle = new(1, 1, 1, 0.7f);
    public static readonly Color4 EmblemFaint = new(1, 1, 1, 0.35f);

    /// <summary>Tier colours 0 to 4: grey, green, blue, purple, orange.</summary>
    public static readonly Color4[] Tiers =
    {
        Color4.FromHex("#9AA3AD"), Color4.FromHex("#4CC35A"), Color4.FromHex("#3D8BEA"),
        Color4.FromHex("#A45CE8"), Color4.FromHex("#FF8A1F"),
    };

    private static readonly Lazy<Sprite> panelSolid = new(() => UiSprites.RoundedRect(32, PanelSolid, Color4.FromHex("#FFFFFF40"), 3, "panel_solid"));
    private static readonly Lazy<Sprite> button = new(() => UiSprites.RoundedRect(36, Color4.White, Color4.FromHex("#00000030"), 3, "button"));
    private static readonly Lazy<Sprite> pill = new(() => UiSprites.RoundedRect(24, Color4.White, name: "pill"));
    private static readonly Lazy<Sprite> circle = new(() => UiSprites.Circle(96, Color4.White, name: "dot"));
    private static readonly Lazy<Sprite> ring = new(() => UiSprites.Circle(128, Color4.FromHex("#1A2130"), Gold, 7, "ring_gold"));

    /// <summary>Dark translucent panel with a thin light border.</summary>
    public static Sprite Panel => MenuSprites.Panel(PanelNames.PanelDark);

    /// <summary>Nearly opaque dark panel for popups over busy pictures.</summary>
    public static Sprite PanelSolidSprite => panelSolid.Value;

    /// <summary>Cream card with a warm border.</summary>
    public static Sprite Card => MenuSprites.Panel(PanelNames.PanelCream);

    /// <summary>White rounded button shape; tinted by the image colour.</summary>
    public static Sprite Button => button.Value;

    /// <summary>Small rounded bar shape (bars, counters).</summary>
    public static Sprite Pill => pill.Value;

    public static Sprite Circle => circle.Value;

    /// <summary>Dark disc with a gold rim (the level badge).</summary>
    public static Sprite GoldRing => ring.Value;
}
