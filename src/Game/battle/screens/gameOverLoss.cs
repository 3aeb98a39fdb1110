/*
 * Fills the lost screen from the run's progress. SetUIState reports the loss, writes the ranking
 * line, then passes the list built by LevelEndRewards.Lost to the inherited Open.
 */
using System.Globalization;
using Engine.Scene;
using Engine.UI;

namespace Game;

#pragma warning disable CS8981

/// <summary>The lost screen: how many players this run beat, the rewards of the cleared points, an extra share for a video, take.</summary>
public class gameOverLoss : gameOverRewards
{
    public Text tip = null!;
    public Node? backToMain;

    protected override string EventWord => "levelfail";

    public void SetUIState(int BigLevelIndex, int SmallLevelIndex, int levelMax)
    {
        var hub = GameSet.instance;
        var who = Who(hub);
        // mapIndex counts from zero, so map 0 is reported as 1.
        hub.CheckPoint(who + "_fail_" + (hub.mapIndex + 1).ToString(CultureInfo.InvariantCulture));
        hub.CheckPoint("ad_" + who + "_levelfail_show");
        tip.Value = RankingLine(SurpassRule.DealSurPass(hub.matter.gameOverPrData, levelMax, SmallLevelIndex));
        // Experience is floored: 1 cleared point of 4 with 50 Exp adds 12, beside one per-point
        // share.
        Open(BigLevelIndex, SmallLevelIndex, LevelEndRewards.Lost(MapPrice(hub), BigLevelIndex, SmallLevelIndex, levelMax, hub.levelConfigs));
        MenuSound.Play(hub.matter.lose);
    }

    public static string RankingLine(int percent) =>
        "您击败了<color=#FFB000><size=50>" + percent.ToString(CultureInfo.InvariantCulture) + "%</size></color>的玩家";

    public override void CheckWiring(TemplateWiring wiring) => base.CheckWiring(wiring.Require(tip, nameof(tip)));
}
