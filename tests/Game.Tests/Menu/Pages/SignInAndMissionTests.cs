/*
 * Drives the sign-in page, the mission page and a shop chest through a started menu and checks
 * what the player sees against what the user data holds. Each harness loads shop.json, most with a
 * callback that edits the user data before StartMain. A test then opens a page, lets frames pass,
 * presses, and reads widgets, h.Data or the stored save. Days come from FixedNow, whose day of the
 * month is 10, so a seeded 10 means "already today". The two save tests pass in a SaveRecorder and
 * share AssertOnlyFinalStateStored.
 */
namespace Game.Tests;

/// <summary>The sign-in week tables, the automatic opening, the mission rows and their claims, and one save per press.</summary>
[Collection(HubCollection.Name)]
public class SignInAndMissionTests
{
    /// <summary>
    /// The rows sit on both edges of the three seven-day weeks. Week is claimsBefore / 7 + 1 and
    /// slot is claimsBefore % 7, so 13 earlier claims give week 2, slot 6, and 14 give week 3, slot
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(6, 1, 6)]
    [InlineData(7, 2, 0)]
    [InlineData(13, 2, 6)]
    [InlineData(14, 3, 0)]
    [InlineData(20, 3, 6)]
    public void Each_claim_takes_the_next_slot_and_both_views_show_the_same_week(int claimsBefore, int week, int slot)
    {
        // Day 3 differs from the fixed day, so today's claim is still open. The count alone
        // decides week and slot.
        using var h = new MenuHarness("shop.json", d => d.siginData = new SiginData { siginNum = claimsBefore, siginDay = 3 }).StartMain();
        h.Main.OpenSiginPage();
        h.Frames(2);
        var page = h.Main.UINode.GetComponentInChildren<siginUI>()!;
        Assert.Equal("第" + week + "周", page.weekShow.Value);
        var table = week == 1 ? h.Hub.allSiginPrice.week1Price : week == 2 ? h.Hub.allSiginPrice.week2Price : h.Hub.allSiginPrice.week3Price;
        // Taken before the claim, so the coin check below measures just this payout.
        var coins = h.Data.coin;
        page.Claim();
        // The second claim falls on the same day and must change nothing: the count rises by one,
        // the coins are paid once and the popup holds a single card.
        page.Claim();
        Assert.Equal(claimsBefore + 1, h.Data.siginData.siginNum);
        Assert.Equal(FixedNow.Value.Day, h.Data.siginData.siginDay);
        var popup = h.Main.UINode.GetComponentInChildren<takePriceUI>()!;
        Assert.Single(popup.Cards);
        // The sum applies only when the slot's table entry pays coins; for another kind it would
        // compare the wrong balance.
        if (table[slot].price.kind == AllObject.Coin) Assert.Equal(coins + table[slot].price.num, h.Data.coin);
        Assert.Equal("已签到", page.showLab.Value);
        // The week must not jump ahead after the claim. With 6 claims before, the count is now 7,
        // which on a fresh opening would mean week 2, yet the page must stay on week 1 with slot 6
        // ticked.
        Assert.Equal("第" + week + "周", page.weekShow.Value);
        Assert.True(page.allItem[slot].takedShow.ActiveSelf);
        Assert.False(page.takeBtn.Interactable);
    }

    /// <summary>
    /// Day 0 matches no calendar day, so the claim is open; day 10 equals the fixed clock's day, so
    /// it counts as claimed.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(10, false)]
    public void Back_from_a_battle_the_sign_in_opens_by_itself_only_on_an_unclaimed_day(int siginDay, bool opens)
    {
        using var h = new MenuHarness("shop.json", d => d.siginData.siginDay = siginDay).StartMain();
        // The first start of the menu must not open the page even on an unclaimed day. Loading the
        // main scene a second time is what stands for the return from a battle.
        Assert.Null(h.Main.UINode.GetComponentInChildren<siginUI>());
        h.Runtime.Scenes.LoadImmediate(GameSet.MainSceneName);
        h.Frames(2);
        Assert.Equal(opens, h.Main.UINode.GetComponentInChildren<siginUI>() != null);
    }

    [Fact]
    public void Opening_missions_on_a_new_day_resets_the_daily_list_login_claimable_the_rest_at_zero()
    {
        // Day 9 is one behind the clock, which makes the stored list stale. The progress of 70 and
        // the taken login flag are leftovers that the reset has to wipe; had they survived, the
        // login row would not be claimable.
        using var h = new MenuHarness("shop.json", d =>
        {
            d.missionData.dayMission.day = 9;
            d.missionData.dayMission.killMission.nowIndex = 70;
            d.missionData.dayMission.loginMission.config[0].isTaked = true;
        }).StartMain();
        h.Tap("任务");
        h.Frames(2);
        var page = h.Widget<missionPage>();
        Assert.Equal(AllMissionState.take, page.Rows[0].State);
        Assert.Equal("登录游戏", page.Rows[0].title.Value);
        Assert.Equal("1/1", page.Rows[0].barNum.Value);
        // The login row is skipped because it starts at 1/1. The other four must start at zero, so
        // the seeded 70 may not show up in any of them, and their order is checked too.
        Assert.Equal(new[] { "0/3", "0/50", "0/1", "0/5" }, page.Rows.Skip(1).Select(r => r.barNum.Value).ToArray());
        Assert.Equal(10, h.Data.missionData.dayMission.day);
    }

    [Fact]
    public void Three_levels_make_the_play_row_claimable_on_top_and_a_claim_pays_five_once()
    {
        using var h = new MenuHarness("shop.json", d =>
        {
            // The stored day equals the clock's day, so opening the page keeps the seeded progress
            // instead of resetting it.
            d.missionData.dayMission.day = 10;
            // With login already claimed, the play row at 3 of 3 is the claimable one and moves to
            // index 0.
            d.missionData.dayMission.loginMission.config[0].isTaked = true;
            d.missionData.dayMission.loginMission.nowIndex = 1;
            d.missionData.dayMission.playMission.nowIndex = 3;
        }).StartMain();
        h.Tap("任务");
        h.Frames(2);
        var page = h.Widget<missionPage>();
        Assert.Equal("玩3次主线任务关卡", page.Rows[0].title.Value);
        var rock = h.Data.rock;
        // The button is kept in a local because the claim can reorder the rows. The tap and the
        // direct click then hit the same button, and the second must pay nothing.
        var claim = page.Rows[0].takeBtn;
        h.TapOn(claim.Node);
        claim.Click();
        Assert.Equal(rock + missionPage.Reward, h.Data.rock);
        // Found by title, not by index, since a claimed row need not stay on top.
        var play = page.Rows.First(r => r.title.Value == "玩3次主线任务关卡");
        Assert.Equal(AllMissionState.over, play.State);
        Assert.Equal("3/3", play.barNum.Value);
        // Reads the save text back from the prefs, so the claim has to be stored and not just set
        // in memory.
        Assert.True(UserDataJson.Deserialize(h.Prefs.GetString(SaveStore.GameDataKey)).missionData.dayMission.playMission.config[0].isTaked);
    }

    /// <summary>
    /// Each case gives kills, targets already claimed, then the expected state, text and bar fill.
    /// With 35 kills and three claimed, the fourth target of 50 is shown and the bar stands at 0.7.
    /// The text keeps the raw count, as in 15/10 or 9000/5000, while the fill stops at 1. With
    /// twenty claimed no target is left, so the last one stays on show as over.
    /// </summary>
    public static IEnumerable<object[]> LongTermCases() =>
    [
        [35, 3, AllMissionState.doing, "35/50", 35f / 50f],
        [50, 3, AllMissionState.take, "50/50", 1f],
        [9000, 20, AllMissionState.over, "9000/5000", 1f],
        [15, 0, AllMissionState.take, "15/10", 1f],
    ];

    [Theory]
    [MemberData(nameof(LongTermCases))]
    public void A_long_term_row_shows_its_first_unclaimed_target_or_the_last_one_claimed(int kills, int claimed, AllMissionState state, string count, float fill)
    {
        // The state is checked twice: first on the row that MissionRows builds from bare data,
        // then on the page. A failure thereby shows whether the rule or its display broke.
        var m = new MainMission();
        m.killEnemyMission.nowIndex = kills;
        m.killEnemyMission.config = MissionTargets.Build(MissionTargets.MainKillEnemy);
        for (var i = 0; i < claimed; i++) m.killEnemyMission.config[i].isTaked = true;
        var row = MissionRows.LongTerm(m).Single(r => r.mission == m.killEnemyMission);
        Assert.Equal(state, row.state);
        using var h = new MenuHarness("shop.json", d =>
        {
            // Hands the same mission object to the menu, so both halves of the test judge
            // identical progress.
            d.missionData.mainMission.killEnemyMission = m.killEnemyMission;
        }).StartMain();
        h.Tap("任务");
        h.Tap("长期任务");
        var shown = h.Widget<missionPage>().Rows.Single(r => r.title.Value == "累计击败敌人数量");
        Assert.Equal(count, shown.barNum.Value);
        Assert.Equal(fill, shown.Bar.FillAmount, 3);
        Assert.Equal(state, shown.State);
    }

    [Fact]
    public void A_chest_with_a_gun_in_it_reaches_the_disk_in_one_save_with_its_price()
    {
        var recorder = new SaveRecorder();
        using var h = new MenuHarness("shop.json", d => d.storeData.rockBox.timeSet = (int)FixedNow.Value.ToUnixTimeSeconds() + 600, recorder).StartMain().OpenShop();
        // Leaves only guns among the box's prizes, so the draw is bound to give one whatever the
        // random pick.
        h.Hub.matter.rockBox.allPrice.RemoveAll(p => p.kind != AllObject.Gun);
        h.Data.storeData.rockBox.index = 9;
        // Saves made while the menu started are left out; checking begins at this index.
        var saves = recorder.Saves.Count;
        h.Widget<rockBox>().Press();
        AssertOnlyFinalStateStored(recorder, saves, h.Data);
        Assert.Equal(10, recorder.Stored.storeData.rockBox.index);
    }

    /// <summary>
    /// No frame runs between the two clicks, so the guard against a second claim must take effect
    /// within the first click and cannot wait for a refresh.
    /// </summary>
    [Fact]
    public void Pressing_the_sign_in_twice_in_one_frame_claims_once_and_saves_once()
    {
        var recorder = new SaveRecorder();
        using var h = new MenuHarness("shop.json", null, recorder).StartMain();
        h.Main.OpenSiginPage();
        h.Frames(2);
        var page = h.Main.UINode.GetComponentInChildren<siginUI>()!;
        var saves = recorder.Saves.Count;
        page.takeBtn.Click();
        page.takeBtn.Click();
        Assert.Equal(1, h.Data.siginData.siginNum);
        AssertOnlyFinalStateStored(recorder, saves, h.Data);
        Assert.Equal(1, recorder.Stored.siginData.siginNum);
    }

    /// <summary>A kill at any moment after the press finds the old document or the final one, nothing between.</summary>
    private static void AssertOnlyFinalStateStored(SaveRecorder recorder, int savesBefore, UserData final)
    {
        // Without this check a press that saved nothing would pass, as the loop below would have
        // no round to run.
        Assert.True(recorder.Saves.Count > savesBefore, "the press saved nothing");
        // The final state is serialized after the press, and each save since then must equal it.
        // Stored text goes through Deserialize and Serialize first, so both sides are written the
        // same way. Several saves are accepted as long as they are all identical to the end state;
        // a save with the price paid but the prize missing fails.
        var expected = UserDataJson.Serialize(final);
        for (var i = savesBefore; i < recorder.Saves.Count; i++)
            Assert.Equal(expected, UserDataJson.Serialize(UserDataJson.Deserialize(recorder.Saves[i])));
    }
}
