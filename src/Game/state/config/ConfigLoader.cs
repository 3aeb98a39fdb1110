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
        var b = new ConfigBundle
        {
            matter = Load<matter>(loader, ConfigPaths.matter),
            allSiginPrice = Load<AllSiginPriceConfigData>(loader, ConfigPaths.AllSiginPriceConfigData),
            gameConfig = new GameConfig
            {
                allGunConfig = Load<AllGunConfigData>(loader, ConfigPaths.AllGunConfigData).allGunConfig,
                allHeadConfig = Load<AllHeadConfigData>(loader, ConfigPaths.AllHeadConfigData).allHeadConfig,
                allBodyConfig = Load<AllBodyConfigData>(loader, ConfigPaths.AllBodyConfigData).allBodyConfig,
                allHandConfig = Load<AllHandConfigData>(loader, ConfigPaths.AllHandConfigData).allHandConfig,
                allKneeConfig = Load<AllKneeConfigData>(loader, ConfigPaths.AllKneeConfigData).allKneeConfig,
            },
            expConfig = Load<AllExpConfigData>(loader, ConfigPaths.AllExpConfigData).expConfig,
            levelConfigs = Load<AllLevelPriceConfigData>(loader, ConfigPaths.AllLevelPriceConfigData).levelConfigs,
            allChooseConfigData = Load<AllChooseConfigData>(loader, ConfigPaths.AllChooseConfigData),
            allEnemyConfigList = Load<AllEnemyConfigData>(loader, ConfigPaths.AllEnemyConfigData).allEnemyConfig,
        };
        b.BuildLookups();
        return b;
    }

    private static T Load<T>(IAssetLoader loader, string path) where T : class
    {
        try
        {
            return loader.Load<T>(path) ?? throw new AssetException(path, "the asset is empty (null)");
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
