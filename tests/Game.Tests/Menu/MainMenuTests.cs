/*
 * Drives the main menu on a headless host and checks what the player sees and what the hub's data
 * holds. Each test builds its own MenuHarness, which writes the edited save into the preferences
 * before the hub attaches, so values set in the edit callback are there at load. StartMain must
 * run next, because Main and TopBar need the menu that scene creates. Taps then go by visible text
 * or by node, and results are read from widgets, the haptic count or the checkpoints, which are
 * log lines collected since the harness was built.
 */
using Engine.Audio;
using Engine.Storage;

namespace Game.Tests;

/// <summary>The main menu's tabs and buttons, the top bar and the notices it shows on start.</summary>
[Collection(HubCollection.Name)]
public class MainMenuTests
{
    [Fact]
    public void Tabs_switch_pages_once_with_their_checkpoint_and_the_bag_tab_is_silent()
    {
        using var h = new MenuHarness("returning.json").StartMain();
        // The haptic count includes anything fired during start, so later checks compare against
        // this value and not zero.
        var taps = h.Haptics;
        h.Tap("背包");
        Assert.Equal(taps, h.Haptics);
        Assert.Equal(MainManager.TabBag, h.Main.TabIndex);
        Assert.True(h.Main.allTab[MainManager.TabBag].IsOn);
        Assert.False(h.Main.allTab[MainManager.TabFight].IsOn);
        Assert.Null(h.Main.FightPage);
        Assert.True(h.Shows("背包"));

        // The second tap hits a tab that is already open: it must add no haptic, no checkpoint and
        // no second page under UINodeUnder.
        h.Tap("任务");
        h.Tap("任务");
        Assert.Equal(taps + 1, h.Haptics);
        Assert.Equal(1, h.CheckPoints().Count(c => c == "btn_mission"));
        Assert.Equal(1, h.Main.UINodeUnder!.ChildCount);

        h.Tap("商店");
        h.Tap("战斗");
        Assert.NotNull(h.Main.FightPage);
        // The first btn_play is logged before any tap, by the menu opening on the level select.
        // The rest follow the taps in order, and the exact comparison also fails on an extra btn_
        // checkpoint.
        Assert.Equal(new[] { "btn_play", "btn_gear", "btn_mission", "btn_store", "btn_play" },
            h.CheckPoints().Where(c => c.StartsWith("btn_", StringComparison.Ordinal)).ToArray());
    }

    [Fact]
    public void The_talent_tab_tells_the_player_it_is_not_open_yet_and_changes_no_tab()
    {
        using var h = new MenuHarness("returning.json").StartMain();
        h.Tap("天赋");
        h.Expect(MainManager.TalentClosed);
        Assert.Contains("btn_talent", h.CheckPoints());
        Assert.Equal(MainManager.TabFight, h.Main.TabIndex);
    }

    [Theory]
    [InlineData("签到")]
    [InlineData("settings")]
    [InlineData("stamina")]
    public void A_menu_button_answers_its_press_with_one_click(string control)
    {
        // The stamina case needs a value below 30, otherwise the plus button is not interactable.
        using var h = new MenuHarness("returning.json", d => d.powerData.power = 12).StartMain();
        var taps = h.Haptics;
        switch (control)
        {
            case "settings": h.TapOn(h.Main.UINode!.Parent!.Find("Settings")!); break;
            case "stamina": h.TapOn(h.TopBar.AddPowerBtn.Node); break;
            default: h.Tap(control); break;
        }
        Assert.Equal(taps + 1, h.Haptics);
    }

    [Fact]
    public void Sign_in_opens_over_the_page_and_closes_again()
    {
        using var h = new MenuHarness("returning.json").StartMain();
        h.Tap("签到");
        h.Expect("每日签到");
        Assert.Contains("btn_sign", h.CheckPoints());
        Assert.NotNull(h.Main.FightPage);
        // Removes the popup's node directly, leaving the page below untouched, so the title must
        // vanish with it.
        h.Main.UINode!.GetChild(0).Destroy();
        h.ExpectNo("每日签到");
    }

