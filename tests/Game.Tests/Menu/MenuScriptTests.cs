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
        var played = h.Data.missionData.dayMission.playMission.nowIndex;
        Assert.Null(h.RunScript("returning-start.txt"));
        Assert.Equal("Game", h.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(20, h.Data.powerData.power);
        Assert.Equal(played + 1, h.Data.missionData.dayMission.playMission.nowIndex);
        Assert.Equal(6, h.Hub.mapIndex);
        Assert.Contains("btn_start", h.CheckPoints());
        Assert.Equal(20, UserDataJson.Deserialize(h.Prefs.GetString(SaveStore.GameDataKey)).powerData.power);
    }

    [Fact]
    public void With_four_stamina_start_opens_the_stamina_popup_and_spends_nothing()
    {
        using var h = new MenuHarness("returning-low-stamina.json").StartMain();
        Assert.Null(h.RunScript("low-stamina.txt"));
        Assert.Equal(4, h.Data.powerData.power);
        Assert.Equal("Main", h.Runtime.Scenes.ActiveSceneName);
        Assert.DoesNotContain("btn_start", h.CheckPoints());
        Assert.NotNull(h.Main.UINode!.GetComponentInChildren<addPowerUI>());
    }
}
