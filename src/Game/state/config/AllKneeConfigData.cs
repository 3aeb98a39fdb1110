/*
 * Wraps the knee armour models that GameConfig.FindModel searches for "Knee" ids.
 */
namespace Game;

/// <summary>Asset "gameConfig/AllKneeConfigData".</summary>
public class AllKneeConfigData
{
    public AllKneeConfig allKneeConfig = new();
}
