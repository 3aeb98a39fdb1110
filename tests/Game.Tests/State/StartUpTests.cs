/*
 * Follows the hub through start-up for new and returning players, on the same day and on later
 * ones. HubHarness runs the start at a fixed time, and a test that needs a second start passes the
 * same preferences, and usually the same profile, to another harness. Results are read from the
 * hub, from the fake main scene's counters, or from the stored document when the point is that
 * something was saved. The last tests cover returning to the main scene, pausing, and missing
 * assets.
 */
using Engine.Hosting;
using Engine.Storage;

namespace Game.Tests;

[Collection(HubCollection.Name)]
public class StartUpTests
{
    private static readonly DateTimeOffset March10 = FixedNow.Value;

    [Fact]
    public void First_start_creates_a_new_player_and_saves_the_filled_document()
    {
        using var h = new HubHarness(now: March10).StartMain();
        var hub = h.Hub;
        Assert.True(hub.IsNewPlayer);
        Assert.True(hub.NeedTeach);
        Assert.Equal(1, h.Main!.OpeningAnimations);
        Assert.Equal(["new_load", "new_main"], h.AnalyticsEvents());
        Assert.True(h.Logged("new_load打点"));

        // Reads the document back from the store, so the checks below prove that the filled-in
        // values were saved and not merely held in memory.
        var doc = h.StoredDocument();
        Assert.Equal(["Gun_Glock-0"], doc.allGunData.Gun_Glock.allGun.Keys);
        Assert.Equal(0, doc.allGunData.Gun_Glock.allGun["Gun_Glock-0"].Lv_gun);
        // Only the starting pistol's bag may hold anything; every other gun bag must be empty.
        Assert.All(doc.allGunData.AllBags(), b => Assert.True(b.id == "Gun_Glock" || b.allGun.Count == 0));
        Assert.Equal(24, doc.checkLevelDatas.Count);
        Assert.All(doc.checkLevelDatas, c => Assert.Equal((0, 0), (c.winIndex, c.loseIndex)));
        // Only the day of the month is stored, so 10 March gives 10 here and in mainMission.day.
        Assert.Equal(10, doc.powerData.today);
        Assert.Equal(30, doc.powerData.power);
        Assert.Equal(10, doc.powerData.addPower);
        Assert.Empty(doc.allKnowEnemy);
        Assert.Equal("Gun_Glock-0", doc.useData.mainGunUsing);
        Assert.Equal(1, doc.missionData.mainMission.loginMission.nowIndex);
        Assert.Equal(10, doc.missionData.mainMission.day);
        Assert.Equal(1, doc.missionData.dayMission.loginMission.nowIndex);
        Assert.Equal(21, doc.missionData.mainMission.loginMission.config.Count);
        Assert.Equal([10, 20, 30, 50, 80], doc.missionData.mainMission.killEnemyMission.config.Take(5).Select(c => c.wantIndex));
        Assert.Equal([3], doc.missionData.dayMission.playMission.config.Select(c => c.wantIndex));
        Assert.True(h.Logged("保存数据 "));
        Assert.False(h.Logged("{\"coin\":")); // the document stays out of the log
    }

    [Fact]
    public void A_second_start_the_same_day_changes_no_counters()
    {
        var prefs = new MemoryPreferences();
        using var profile = new TempProfile();
        string first;
        using (var h = new HubHarness(prefs, profile, March10).StartMain()) first = prefs.GetString("GameData");
        using (var h = new HubHarness(prefs, profile, March10.AddHours(5)).StartMain())
        {
            Assert.False(h.Hub.IsNewPlayer);
            Assert.False(h.Hub.NeedTeach);
            Assert.Equal(0, h.Main!.OpeningAnimations);
            // The text is compared whole, so any counter, date or default touched by a second
            // start on the same day would show.
            Assert.Equal(first, prefs.GetString("GameData"));
            // The events of both starts are listed because the two harnesses share one profile.
            Assert.Equal(["new_load", "new_main", "old_load", "old_main"], h.AnalyticsEvents());
        }
    }

    /// <summary>
    /// The first start already counts one login, so 2 means one more was added. The last row lands
    /// on 10 April, whose day number equals the stored 10.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]   // next day
    [InlineData(4, 2)]   // days missed still count one login
    [InlineData(31, 1)]  // same day number a month later is not a new day
    public void A_start_on_a_new_day_counts_one_login(int daysLater, int expectedLogins)
    {
        var prefs = new MemoryPreferences();
        using var profile = new TempProfile();
        // The empty block is deliberate: starting and disposing the harness is what creates the
        // save for the second start.
        using (new HubHarness(prefs, profile, March10).StartMain()) { }
        using var h = new HubHarness(prefs, profile, March10.AddDays(daysLater)).StartMain();
        var missions = h.Hub.userData.missionData;
        Assert.Equal(expectedLogins, missions.mainMission.loginMission.nowIndex);
        Assert.Equal(March10.AddDays(daysLater).Day, missions.mainMission.day);
    }

