/*
 * Checks what a finished level pays and how the loss, win and revive screens behave. The reward
 * tests call LevelEndRewards directly with a small price list per point, while the screen tests
 * open a template on the headless hub, set its state and then tap and advance frames. Reward
 * videos are answered through the range, except in the last test, which plays a real overlay from
 * the mediation SDK. The screens read mapIndex and MapPrice from the shared hub and battle
 * controller, so tests set the ones they depend on before opening a screen.
 */
using Engine.UI;
using OrvBasic.AD.Sdk;

namespace Game.Tests;

[Collection(HubCollection.Name)]
public class LevelEndTests : IDisposable
{
    private readonly ScreenRange r = new();

    public void Dispose() => r.Dispose();

    private static List<Price> PerPoint() => new() { new Price(AllObject.Coin, 100), new Price(AllObject.GunChip, 2) };

    /// <summary>
    /// Each level gets its own list but the same Price objects, which lets a test check by
    /// reference that a level line was passed through and not copied.
    /// </summary>
    private static List<LevelConfig> Levels(int count, params Price[] fixedLines)
    {
        var list = new List<LevelConfig>();
        for (var i = 0; i < count; i++) list.Add(new LevelConfig { allPrice = new List<Price>(fixedLines) });
        return list;
    }

    private static int Num(List<Price> list, AllObject kind) => list.Where(p => p.kind == kind).Sum(p => p.num);

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    public void The_first_three_levels_always_give_their_tickets(int mapIndex, int tickets)
    {
        // PerPoint and Levels hold no tickets here, so the tickets counted below are added by the
        // level index alone: two for index 0, one for 1 and 2, none for 3. The loss has no cleared
        // point and still pays them.
        var won = LevelEndRewards.Won(PerPoint(), mapIndex, 2, Levels(4));
        var lost = LevelEndRewards.Lost(PerPoint(), mapIndex, 0, 6, Levels(4));
        Assert.Equal(tickets, Num(won, AllObject.Ticket));
        Assert.Equal(tickets, Num(lost, AllObject.Ticket));
        Assert.Equal(tickets == 0 ? 0 : 1, lost.Count(p => p.kind == AllObject.Ticket));
    }

    [Fact]
    public void A_ticket_the_merge_brings_is_set_to_the_level_count()
    {
        var lines = new List<Price> { new(AllObject.Ticket, 5) };
        var won = LevelEndRewards.Won(lines, 0, 3, Levels(1));
        // The merge alone would give 5 x 4 = 20 tickets, but on level index 0 the line is
        // overwritten with 2 and stays a single line. The input line keeps its 5, so merging must
        // not write into the caller's prices. At index 5 there is no overwrite and the 20 stands.
        Assert.Equal(2, Assert.Single(won, p => p.kind == AllObject.Ticket).num);
        Assert.Equal(5, lines[0].num);
        Assert.Equal(20, Num(LevelEndRewards.Won(lines, 5, 3, Levels(6)), AllObject.Ticket));
    }

    // points cleared, points in the layout, coins, chips, experience of the level's 100
    [Theory]
    [InlineData(0, 6, 0, 0, 0)]
    [InlineData(3, 6, 300, 6, 50)]
    [InlineData(5, 6, 500, 10, 83)]
    [InlineData(2, 12, 200, 4, 16)]
    public void A_loss_pays_a_share_per_cleared_point_and_the_cleared_part_of_the_experience(int cleared, int points, int coin, int chips, int exp)
    {
        // Coins and chips are the share times the cleared points, for example 3 x 100 and 3 x 2.
        // Experience is cut down to a whole number: 100 x 5 / 6 gives 83 and 100 x 2 / 12 gives
        // 16. The 999 coins of the level belong to a win and must not appear in a loss, and a line
        // that comes to zero is left out.
        var lost = LevelEndRewards.Lost(PerPoint(), 5, cleared, points, Levels(6, new Price(AllObject.Exp, 100), new Price(AllObject.Coin, 999)));
        Assert.Equal(coin, Num(lost, AllObject.Coin));
        Assert.Equal(chips, Num(lost, AllObject.GunChip));
        Assert.Equal(exp, Num(lost, AllObject.Exp));
        Assert.DoesNotContain(lost, p => p.num == 0);
    }

