/*
 * Wraps the experience curve; ConfigLoader unwraps it into the bundle's expConfig.
 */
namespace Game;

/// <summary>Asset "gameConfig/AllExpConfigData".</summary>
public class AllExpConfigData
{
    public ExpConfig expConfig = new();
}