    [Fact]
    public void The_daily_login_counter_is_set_to_one_on_a_new_day_and_dayMission_day_is_left_alone()
    {
        var prefs = new MemoryPreferences();
        var d = new UserData();
        // A fresh UserData has 0 for its stored days, so 10 March is a new day for it. The 9
        // differs from both 0 and 10, so overwriting it in either way would show.
        d.missionData.dayMission.day = 9;
        d.missionData.dayMission.loginMission.nowIndex = 0;
        prefs.SetString("GameData", UserDataJson.Serialize(d));
        using var h = new HubHarness(prefs, now: March10).StartMain();
        Assert.Equal(1, h.Hub.userData.missionData.dayMission.loginMission.nowIndex);
        Assert.Equal(9, h.Hub.userData.missionData.dayMission.day);
    }

    /// <summary>
    /// A list with 3 entries stays at 3 and is not topped up to 24; only an empty list is filled.
    /// </summary>
    [Theory]
    [InlineData(0, 24)]
    [InlineData(3, 3)]
    public void Level_counters_are_filled_only_when_empty(int stored, int expected)
    {
        var prefs = new MemoryPreferences();
        var d = new UserData();
        for (var i = 0; i < stored; i++) d.checkLevelDatas.Add(new PlayerCheckLevelData { winIndex = i });
        prefs.SetString("GameData", UserDataJson.Serialize(d));
        using var h = new HubHarness(prefs, now: March10).StartMain();
        Assert.Equal(expected, h.Hub.userData.checkLevelDatas.Count);
    }

    [Fact]
    public void Stored_mission_targets_and_claims_are_kept()
    {
        var prefs = new MemoryPreferences();
        var d = new UserData();
        // A single claimed target with a value of 99 stands out from configured ones, so replacing
        // or extending the stored list would be noticed.
        d.missionData.mainMission.openBoxMission.config.Add(new MissionConfig(99) { isTaked = true });
        prefs.SetString("GameData", UserDataJson.Serialize(d));
        using var h = new HubHarness(prefs, now: March10).StartMain();
        var c = h.Hub.userData.missionData.mainMission.openBoxMission.config;
        Assert.Single(c);
        Assert.Equal((99, true), (c[0].wantIndex, c[0].isTaked));
        // The rule applies to each mission separately: this list was empty and is filled from the
        // configuration even though openBoxMission was kept.
        Assert.Equal(20, h.Hub.userData.missionData.mainMission.upGunMission.config.Count);
    }

    [Fact]
    public void Returning_to_the_main_scene_refreshes_without_reloading()
    {
        using var h = new HubHarness(now: March10).StartMain();
        var matterBefore = h.Hub.matter;
        // Remembered before the scene changes because the counter read through h.Main starts again
        // on return. It is 1 before and 1 after, which gives the sum of 2 checked below.
        var refreshes = h.Main!.TopBarRefreshes;
        h.Runtime.Scenes.LoadImmediate("Game");
        h.Runtime.Scenes.LoadImmediate("Main");
        HeadlessHost.Advance(h.Runtime, 1);
        // The same object, not just equal content, shows that the configuration was not loaded a
        // second time.
        Assert.Same(matterBefore, h.Hub.matter);
        Assert.Equal(1, h.Main!.SignInChecks);
        Assert.Equal(1, h.Main.TopBarRefreshes);
        Assert.Equal(2, refreshes + h.Main.TopBarRefreshes);
        Assert.Equal(["new_load", "new_main"], h.AnalyticsEvents());
    }

    [Fact]
    public void Set_game_state_pauses_and_resumes_game_time()
    {
        using var h = new HubHarness(now: March10).StartMain();
        // True means paused: the time scale drops to 0, and false brings it back to 1.
        h.Hub.SetGameState(true);
        Assert.Equal(0f, h.Runtime.Clock.TimeScale);
        h.Hub.SetGameState(false);
        Assert.Equal(1f, h.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void A_missing_configuration_asset_is_logged_and_start_up_completes()
    {
        var assets = TestConfig.Assets();
        // Holds nothing but the analytics record, so every game configuration asset is missing,
        // not just the one named below.
        var broken = new MemoryAssets();
        broken.AddText("InformationCollection/AnalyticsSdkConfig", TestConfig.AnalyticsRecord);
        using var h = new HubHarness(assets: broken, now: March10).StartMain();
        Assert.Contains("gameConfig/AllEnemyConfigData", h.Hub.ConfigErrors);
        Assert.True(h.Hub.IsLoaded);
        // The level records still number 24, so filling them does not depend on the configuration
        // having loaded.
        Assert.Equal(24, h.StoredDocument().checkLevelDatas.Count);
    }
}
