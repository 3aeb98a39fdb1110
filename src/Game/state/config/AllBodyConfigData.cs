/*
 * Root object for the body armour asset; ConfigLoader keeps only its inner allBodyConfig.
 */
namespace Game;

/// <summary>Asset "gameConfig/AllBodyConfigData".</summary>
public class AllBodyConfigData
{
    public AllBodyConfig allBodyConfig = new();
}
