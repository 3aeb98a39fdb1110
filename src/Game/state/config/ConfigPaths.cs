/*
 * Names each configuration asset by its path without the extension. ConfigLoader passes these
 * constants to the asset loader and also stores them in ConfigError.Asset, so they appear in the
 * problem lines that ConfigPreflight returns.
 */
namespace Game;

/// <summary>Load paths of the configuration assets.</summary>
public static class ConfigPaths
{
    public const string matter = "gameConfig/matter";
    public const string AllSiginPriceConfigData = "gameConfig/AllSiginPriceConfigData";
    public const string AllGunConfigData = "gameConfig/AllGunConfigData";
    public const string AllHeadConfigData = "gameConfig/AllHeadConfigData";
    public const string AllBodyConfigData = "gameConfig/AllBodyConfigData";
    public const string AllHandConfigData = "gameConfig/AllHandConfigData";
    public const string AllKneeConfigData = "gameConfig/AllKneeConfigData";
    public const string AllExpConfigData = "gameConfig/AllExpConfigData";
    public const string AllLevelPriceConfigData = "gameConfig/AllLevelPriceConfigData";
    public const string AllChooseConfigData = "gameConfig/AllChooseConfigData";
    public const string AllEnemyConfigData = "gameConfig/AllEnemyConfigData";

    /// <summary>
    /// Kept by hand beside the constants: adding a path above neither lists it here nor makes
    /// ConfigLoader.LoadUnchecked load it.
    /// </summary>
    public static readonly IReadOnlyList<string> All = new[]
    {
        matter, AllSiginPriceConfigData, AllGunConfigData, AllHeadConfigData, AllBodyConfigData, AllHandConfigData,
        AllKneeConfigData, AllExpConfigData, AllLevelPriceConfigData, AllChooseConfigData, AllEnemyConfigData,
    };
}
