namespace Game;

/// <summary>Limits the game code relies on; the validator holds the configuration to them.</summary>
public static class ConfigRules
{
    /// <summary>The save keeps win/loss counters for 24 maps and level select stops at index 23.</summary>
    public const int MaxMaps = 24;
    /// <summary>Largest number of combat points a map layout may have; per-point tables must cover it.</summary>
    public const int MaxCombatPoints = 30;
    public const int Tiers = 5;
    public const int SiginDays = 7;
    public const int PerkQualities = 3;
    /// <summary>The long-term level mission counts up to player level 20.</summary>
    public const int MinExpLevels = 20;
    public const int MinDefaultPerks = 3;
    /// <summary>The bag's special tab lists exactly these guns.</summary>
    public static readonly IReadOnlySet<string> SpecialGuns = new HashSet<string> { "Gun_AK47Gold", "Gun_M4A1Gold", "Gun_SCARGold" };
    /// <summary>Characters the perk card paints green; a description needs at least one.</summary>
    public const string HighlightChars = "+0123456789%";
}
