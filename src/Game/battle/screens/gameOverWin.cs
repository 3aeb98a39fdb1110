using System.Globalization;

namespace Game;

#pragma warning disable CS8981

/// <summary>The won screen: the rewards of every point and the level's own, an extra share for a video, take.</summary>
public class gameOverWin : gameOverRewards
{
    public const float CurrencyIcon = 0.6f;

    protected override string EventWord => "levelsuccess";

    protected override float CurrencyIconScale => CurrencyIcon;

    public void SetUIState(int BigLevelIndex, int SmallLevelIndex)
    {
        var hub = GameSet.instance;
        var who = Who(hub);
        hub.CheckPoint(who + "_success_" + (hub.mapIndex + 1).ToString(CultureInfo.InvariantCulture));
        hub.CheckPoint("ad_" + who + "_levelsuccess_show");
        Open(BigLevelIndex, SmallLevelIndex, LevelEndRewards.Won(MapPrice(hub), hub.mapIndex, SmallLevelIndex, hub.levelConfigs));
        MenuSound.Play(hub.matter.win);
    }
}
