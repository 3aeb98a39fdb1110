/*
 * Collects the generated configuration as a map from path to text, which GenerateAll returns for
 * the caller to use. The builders' data objects are serialised by ConfigJson and keyed under the
 * asset folder, while the balance tables are added as finished text under their own path. Ordinal
 * key order keeps the sequence independent of the machine's culture.
 */
using Game;

namespace ConfigTool;

/// <summary>Every generated file, by path relative to the repository root, in a stable order.</summary>
public static class ConfigGenerator
{
    public const string AssetFolder = "src/Game/assets/";
    public const string TablesDoc = "docs/balance-tables.md";

    public static SortedDictionary<string, string> GenerateAll()
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        // Keys are assigned through the indexer, so a repeated path would replace the earlier
        // entry without an error.
        void Add<T>(string path, T value) => files[AssetFolder + path + ".json"] = ConfigJson.Write(value);
        Add(ConfigPaths.matter, MatterBuilder.Build());
        Add(ConfigPaths.AllSiginPriceConfigData, ProgressBuilder.Sigin());
        Add(ConfigPaths.AllGunConfigData, EquipBuilder.Guns());
        Add(ConfigPaths.AllHeadConfigData, EquipBuilder.Head());
        Add(ConfigPaths.AllBodyConfigData, EquipBuilder.Body());
        Add(ConfigPaths.AllHandConfigData, EquipBuilder.Hand());
        Add(ConfigPaths.AllKneeConfigData, EquipBuilder.Knee());
        Add(ConfigPaths.AllExpConfigData, ProgressBuilder.Exp());
        Add(ConfigPaths.AllLevelPriceConfigData, ProgressBuilder.LevelRewards());
        Add(ConfigPaths.AllChooseConfigData, PerkBuilder.Build());
        Add(ConfigPaths.AllEnemyConfigData, EnemyBuilder.Build());
        files[TablesDoc] = BalanceReport.Write();
        return files;
    }
}
