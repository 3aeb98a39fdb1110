namespace Game;

/// <summary>
/// Every configuration asset, loaded once at start-up and read-only afterwards. The hub copies these into its own
/// fields; the lookup maps are built here once the ids are known to be unique.
/// </summary>
public sealed class ConfigBundle
{
    public matter matter = new();
    public AllSiginPriceConfigData allSiginPrice = new();
    public GameConfig gameConfig = new();
    public ExpConfig expConfig = new();
    public List<LevelConfig> levelConfigs = new();
    public AllChooseConfigData allChooseConfigData = new();
    public List<EnemyConfig> allEnemyConfigList = new();

    /// <summary>Required fields the assets leave out or set to null; a deleted number would otherwise read as 0.</summary>
    public List<ConfigError> missingFields = new();

    /// <summary>Perks by id, in list order.</summary>
    public Dictionary<string, ChooseConfig> allChooseConfig = new(StringComparer.Ordinal);
    /// <summary>Enemy kinds by id, in list order.</summary>
    public Dictionary<string, EnemyConfig> allEnemyConfig = new(StringComparer.Ordinal);

    /// <summary>Builds the id maps; duplicates keep the first entry (the validator reports them).</summary>
    public void BuildLookups()
    {
        allChooseConfig.Clear();
        foreach (var c in allChooseConfigData.allChooseConfig ?? new())
            if (c?.id != null) allChooseConfig.TryAdd(c.id, c);
        allEnemyConfig.Clear();
        foreach (var e in allEnemyConfigList ?? new())
            if (e?.id != null) allEnemyConfig.TryAdd(e.id, e);
    }
}
