namespace Game;

/// <summary>Asset "gameConfig/AllLevelPriceConfigData": one entry per map index.</summary>
public class AllLevelPriceConfigData
{
    public List<LevelConfig> levelConfigs = new();
}
