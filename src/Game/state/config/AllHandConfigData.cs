/*
 * Carries the hand armour models from the asset into GameConfig.allHandConfig.
 */
namespace Game;

/// <summary>Asset "gameConfig/AllHandConfigData".</summary>
public class AllHandConfigData
{
    public AllHandConfig allHandConfig = new();
}