    /// <summary>
    /// 30 is the boundary: at 29 the plus is offered, at 30 it is not, and 33 shows that stamina
    /// above the cap is displayed as 33/30 and not cut down.
    /// </summary>
    [Theory]
    [InlineData(30, false)]
    [InlineData(29, true)]
    [InlineData(33, false)]
    public void The_stamina_plus_is_offered_below_thirty(int power, bool offered)
    {
        using var h = new MenuHarness("returning.json", d => d.powerData.power = power).StartMain();
        Assert.Equal(offered, h.TopBar.AddPowerBtn!.Interactable);
        Assert.Equal(offered, h.CheckPoints().Contains("ad_old_freevitality_show"));
        h.Expect(power + "/30");
    }

    [Fact]
    public void The_stamina_plus_sends_its_checkpoint_and_opens_the_stamina_popup_over_the_page()
    {
        using var h = new MenuHarness("returning.json").StartMain();
        h.TapOn(h.TopBar.AddPowerBtn!.Node);
        Assert.Contains("btn_vitality", h.CheckPoints());
        Assert.NotNull(h.Main.UINode!.GetComponentInChildren<addPowerUI>());
        Assert.NotNull(h.Main.FightPage);
        // Opening the popup grants nothing by itself; the fixture's 25 stamina stays.
        Assert.Equal(25, h.Data.powerData.power);
    }

    [Fact]
    public void The_top_bar_shows_level_experience_and_currencies_and_rolls_changes()
    {
        using var h = new MenuHarness("returning.json").StartMain();
        h.Expect("Lv.6");
        h.Expect("12800");
        h.Expect("360");
        // The pair is experience within the current level and the amount that level needs, so the
        // bar is filled to 300/560, about 0.536.
        Assert.Equal((300, 560), h.TopBar.ExpShown);
        Assert.Contains(h.Lines, l => l.message == "300+560");
        Assert.Equal(300f / 560f, h.TopBar.levelBar!.FillAmount, 3);

        // Changing the data alone does not redraw the bar; SetUIState starts the roll. From 12800
        // to 13800 the label must be strictly between the two after 0.2 seconds and exact a second
        // later.
        h.Data.coin += 1000;
        h.TopBar.SetUIState();
        h.Seconds(0.2f);
        var rolling = int.Parse(h.TopBar.coinLab!.Value);
        Assert.InRange(rolling, 12801, 13799);
        h.Seconds(1f);
        Assert.Equal("13800", h.TopBar.coinLab.Value);
    }

    [Fact]
    public void Levels_gained_at_once_open_one_level_up_popup_with_every_reward_and_the_new_level()
    {
        using var h = new MenuHarness("returning-level-up.json").StartMain();
        // Data.level ends at 5, so entries 0 to 4 were passed and the popup must hold all their
        // rewards together. The stored level counts from zero, which is why the popup says 6.
        var expected = h.Hub.expConfig.expDatas.Take(5).Sum(e => e.allPrice.Count);
        var popup = h.Main.TopUINode!.GetComponentInChildren<takePriceUI>()!;
        Assert.NotNull(popup);
        Assert.Equal(expected, popup.Cards.Count);
        Assert.Equal("6", popup.Node.FindDeep(takePriceUI.LevelTextName)!.GetComponent<Engine.UI.Text>()!.Value);
        Assert.Equal(5, h.Data.level);
        h.Expect("等级提升");
        popup.CloseMe();
        // A second refresh must not reopen the popup, since the gained levels are already
        // recorded.
        h.TopBar.SetUIState();
        Assert.Null(h.Main.TopUINode.GetComponentInChildren<takePriceUI>());
    }

    [Fact]
    public void A_level_up_without_rewards_still_shows_the_popup_with_the_new_level()
    {
        using var h = new MenuHarness("returning.json").StartMain();
        var datas = h.Hub.expConfig.expDatas;
        var level = h.Data.level;
        datas[level].allPrice.Clear();
        datas[level + 1].allPrice.Clear();
        // Experience equal to a target counts as reaching it, so this passes two entries at once.
        // From stored level 5 the player lands on 7, shown as 8, hence level + 3 in the text and
        // level + 2 in the data.
        h.Data.exp = datas[level + 1].targetExp;
        h.TopBar.SetUIState();
        var popup = h.Main.TopUINode!.GetComponentInChildren<takePriceUI>()!;
        Assert.NotNull(popup);
        Assert.Empty(popup.Cards);
        Assert.Equal((level + 3).ToString(), popup.Node.FindDeep(takePriceUI.LevelTextName)!.GetComponent<Engine.UI.Text>()!.Value);
        Assert.Equal(level + 2, h.Data.level);
    }

