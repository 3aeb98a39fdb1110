/*
 * Exercises the shop widgets by opening the shop page, fetching a widget by type and pressing it
 * directly. Time moves through the harness's settable clock, and cool-downs are stored as Unix
 * seconds at which they end, so a test sets one by writing a second before or after FixedNow.
 * Rewarded videos are reported by hand through VideoWatched or VideoFailed after the press. Popups
 * must be closed between steps where a later check looks for a new notice or reveal.
 */
namespace Game.Tests;

/// <summary>The shop's five widgets as a player meets them: guarantees, cool-downs, daily limits, refusals and refreshes.</summary>
[Collection(HubCollection.Name)]
public class ShopTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_tenth_legend_chest_free_or_paid_holds_a_special_prize(bool paid)
    {
        using var h = new MenuHarness("shop.json", d =>
        {
            // Nine chests are already opened, so the next press is the tenth.
            d.storeData.rockBox.index = 9;
            // The free open is ten minutes away, which makes this press a paid one.
            if (paid) d.storeData.rockBox.timeSet = (int)FixedNow.Value.ToUnixTimeSeconds() + 600;
        }).StartMain().OpenShop();
        var box = h.Widget<rockBox>();
        Assert.Equal("必中稀有物品", box.indexShow.Value);
        Assert.Equal(paid, box.Cooling);
        var rock = h.Data.rock;
        box.Press();
        var reveal = h.Main.UINode.GetComponentInChildren<openBoxAni>()!;
        Assert.Contains(reveal.All, line => h.Hub.matter.rockBox.allPrice.Contains(line));
        // The label starts a new round of ten, while the stored index keeps counting and stays at
        // 10.
        Assert.Equal("10次后必中稀有物品", box.indexShow.Value);
        Assert.Equal(10, h.Data.storeData.rockBox.index);
        // Only an upper bound is possible, as the chest may itself pay diamonds. With a price of
        // 500 and up to 360 returned, at least 140 must be gone.
        if (paid) Assert.True(h.Data.rock <= rock - rockBox.Price + 60 + 300);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Through_a_chest_reveal_the_top_bar_shows_only_the_price_until_the_rewards_are_claimed(bool paid)
    {
        using var h = new MenuHarness("shop.json", d =>
        {
            d.rock = 2000;
            if (paid) d.storeData.rockBox.timeSet = (int)FixedNow.Value.ToUnixTimeSeconds() + 600;
        }).StartMain().OpenShop();
        h.Hub.matter.rockBox.allPrice.RemoveAll(p => p.kind != AllObject.Coin && p.kind != AllObject.Rock);
        var (coin, before) = (h.Data.coin, h.Data.rock);
        // The balance after the price but before any reward: 2000 when free, 1500 when paid.
        var rock = before - (paid ? rockBox.Price : 0);
        h.Widget<rockBox>().Press();
        // The data already holds the rewards here. Without a coin or diamond reward, the checks on
        // the top bar below would prove nothing.
        Assert.True(h.Data.coin > coin || h.Data.rock > rock, "the chest paid something");
        // The assertions sit inside the condition so that they are repeated while the reveal runs,
        // not just at its end. The wait finishes once the reveal is gone and the reward popup has
        // taken its place.
        h.WaitUntil(() =>
        {
            Assert.Equal(coin, h.TopBar.Shown.coin);
            Assert.InRange(h.TopBar.Shown.rock, rock, before); // the price rolls off, nothing comes in
            return h.Main.UINode.GetComponentInChildren<openBoxAni>() == null && h.Main.UINode.GetComponentInChildren<takePriceUI>() != null;
        }, "the reveal handed over to the reward popup", 60 * 60);
        h.Settle();
        Assert.Equal((rock, coin), (h.TopBar.Shown.rock, h.TopBar.Shown.coin));
        h.Tap("领取");
        // Allows for one flight, twelve staggered starts, the roll of the numbers and half a
        // second to spare before the bar must match the data.
        h.Seconds(RewardFly.FlySeconds + RewardFly.Stagger * 12 + RollingNumber.RollSeconds + 0.5f);
        Assert.Equal((h.Data.rock, h.Data.coin), (h.TopBar.Shown.rock, h.TopBar.Shown.coin));
    }

    [Fact]
    public void A_free_legend_chest_then_a_second_press_costs_500_and_the_free_open_returns_a_day_after_the_first()
    {
        using var h = new MenuHarness("shop.json", d => d.rock = 600).StartMain().OpenShop();
        var box = h.Widget<rockBox>();
        // Taken before the press, because the next free open is due FreeEverySeconds after this
        // moment.
        var first = h.Hub.Now.TimeStamp;
        box.Press();
        h.CloseOverlays();
        Assert.Equal(first + rockBox.FreeEverySeconds, h.Data.storeData.rockBox.timeSet);
        h.Now.Advance(TimeSpan.FromMinutes(5));
        h.Frames(2);
        Assert.True(box.Cooling);
        // Read after the free chest, whose own diamonds must not be mixed into the sum for the
        // paid one.
        var rock = h.Data.rock;
        var granted = 0;
        box.Press();
        // Adds up the diamonds this chest pays, so the balance can be checked exactly: 600 before
        // and 60 granted would leave 600 - 500 + 60 = 160.
        foreach (var line in h.Main.UINode.GetComponentInChildren<openBoxAni>()!.All)
            if (line.kind == AllObject.Rock) granted += line.num;
        Assert.Equal(rock - rockBox.Price + granted, h.Data.rock);
        // A paid open must not push back the free one, though both count towards the guarantee.
        Assert.Equal(first + rockBox.FreeEverySeconds, h.Data.storeData.rockBox.timeSet);
        Assert.Equal(2, h.Data.storeData.rockBox.index);
    }

    [Fact]
    public void A_paid_legend_chest_without_500_diamonds_is_refused_and_changes_nothing()
    {
        using var h = new MenuHarness("shop.json", d =>
        {
            d.rock = 499;
            d.storeData.rockBox.timeSet = (int)FixedNow.Value.ToUnixTimeSeconds() + 600;
        }).StartMain().OpenShop();
        // Comparing the whole serialized save catches any change, such as a moved timer or mission
        // count, and not just a lost diamond.
        var before = UserDataJson.Serialize(h.Data);
        h.Widget<rockBox>().Press();
        Assert.Equal("钻石不足哦", h.Notice());
        Assert.Equal(before, UserDataJson.Serialize(h.Data));
    }

    /// <summary>
    /// Offer 0 costs 50 and adds 2,500 coins to the 12,800 in the save; offer 3 costs 500 and adds
    /// 50,000. Having exactly the price is enough, and a null notice means no message appeared.
    /// </summary>
    [Theory]
    [InlineData(0, 40, "钻石不足哦", 40, 12800)]
    [InlineData(0, 50, null, 0, 15300)]
    [InlineData(2, 199, "钻石不足哦", 199, 12800)]
    [InlineData(3, 500, null, 0, 62800)]
    public void Diamonds_buy_coins_only_when_the_price_is_there(int offer, int rock, string? notice, int rockAfter, int coinAfter)
    {
        using var h = new MenuHarness("shop.json", d => d.rock = rock).StartMain().OpenShop();
        h.Widget<rockToCoin>().Buy(offer);
        Assert.Equal(notice, h.Notice());
        Assert.Equal(rockAfter, h.Data.rock);
        Assert.Equal(coinAfter, h.Data.coin);
    }

    [Fact]
    public void The_free_chest_opens_five_times_a_day_five_minutes_apart_and_restores_five_uses_the_next_day()
    {
        using var h = new MenuHarness("shop.json").StartMain().OpenShop();
        var box = h.Widget<freeBox>();
        Assert.Equal("今日剩余可用次数:5", box.limitShow.Value);
        for (var i = 0; i < freeBox.UsesPerDay; i++)
        {
            box.Press();
            h.VideoWatched();
            Assert.NotNull(h.Main.UINode.GetComponentInChildren<openBoxAni>());
            h.CloseOverlays();
            // Pressing again right after an open must meet the cool-down even though uses remain.
            box.Press();
            Assert.Equal("正在冷却中哦", h.Notice());
            h.CloseOverlays();
            // Advances by exactly the cool-down, so the chest has to be ready at that very second.
            h.Now.Advance(TimeSpan.FromSeconds(freeBox.CoolSeconds));
            // Reopening the shop builds the page again, so the widget is fetched anew.
            box = h.ReopenShop().Widget<freeBox>();
        }
        Assert.Equal(0, h.Data.storeData.freeBox.limit);
        // The sixth press is refused for the day but still raises this count by one, so the count
        // is read just before it.
        var missions = h.Data.missionData.mainMission.openBoxMission.nowIndex;
        box.Press();
        Assert.Equal("今天的机会已经用完啦，请明天再来", h.Notice());
        Assert.Equal(missions + 1, h.Data.missionData.mainMission.openBoxMission.nowIndex);

        // The daily uses come back when the shop is opened on a later day, hence the reopening
        // after the clock moves.
        h.Now.Advance(TimeSpan.FromDays(1));
        h.ReopenShop();
        Assert.Equal("今日剩余可用次数:5", h.Widget<freeBox>().limitShow.Value);
    }

    [Fact]
    public void A_failed_video_grants_nothing()
    {
        using var h = new MenuHarness("shop.json").StartMain().OpenShop();
        // A use is spent only when the video succeeds, so the limit must be unchanged after the
        // failure.
        var before = h.Data.storeData.freeBox.limit;
        h.Widget<freeBox>().Press();
        h.VideoFailed();
        Assert.Equal(before, h.Data.storeData.freeBox.limit);
        Assert.Null(h.Main.UINode.GetComponentInChildren<openBoxAni>());
    }

    [Theory]
    [InlineData(0, 0, "0/1", "电影票用完啦")]
    [InlineData(1, 120, "1/1", "正在冷却中哦")]
    public void The_diamond_bag_refuses_without_a_ticket_or_during_its_cool_down(int tickets, int coolLeft, string shown, string notice)
    {
        var now = (int)FixedNow.Value.ToUnixTimeSeconds();
        using var h = new MenuHarness("shop.json", d =>
        {
            d.storeData.rockBag.ticket = tickets;
            // Zero means a cool-down that ended ten seconds ago, which leaves the missing ticket
            // as the only ground for refusal. The other case has a ticket but 120 seconds to wait.
            d.storeData.rockBag.CDTime = coolLeft == 0 ? now - 10 : now + coolLeft;
        }).StartMain().OpenShop();
        var bag = h.Widget<rockBag>();
        Assert.Equal(shown, bag.ticketNum.Value);
        var rock = h.Data.rock;
        bag.Press();
        Assert.Equal(notice, h.Notice());
        Assert.Equal(rock, h.Data.rock);
    }

    [Fact]
    public void The_diamond_bag_pays_50_for_a_ticket_once_even_when_the_video_reports_twice()
    {
        using var h = new MenuHarness("shop.json").StartMain().OpenShop();
        var bag = h.Widget<rockBag>();
        var rock = h.Data.rock;
        bag.Press();
        h.VideoWatched();
        // The repeated report must find nothing left to pay, so one reward and one ticket are all
        // that change.
        h.VideoWatched();
        Assert.Equal(rock + rockBag.Diamonds, h.Data.rock);
        Assert.Equal(0, h.Data.storeData.rockBag.ticket);
        Assert.Equal(h.Hub.Now.TimeStamp + rockBag.CoolSeconds, h.Data.storeData.rockBag.CDTime);
        h.Frames(2);
        Assert.Equal("4:59后可用", bag.timeShow.Value);
        Assert.Contains("ad_diamond_complete", h.CheckPoints());
    }

    [Fact]
    public void The_material_exchange_opened_first_makes_four_offers_and_counts_down_three_hours()
    {
        using var h = new MenuHarness("shop.json").StartMain().OpenShop();
        var ex = h.Data.storeData.exchange;
        Assert.Equal(4, ex.exchangeDatas.Count);
        Assert.Equal(AllTakeType.lookAD, ex.exchangeDatas[0].takeType);
        Assert.Equal(h.Hub.Now.TimeStamp + exchange.RefreshSeconds, ex.timeSet);
        // With the full three hours still to go, the label already reads one second less.
        Assert.Equal("2:59:59后可刷新", h.Widget<exchange>().timeShow.Value);
        var stored = UserDataJson.Deserialize(h.Prefs.GetString(SaveStore.GameDataKey)).storeData.exchange;
        Assert.Equal(4, stored.exchangeDatas.Count);
        Assert.Equal(ex.timeSet, stored.timeSet);
    }

    [Fact]
    public void Offers_due_while_the_page_was_closed_are_renewed_on_opening_on_the_same_three_hour_beat()
    {
        var now = (int)FixedNow.Value.ToUnixTimeSeconds();
        using var h = new MenuHarness("shop.json").StartMain().OpenShop();
        var old = h.Data.storeData.exchange.exchangeDatas;
        h.Now.Advance(TimeSpan.FromHours(7));
        h.ReopenShop();
        var ex = h.Data.storeData.exchange;
        Assert.NotSame(old, ex.exchangeDatas);
        // Renewal keeps the original rhythm: after 7 hours the beats at 3 and 6 have passed, so
        // the next is at 9 hours from the first opening, not 10.
        Assert.Equal(now + 3 * exchange.RefreshSeconds, ex.timeSet);
    }

    [Fact]
    public void A_diamond_offer_is_bought_once_and_a_short_purse_is_refused()
    {
        using var h = new MenuHarness("shop.json").StartMain().OpenShop();
        // Widgets and offers share an index. Index 0 is the offer paid by watching a video, so the
        // diamond cases use 1 and 2.
        var item = h.Widget<exchange>().allItem[1];
        var offer = h.Data.storeData.exchange.exchangeDatas[1];
        var chips = GunChipsOf(h.Data, offer.price!.kind);
        var rock = h.Data.rock;
        h.TapOn(item.buyBtn.Node);
        Assert.True(offer.isTaked);
        Assert.Equal(rock - offer.rockPay, h.Data.rock);
        Assert.Equal(chips + offer.price.num, GunChipsOf(h.Data, offer.price.kind));
        // A sold offer swaps its buy button for the done mark, so it cannot be tapped again.
        Assert.True(item.done.ActiveSelf);
        Assert.False(item.buyBtn.Node.ActiveSelf);

        // Emptied directly in the live data, so the second offer is refused for its price alone
        // and must stay untaken.
        h.Data.rock = 0;
        var other = h.Widget<exchange>().allItem[2];
        h.TapOn(other.buyBtn.Node);
        Assert.Equal("钻石不足", h.Notice());
        Assert.False(h.Data.storeData.exchange.exchangeDatas[2].isTaked);
    }

    /// <summary>
    /// Reads the counter an offer pays into, so the amount can be compared before and after buying.
    /// Kinds without their own arm fall through to the knee chips.
    /// </summary>
    private static int GunChipsOf(UserData d, AllObject kind) => kind switch
    {
        AllObject.GunChip => d.allGunData.Chip,
        AllObject.GunChipPlus => d.allGunData.ChipPlus,
        AllObject.HeadChip => d.allHeadData.Chip,
        AllObject.BodyChip => d.allBodyData.Chip,
        AllObject.HandChip => d.allHandData.Chip,
        _ => d.allKneeData.Chip,
    };
}
