/*
 * Plays whole automation scripts against the menu and checks their effect. RunScript returns null
 * on success and a reason otherwise, so Assert.Null on it is the check that the script itself
 * passed. Afterwards the tests compare the live data, or the save decoded again from the
 * preferences, with values taken before the run.
 */
namespace Game.Tests;

/// <summary>The automation scripts kept in tests/scripts, run headless against the real game.</summary>
[Collection(HubCollection.Name)]
public class MenuScriptTests
{
    [Fact]
    public void A_returning_player_starts_a_map_for_five_stamina_and_the_battle_loads()
    {
        using var b = new BattleHarness("returning.json");
        var h = b.Menu.StartMain();
        // Read before the script runs, because the mission count is checked as one more than this.
        var played = h.Data.missionData.dayMission.playMission.nowIndex;
        Assert.Null(h.RunScript("returning-start.txt"));
        Assert.Equal("Game", h.Runtime.Scenes.ActiveSceneName);
        // The fixture holds 25 stamina and a start costs 5. The stored save is checked below as
        // well, so the spending must have been written and not only held in memory.
        Assert.Equal(20, h.Data.powerData.power);
        Assert.Equal(played + 1, h.Data.missionData.dayMission.playMission.nowIndex);
        Assert.Equal(6, h.Hub.mapIndex);
        Assert.Contains("btn_start", h.CheckPoints());
        Assert.Equal(20, UserDataJson.Deserialize(h.Prefs.GetString(SaveStore.GameDataKey)).powerData.power);
    }

    [Fact]
    public void With_four_stamina_start_opens_the_stamina_popup_and_spends_nothing()
    {
        // Four is one short of the price, so the scene stays on Main and no btn_start is logged.
        using var h = new MenuHarness("returning-low-stamina.json").StartMain();
        Assert.Null(h.RunScript("low-stamina.txt"));
        Assert.Equal(4, h.Data.powerData.power);
        Assert.Equal("Main", h.Runtime.Scenes.ActiveSceneName);
        Assert.DoesNotContain("btn_start", h.CheckPoints());
        Assert.NotNull(h.Main.UINode!.GetComponentInChildren<addPowerUI>());
    }

    [Fact]
    public void Upgrading_the_main_gun_from_the_bag_saves_the_level_the_price_and_the_mission_count()
    {
        using var h = new MenuHarness("bag-full.json").StartMain();
        // Decoding gives a separate object, so the upgrade cannot alter these starting values.
        var before = UserDataJson.Deserialize(h.Prefs.GetString(SaveStore.GameDataKey));
        // The price is in entry 19, the index equal to the gun's level after the upgrade.
        var pay = h.Hub.gameConfig.allGunConfig.Gun_M4A1.config[19].upPay;
        Assert.Null(h.RunScript("bag-upgrade.txt"));
        var saved = UserDataJson.Deserialize(h.Prefs.GetString(SaveStore.GameDataKey));
        Assert.Equal(19, saved.allGunData.Gun_M4A1.allGun["Gun_M4A1-0"].Lv_gun);
        Assert.Equal(before.coin - pay.coin, saved.coin);
        Assert.Equal(before.rock - pay.rock, saved.rock);
        Assert.Equal(before.allGunData.Chip - pay.chip, saved.allGunData.Chip);
        Assert.Equal(before.missionData.mainMission.upGunMission.nowIndex + 1, saved.missionData.mainMission.upGunMission.nowIndex);
        // The daily count is checked as an absolute 1, while the main mission only has to grow by
        // one.
        Assert.Equal(1, saved.missionData.dayMission.upGunMission.nowIndex);
    }

    [Fact]
    public void Equipping_a_listed_gun_as_secondary_puts_it_in_the_saved_use_data()
    {
        using var h = new MenuHarness("bag-full.json").StartMain();
        Assert.Null(h.RunScript("bag-equip-secondary.txt"));
        var saved = UserDataJson.Deserialize(h.Prefs.GetString(SaveStore.GameDataKey));
        Assert.Equal("Gun_AK47-0", saved.useData.secGunUsing);
        // Equipping the secondary slot must leave the main gun in place.
        Assert.Equal("Gun_M4A1-0", saved.useData.mainGunUsing);
    }
}
