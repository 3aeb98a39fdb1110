/*
 * Wraps the gun models, which ConfigLoader moves into GameConfig for lookup by bag id.
 */
namespace Game;

/// <summary>Asset "gameConfig/AllGunConfigData".</summary>
public class AllGunConfigData
{
    public AllGunConfig allGunConfig = new();
}
