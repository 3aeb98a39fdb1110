namespace Game;

/// <summary>Names of the 9-slice skins of <see cref="GameArt.Panel"/>.</summary>
public static class PanelNames
{
    /// <summary>Dark translucent card (#14182080), 96 x 96, border 30.</summary>
    public const string PanelDark = "PanelDark";
    /// <summary>Cream card with a tan rim, 96 x 96, border 30.</summary>
    public const string PanelCream = "PanelCream";
    /// <summary>Sunken cream well for lists on a cream card, 64 x 64, border 20.</summary>
    public const string PanelInset = "PanelInset";
    /// <summary>Top-bar counter capsule, 96 x 56, border 28 x 27.</summary>
    public const string Pill = "Pill";
    public const string BarBack = "BarBack";
    public const string BarFillGold = "BarFillGold";
    public const string BarFillGreen = "BarFillGreen";
    public const string BarFillBlue = "BarFillBlue";
    public const string BarFillStamina = "BarFillStamina";
    /// <summary>Buttons, 160 x 104, border 40 left and right, 36 top, 44 bottom (the lip).</summary>
    public const string ButtonYellow = "ButtonYellow";
    public const string ButtonGreen = "ButtonGreen";
    public const string ButtonBlue = "ButtonBlue";
    public const string ButtonRed = "ButtonRed";
    public const string ButtonGrey = "ButtonGrey";

    public static readonly IReadOnlyList<string> All =
    [
        PanelDark, PanelCream, PanelInset, Pill, BarBack, BarFillGold, BarFillGreen, BarFillBlue, BarFillStamina,
        ButtonYellow, ButtonGreen, ButtonBlue, ButtonRed, ButtonGrey,
    ];
}
