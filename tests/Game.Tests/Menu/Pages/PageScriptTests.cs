/*
 * Runs the scripts for the shop, sign-in and mission pages, each from the shop.json save with the
 * clock at FixedNow. A null result from RunScript means the script passed; the tests then check
 * both the live data and the stored save.
 */
namespace Game.Tests;

/// <summary>The page scripts in tests/scripts, run headless against the real game on the fixed day.</summary>
[Collection(HubCollection.Name)]
public class PageScriptTests
{
    [Fact]
    public void Ten_legend_chests_in_a_row_and_only_the_tenth_is_the_guaranteed_one()
    {
        using var h = new MenuHarness("shop.json").StartMain();
        // Ten reveals take long, so the limit is 12,000 frames and not the default 3,600.
        Assert.Null(h.RunScript("legend-ten.txt", 60 * 200));
        Assert.Equal(10, h.Data.storeData.rockBox.index);
        // A normal open ends in the first suffix and a guaranteed one in the second. No line can
        // end in both, so each open is counted once.
        var opens = h.Lines.Where(l => l.message.EndsWith("开箱子", StringComparison.Ordinal) || l.message.EndsWith("开箱子必中", StringComparison.Ordinal)).ToList();
        Assert.Equal(10, opens.Count);
        Assert.Single(opens, l => l.message.EndsWith("必中", StringComparison.Ordinal));
        Assert.EndsWith("开箱子必中", opens[^1].message);
        var stored = UserDataJson.Deserialize(h.Prefs.GetString(SaveStore.GameDataKey));
        Assert.Equal(10, stored.storeData.rockBox.index);
        // The mission count must reach 12: ten opens on top of the two it already had.
        Assert.Equal(10, stored.missionData.mainMission.openBoxMission.nowIndex - 2);
    }

    [Fact]
    public void A_sign_in_claim_pays_the_first_day_and_records_today()
    {
        using var h = new MenuHarness("shop.json").StartMain();
        var coins = h.Data.coin;
        Assert.Null(h.RunScript("signin-claim.txt"));
        Assert.Equal(coins + 2000, h.Data.coin);
        var stored = UserDataJson.Deserialize(h.Prefs.GetString(SaveStore.GameDataKey)).siginData;
        Assert.Equal(1, stored.siginNum);
        // The claim is recorded as a day of the month, not a full date.
        Assert.Equal(FixedNow.Value.Day, stored.siginDay);
    }

    [Fact]
    public void The_daily_login_mission_is_claimed_for_five_diamonds()
    {
        using var h = new MenuHarness("shop.json").StartMain();
        var rock = h.Data.rock;
        Assert.Null(h.RunScript("daily-mission.txt"));
        Assert.Equal(rock + missionPage.Reward, h.Data.rock);
        Assert.True(UserDataJson.Deserialize(h.Prefs.GetString(SaveStore.GameDataKey)).missionData.dayMission.loginMission.config[0].isTaked);
    }
}