    [Fact]
    public void Past_the_last_experience_entry_the_bar_is_full()
    {
        // Stored level 29 is shown as Lv.30, and with no further target to divide by the bar has
        // to stay at 1.
        using var h = new MenuHarness("returning.json", d => { d.exp = 10_000_000; d.level = 29; }).StartMain();
        Assert.Equal(1f, h.TopBar.levelBar!.FillAmount);
        h.Expect("Lv.30");
    }

    [Fact]
    public void A_save_restored_from_a_backup_is_told_once()
    {
        // Declared before the harness so that it is disposed after it.
        using var profile = new TempProfile();
        File.Copy(MenuHarness.FixturePath("returning.json"), profile.File("GameData.good-00000001.json"));
        var prefs = new MemoryPreferences();
        prefs.SetString(SaveStore.GameDataKey, "{broken");
        // Without a fixture or edit the harness writes no save, so the hub meets the broken
        // document and has to fall back to the backup file.
        using var h = new MenuHarness(prefs: prefs, profile: profile).StartMain();
        h.Expect(GameSet.SaveRestoredNotice);
        Assert.Equal(12800, h.Data.coin);
        // The notice must finish scaling in, or the tap could miss its button.
        h.Settle();
        h.Tap("确定");
        // Leaving for another scene and returning runs the menu's start again, which must not
        // repeat the notice.
        h.Runtime.Scenes.LoadImmediate("Game");
        h.Frames(1);
        h.StartMain();
        h.ExpectNo(GameSet.SaveRestoredNotice);
    }

    [Fact]
    public void A_preferences_store_error_shows_a_notice()
    {
        using var h = new MenuHarness("returning.json", prefs: new FailingPreferences()).StartMain();
        // Either notice is accepted, as both tell the player about the failed store.
        Assert.True(h.Shows(GameSet.SaveNotStoredNotice) || h.Shows(MainManager.StoreErrorNotice));
    }

    [Fact]
    public void Settings_change_the_volumes_and_are_stored()
    {
        using var h = new MenuHarness("returning.json").StartMain();
        h.TapOn(h.Main.Node.Find("Settings")!);
        h.Frames(1);
        var settings = h.Main.UINode!.GetComponentInChildren<settingUI>()!;
        // Sliders run in percent: 40 is stored as 40 and reaches the music channel as 0.4 at once,
        // before Apply is called.
        settings.musicSlider!.Value = 40;
        settings.masterSlider!.Value = 80;
        Assert.Equal(40, h.Prefs.GetInt(GameSettings.MusicKey));
        Assert.Equal(80, h.Prefs.GetInt(GameSettings.MasterKey));
        Assert.Equal(0.4f, h.Runtime.Audio().Music.Volume, 3);
        h.Expect("40");
        GameSettings.Apply(h.Runtime);
        Assert.Equal(0.8f, h.Runtime.Audio().Master.Volume, 3);
    }

    /// <summary>A store that holds values in memory but reports every write as failed, like a full disk.</summary>
    private sealed class FailingPreferences : IPreferences
    {
        private readonly MemoryPreferences inner = new();

        /// <summary>
        /// Seeds the inner store directly, so LastError stays null until something writes through
        /// the interface.
        /// </summary>
        public FailingPreferences() =>
            inner.SetString(SaveStore.GameDataKey, File.ReadAllText(MenuHarness.FixturePath("returning.json")));

        public string? LastError { get; private set; }
        public bool HasKey(string key) => inner.HasKey(key);
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        /// <summary>
        /// The value is kept even though the write is reported as failed, so later reads still
        /// return it. Nothing clears LastError afterwards.
        /// </summary>
        public void SetString(string key, string value) { inner.SetString(key, value); LastError = "disk I/O error"; }
        public void SetInt(string key, int value) { inner.SetInt(key, value); LastError = "disk I/O error"; }
        public void DeleteKey(string key) => inner.DeleteKey(key);
    }
}
