using Engine.Storage;

namespace Game;

/// <summary>Loads every configuration asset through the engine's asset loader and checks it before anyone reads it.</summary>
public static class ConfigLoader
{
    /// <summary>Loads and validates all assets; any failure is a <see cref="ConfigException"/> naming asset, record and field.</summary>
    public static ConfigBundle LoadAll(IAssetLoader loader)
    {
        var bundle = LoadUnchecked(loader);
        ConfigValidator.ThrowIfInvalid(bundle);
        return bundle;
    }

    /// <summary>Loads without validating (tools and tests that inspect broken data).</summary>
    public static ConfigBundle LoadUnchecked(IAssetLoader loader)
    {
        var b = new ConfigBundle();
        var missing = b.missingFields;
        b.matter = Load<matter>(loader, ConfigPaths.matter, missing);
        b.allSiginPrice = Load<AllSiginPriceConfigData>(loader, ConfigPaths.AllSiginPriceConfigData, missing);
        // The equipment and experience checks name records inside the wrapper ("Head_1.config[3]"), so drop its step.
        b.gameConfig = new GameConfig
        {
            allGunConfig = Load<AllGunConfigData>(loader, ConfigPaths.AllGunConfigData, missing, 1).allGunConfig,
            allHeadConfig = Load<AllHeadConfigData>(loader, ConfigPaths.AllHeadConfigData, missing, 1).allHeadConfig,
            allBodyConfig = Load<AllBodyConfigData>(loader, ConfigPaths.AllBodyConfigData, missing, 1).allBodyConfig,
            allHandConfig = Load<AllHandConfigData>(loader, ConfigPaths.AllHandConfigData, missing, 1).allHandConfig,
            allKneeConfig = Load<AllKneeConfigData>(loader, ConfigPaths.AllKneeConfigData, missing, 1).allKneeConfig,
        };
        b.expConfig = Load<AllExpConfigData>(loader, ConfigPaths.AllExpConfigData, missing, 1).expConfig;
        b.levelConfigs = Load<AllLevelPriceConfigData>(loader, ConfigPaths.AllLevelPriceConfigData, missing).levelConfigs;
        b.allChooseConfigData = Load<AllChooseConfigData>(loader, ConfigPaths.AllChooseConfigData, missing);
        b.allEnemyConfigList = Load<AllEnemyConfigData>(loader, ConfigPaths.AllEnemyConfigData, missing).allEnemyConfig;
        b.BuildLookups();
        return b;
    }

    /// <summary>Loads one asset; required fields it leaves out become errors for the validator to report.</summary>
    private static T Load<T>(IAssetLoader loader, string path, List<ConfigError> missing, int wrapperSteps = 0) where T : class
    {
        try
        {
            var found = new List<AssetFieldProblem>();
            var value = loader.Load<T>(path, found) ?? throw new AssetException(path, "the asset is empty (null)");
            foreach (var p in found)
                missing.Add(new ConfigError(path, p.Parent(wrapperSteps), p.Name, p.Message + (p.Line is { } l ? $" (line {l})" : "")));
            return value;
        }
        catch (AssetException e)
        {
            // The loader's message already names file, line and field.
            throw new ConfigException(new[] { new ConfigError(path, "", "", e.Message) }, e);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or IOException or NotSupportedException or InvalidOperationException)
        {
            throw new ConfigException(new[] { new ConfigError(path, "", "", e.Message) }, e);
        }
    }
}
