/*
 * Outer layer of the head armour asset, left out of reported record names.
 */
namespace Game;

/// <summary>Asset "gameConfig/AllHeadConfigData".</summary>
public class AllHeadConfigData
{
    public AllHeadConfig allHeadConfig = new();
}
