/*
 * Holds the enemy kinds as a list, which ConfigBundle.BuildLookups later indexes by id.
 */
namespace Game;

/// <summary>Asset "gameConfig/AllEnemyConfigData".</summary>
public class AllEnemyConfigData
{
    public List<EnemyConfig> allEnemyConfig = new();
}