    [Fact]
    public void A_win_pays_every_point_merged_then_the_level_lines_as_they_are()
    {
        var gun = new Price(AllObject.Gun, 1, "Gun_AK47", 3);
        var won = LevelEndRewards.Won(PerPoint(), 4, 5, Levels(5, gun, new Price(AllObject.Coin, 50)));
        Assert.Equal(new[] { AllObject.Coin, AllObject.GunChip, AllObject.Gun, AllObject.Coin }, won.Select(p => p.kind));
        // The third argument is the index of the last point, so 5 means six points: 6 x 100 coins
        // and 6 x 2 chips. The 50 coins of the level stay a line of their own at the end and are
        // not merged into the 600.
        Assert.Equal(600, won[0].num);
        Assert.Equal(12, won[1].num);
        Assert.Same(gun, won[2]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void The_video_share_is_three_points_whatever_was_cleared(int cleared)
    {
        r.Gm.MapPrice = PerPoint();
        r.Hub.mapIndex = 5;
        var ui = r.Open<gameOverLoss>(ScreenTemplates.Loss);
        ui.SetUIState(5, cleared, 6);
        // With nothing cleared this is 0 and with four points cleared it is more, so the last
        // assertion covers a list made only of video lines as well as a mixed one.
        var before = ui.allPrice.Count;
        ui.TakeMorePrice();
        r.VideoWatched();
        ui.TakeMorePrice();
        r.VideoWatched();
        // The second request and video add nothing: the two new lines are one for coins and one
        // for chips, worth three points, 3 x 100 and 3 x 2.
        Assert.Equal(before + 2, ui.allPrice.Count);
        Assert.Equal(300 + 100 * cleared, Num(ui.allPrice, AllObject.Coin));
        r.Frames(1);
        Assert.False(ui.moreBtn.Interactable);
        // The rows are rebuilt from the list by the frame above. Video lines stand on top with
        // their marker, chips before coins, and the lines earned in the level follow without it.
        var rows = ui.itemNode.Children.Select(c => c.GetComponent<gameOverPriceItem>()!).ToList();
        Assert.True(rows[0].moreTip.ActiveSelf && rows[1].moreTip.ActiveSelf);
        Assert.Equal("武器材料*6", rows[0].tips.Value);
        Assert.Equal("金币*300", rows[1].tips.Value);
        Assert.Equal(before > 0, !rows[^1].moreTip.ActiveSelf);
    }

    [Fact]
    public void The_ranking_line_reads_the_list_for_the_layout_size()
    {
        var data = r.Hub.matter.gameOverPrData;
        r.Hub.mapIndex = 5;
        var ui = r.Open<gameOverLoss>(ScreenTemplates.Loss);
        ui.SetUIState(5, 3, 12);
        // The layout of 12 points picks data_15, and the three cleared points are the index into
        // it. The title counts from one on both sides, so level index 5 with 3 cleared reads 6-4.
        Assert.Equal("您击败了<color=#FFB000><size=50>" + data.data_15[3] + "%</size></color>的玩家", ui.tip.Value);
        Assert.Equal("6-4", ui.title.Value);
    }

    [Fact]
    public void Taking_twice_grants_once_and_a_line_that_does_not_fit_is_logged_and_skipped()
    {
        r.Gm.MapPrice = new List<Price>();
        r.Hub.mapIndex = 5;
        var coins = r.Hub.userData.coin;
        var chips = r.Hub.userData.allGunData.Chip;
        var ui = r.Open<gameOverWin>(ScreenTemplates.Win);
        // The braces after allPrice add to the list LevelConfig already created. The two lines
        // that cannot be granted, a gun missing from the configuration and a kind outside the
        // enum, stand before the chips, so the chips arrive only if the grant carries on past
        // them.
        r.Hub.levelConfigs[5] = new LevelConfig { allPrice = { new Price(AllObject.Coin, 70), new Price(AllObject.Gun, 1, "Gun_Nope", 0), new Price((AllObject)77, 5), new Price(AllObject.GunChip, 4) } };
        ui.SetUIState(5, 0);
        ui.Take();
        ui.Take();
        Assert.Equal(coins + 70, r.Hub.userData.coin);
        Assert.Equal(chips + 4, r.Hub.userData.allGunData.Chip);
        Assert.Contains(r.Lines, l => l.message.Contains("Gun_Nope") && l.message.Contains("skipped"));
        // One log line for two takes shows that the second call stopped early. The stored document
        // is then read back to prove that the coins were saved and not only changed in memory.
        Assert.Equal(1, r.Lines.Count(l => l.message == "领取奖励"));
        Assert.Equal(coins + 70, r.Stored().coin);
    }

    [Fact]
    public void Five_taps_right_after_the_offer_opens_leave_five_and_it_runs_out_on_real_time_into_the_lost_screen()
    {
        r.Hub.mapIndex = 5;
        r.Gm.GameOver(false);
        r.Frames(1);
        var offer = r.Find<gameOverRelife>()!;
        // Every tap takes one second off the count, which brings it from 10 down to 5.
        for (var i = 0; i < 5; i++) offer.timeBtn.OnClick.Invoke();
        Assert.Equal("5", offer.time.Value);
        // The battle may be paused under the offer: the count does not care.
        r.Hub.SetGameState(true);
        // Four and a half seconds of frames land in the middle of a second, so the reading of 1
        // does not hang on a frame of rounding. Sixty more frames pass the end of the count.
        r.Frames(4 * 60 + 30);
        Assert.Equal("1", offer.time.Value);
        Assert.Null(r.Find<gameOverLoss>());
        r.Frames(60);
        Assert.True(offer.IsOver);
        Assert.NotNull(r.Find<gameOverLoss>());
        // A video reported after the offer ran out must not bring the player back, so no revive
        // line may be logged.
        r.VideoWatched();
        Assert.DoesNotContain(r.Lines, l => l.message == "复活");
    }
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void The_count_holds_and_the_battle_stands_still_while_the_revive_video_plays_then_goes_on_as_before(bool pausedUnder, bool skipped)
    {
        // Waits until the rewarded rule has an ad that can be used, so the tap on revive below
        // opens a video instead of depending on load timing.
        Assert.True(AdPump.Until(r.Runtime, () => r.Hub.ADCenter!.GetRule(GameSet.RewardedRule)!.GetCanUse() != null), "no ad loaded");
        r.Gm.GameOver(false);
        r.Frames(1);
        r.Hub.SetGameState(pausedUnder);
        var offer = r.Find<gameOverRelife>()!;
        offer.relifeBtn.OnClick.Invoke();
        Assert.True(AdPump.Until(r.Runtime, () => MediationSdk.IsShowingFullWindow), "no video shown");
        var video = r.Runtime.UiCanvas().OverlayRoot.GetComponentInChildren<RewardedVideoOverlay>()!;
        // Past the whole offer's count, and to the reward point unless skipped before it.
        r.Frames(skipped ? 12 * 60 : (int)(MediationSdk.RewardedVideoSeconds * 60) + 30);
        Assert.True(r.Runtime.Clock.IsPaused);
        Assert.Equal("10", offer.time.Value);
        Assert.False(offer.IsOver);

        (skipped ? video.skip! : video.close!).OnClick.Invoke();
        Assert.True(AdPump.Until(r.Runtime, () => !r.Hub.VideoPending), "the video was not answered");
        r.Frames(1);
        // The video pauses the clock itself, so afterwards the pause state from before it must
        // come back: still paused if the battle was paused under the offer, running if not.
        Assert.Equal(pausedUnder, r.Runtime.Clock.IsPaused);
        Assert.Equal(!skipped, offer.IsOver);
        Assert.Equal(skipped ? 0 : 1, r.Lines.Count(l => l.message == "复活"));
        if (!skipped) return;
        // Only a skipped video gets here. The count resumes from the held 10, and one second plus
        // two spare frames brings it to 9 without opening the loss screen.
        r.Frames(60 + 2);
        Assert.Equal("9", offer.time.Value);
        Assert.Null(r.Find<gameOverLoss>());
    }
}
