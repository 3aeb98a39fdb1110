/*
 * Opens the details panel on a bag item and checks its text, its buttons and what each action
 * leaves in the save. Rich supplies a player with an open set of slots and a full purse, which
 * single tests then narrow. Panels open through the OpenDesc helper, which throws if one is
 * already open, so a test that needs two must let the first close. Some tests press by pointer,
 * which also proves the button can be reached; others call Click several times without a frame
 * between, to show that an action counts once.
 */
namespace Game.Tests;

/// <summary>The details panel: lines, buttons, and the five actions with their saves and refusals.</summary>
[Collection(HubCollection.Name)]
public class DescPanelTests
{
    /// <summary>
    /// The test's own edit runs last, so it can override the defaults, as when a test sets coins to
    /// 1000. It may be null, and then the defaults stand.
    /// </summary>
    private static MenuHarness Rich(Action<UserData>? more = null) => BagHarness.Open(d =>
    {
        d.level = 20;
        d.coin = 1_000_000;
        d.rock = 10_000;
        d.allGunData.Chip = 1000;
        more?.Invoke(d);
    });

    /// <summary>
    /// The stored level 0 reads 1/30 and 29 reads 30/30. At the last level there is no next price,
    /// so the price rows vanish and the button is disabled under another label.
    /// </summary>
    [Theory]
    [InlineData(0, "等级:1/30", "1", "升级", true)]
    [InlineData(29, "等级:30/30", "30", "已满级", false)]
    public void The_level_line_and_the_price_follow_the_level(int level, string line, string badge, string upLabel, bool priced)
    {
        using var h = Rich(d => BagHarness.AddGun(d, "Gun_M4A1-0", level));
        var desc = h.OpenDesc("Gun_M4A1-0");
        Assert.Equal(line, desc.levelShow.Value);
        Assert.Equal(badge, desc.item.level.Value);
        Assert.Equal(upLabel, BagHarness.Label(desc.upBtn));
        Assert.Equal(priced, desc.upBtn.Interactable);
        Assert.Equal(priced, desc.upNeedNode.ChildCount > 0);
        // The panel holds the configuration's own price object for the next level, not a copy:
        // level 0 points at config[1].
        if (priced) Assert.Same(h.Hub.gameConfig.allGunConfig.Gun_M4A1.config[1].upPay, desc.upPay);
    }

    [Fact]
    public void An_upgrade_pays_the_price_counts_both_missions_saves_and_redraws_at_the_new_level()
    {
        using var h = Rich(d => { BagHarness.AddGun(d, "Gun_M4A1-0", 4); d.coin = 1000; d.allGunData.Chip = 10; });
        // Overwriting the price before the panel opens makes the sums independent of the shipped
        // configuration. Going from stored level 4 to 5 costs config[5]: 1000 - 100 = 900 coins
        // and 10 - 2 = 8 chips.
        var pay = h.Hub.gameConfig.allGunConfig.Gun_M4A1.config[5].upPay;
        (pay.coin, pay.rock, pay.chip, pay.chipPlus) = (100, 0, 2, 0);
        var day = h.Data.missionData.dayMission.upGunMission.nowIndex;
        var main = h.Data.missionData.mainMission.upGunMission.nowIndex;
        var desc = h.OpenDesc("Gun_M4A1-0");
        h.TapOn(desc.upBtn.Node);
        var saved = h.Saved();
        Assert.Equal(5, saved.allGunData.Gun_M4A1.allGun["Gun_M4A1-0"].Lv_gun);
        Assert.Equal(900, saved.coin);
        Assert.Equal(8, saved.allGunData.Chip);
        Assert.Equal(day + 1, saved.missionData.dayMission.upGunMission.nowIndex);
        Assert.Equal(main + 1, saved.missionData.mainMission.upGunMission.nowIndex);
        // Unlike wearing, swapping or salvaging, an upgrade leaves the panel open, redrawn at the
        // new level.
        Assert.False(desc.IsClosed);
        Assert.Equal("等级:6/30", desc.levelShow.Value);
    }

    [Fact]
    public void Presses_faster_than_the_screen_each_upgrade_once_and_never_past_the_purse()
    {
        using var h = Rich(d => { BagHarness.AddGun(d, "Gun_M4A1-0", 4); d.coin = 150; d.allGunData.Chip = 10; });
        var c = h.Hub.gameConfig.allGunConfig.Gun_M4A1.config;
        (c[5].upPay.coin, c[5].upPay.rock, c[5].upPay.chip) = (100, 0, 1);
        (c[6].upPay.coin, c[6].upPay.rock, c[6].upPay.chip) = (100, 0, 1);
        var desc = h.OpenDesc("Gun_M4A1-0");
        // No frame runs between the clicks, so the button may not rely on being redrawn. The first
        // takes 100 of 150 coins; the 50 left do not cover the next price, and the other three do
        // nothing.
        for (var i = 0; i < 4; i++) desc.upBtn.Click();
        Assert.Equal(5, h.Data.allGunData.Gun_M4A1.allGun["Gun_M4A1-0"].Lv_gun);
        Assert.Equal(50, h.Data.coin);
        Assert.Equal(50, h.Saved().coin);
    }

    /// <summary>
    /// A gun at stored level 2 has paid for entries 0 to 2: 0 + 100 + 300 = 400 coins, a quarter of
    /// which is 100. The three chips give 0.75, rounded down to 0, so chips get no refund line at
    /// all.
    /// </summary>
    [Fact]
    public void Salvage_refunds_a_quarter_of_all_paid_rounded_down_per_currency_and_pays_once()
    {
        // An empty purse makes the saved amounts equal to the refund itself.
        using var h = Rich(d => { BagHarness.AddGun(d, "Gun_M4A1-0", 2); d.coin = 0; d.allGunData.Chip = 0; });
        var c = h.Hub.gameConfig.allGunConfig.Gun_M4A1.config;
        int[] coins = { 0, 100, 300 };
        for (var i = 0; i < 3; i++) (c[i].upPay.coin, c[i].upPay.rock, c[i].upPay.chip, c[i].upPay.chipPlus) = (coins[i], 0, 1, 0);
        var desc = h.OpenDesc("Gun_M4A1-0");
        h.TapOn(desc.deleBtn.Node);
        h.Settle();
        var kill = h.Main.UINode.GetComponentInChildren<killUI>()!;
        var line = Assert.Single(kill.Refund);
        Assert.Equal((AllObject.Coin, 100), (line.kind, line.num));
        kill.yesBtn.Click();
        // The second click must neither pay again nor fail on the gun that is already gone.
        kill.yesBtn.Click();
        var saved = h.Saved();
        Assert.Equal(100, saved.coin);
        Assert.Equal(0, saved.allGunData.Chip);
        Assert.False(saved.allGunData.Gun_M4A1.allGun.ContainsKey("Gun_M4A1-0"));
        Assert.True(desc.IsClosed);
        Assert.NotNull(h.Main.UINode.GetComponentInChildren<takePriceUI>());
    }

    [Fact]
    public void An_armour_piece_without_special_values_says_so()
    {
        using var h = Rich(d => d.allKneeData.Knee_1.allKnee["Knee_1-0"] = new KneeData());
        var a = h.Hub.gameConfig.allKneeConfig.Knee_1.config[0];
        // With all of these bonuses at zero the panel shows one line saying so, instead of an
        // empty block.
        a.addBlood = a.headShootAddBlood = a.headShootAddPower = a.addAmmoMax = a.addReloadSpeed = 0;
        var desc = h.OpenDesc("Knee_1-0");
        Assert.Equal(1, desc.otherDescNode.ChildCount);
        h.Expect(descUI.NoBonus);
    }

    /// <summary>
    /// The unlock level is stored from 0 like the player's, so 9 is announced as 10. The disabled
    /// button does not explain itself; a separate node, takeOnRefuse, receives the press and gives
    /// the reason.
    /// </summary>
    [Fact]
    public void A_locked_slot_kind_names_the_level_it_opens_at_and_a_press_says_why()
    {
        using var h = BagHarness.Open(d => { d.level = 3; d.exp = 0; d.allKneeData.Knee_1.allKnee["Knee_1-0"] = new KneeData(); });
        h.Hub.matter.unLockLevel_Knee = 9;
        var desc = h.OpenDesc("Knee_1-0");
        Assert.Equal("10级解锁", BagHarness.Label(desc.takeOnBtn));
        Assert.False(desc.takeOnBtn.Interactable);
        h.TapOn(desc.takeOnRefuse.Node);
        h.Settle();
        h.Expect("角色等级10级解锁");
        Assert.Equal("", h.Data.useData.KneeUsing);
    }

    /// <summary>
    /// The save wears Gun_Glock-0 as main gun and has no secondary. A main gun can be neither taken
    /// off nor salvaged, and without a secondary there is nothing to swap with.
    /// </summary>
    [Fact]
    public void The_worn_main_gun_can_only_be_upgraded_and_swap_needs_a_secondary()
    {
        using var h = Rich();
        var desc = h.OpenDesc("Gun_Glock-0");
        Assert.False(desc.takeOutBtn.Node.ActiveSelf);
        Assert.False(desc.takeOnBtn.Node.ActiveSelf);
        Assert.False(desc.changeBtn.Node.ActiveSelf);
        Assert.False(desc.deleBtn.Interactable);
    }

    [Fact]
    public void An_upgrade_short_of_chips_is_refused_with_a_notice_and_changes_nothing()
    {
        // Full stamina: regeneration does not tick into the compared document while the notice shows.
        using var h = Rich(d =>
        {
            d.allGunData.Chip = 0;
            d.powerData.power = 30;
        });
        // Taken after the bag has opened, so that only the refused press can make the two texts
        // differ. Comparing the whole document catches a change in a field no one thought to
        // check.
        var before = UserDataJson.Serialize(h.Data);
        var desc = h.OpenDesc("Gun_Glock-0");
        Assert.False(desc.upBtn.Interactable);
        h.TapOn(desc.upRefuse.Node);
        h.Settle();
        h.Expect("武器材料不足，无法升级");
        Assert.Equal(before, UserDataJson.Serialize(h.Data));
    }

    /// <summary>
    /// Equipping a gun takes two presses, since the player must choose between main and secondary.
    /// Afterwards both guns are worn, so the list is empty, and stored level 6 reads "7".
    /// </summary>
    [Fact]
    public void Equipping_a_gun_as_secondary_saves_it_and_shows_it_in_the_slot()
    {
        using var h = Rich(d => BagHarness.AddGun(d, "Gun_AK47-0", 6));
        var desc = h.OpenDesc("Gun_AK47-0");
        h.Tap("装备");
        h.Settle();
        h.Tap("副武器");
        h.Frames(1);
        Assert.Equal("Gun_AK47-0", h.Saved().useData.secGunUsing);
        Assert.True(desc.IsClosed);
        var bag = h.Bag();
        Assert.Equal("7", bag.secGun.level.Value);
        Assert.Equal(0, bag.ItemNode.ChildCount);
    }

    /// <summary>
    /// The secondary, unlike the main gun, may be salvaged while worn; its key has to leave the
    /// slot together with the item.
    /// </summary>
    [Fact]
    public void Salvaging_the_worn_secondary_empties_its_slot()
    {
        using var h = Rich(d => { BagHarness.AddGun(d, "Gun_AK47-0", 6); d.useData.secGunUsing = "Gun_AK47-0"; });
        var desc = h.OpenDesc("Gun_AK47-0");
        Assert.True(desc.deleBtn.Interactable);
        Assert.True(desc.changeBtn.Node.ActiveSelf);
        h.TapOn(desc.deleBtn.Node);
        h.Settle();
        h.Tap("确定分解");
        Assert.False(h.Saved().allGunData.Gun_AK47.allGun.ContainsKey("Gun_AK47-0"));
        Assert.Equal("", h.Data.useData.secGunUsing);
        Assert.False(h.Bag().secGun.All.ActiveInHierarchy);
    }

    [Fact]
    public void Swap_and_unequip_save_and_close()
    {
        using var h = Rich(d => { BagHarness.AddGun(d, "Gun_AK47-0", 6); d.useData.secGunUsing = "Gun_AK47-0"; });
        var desc = h.OpenDesc("Gun_AK47-0");
        desc.changeBtn.Click();
        // A second swap would put the guns back where they were, so the click after the first must
        // have no effect.
        desc.changeBtn.Click();
        Assert.Equal("Gun_AK47-0", h.Saved().useData.mainGunUsing);
        Assert.Equal("Gun_Glock-0", h.Saved().useData.secGunUsing);
        h.Frames(1);
        var second = h.OpenDesc("Gun_Glock-0");
        second.takeOutBtn.Click();
        Assert.Equal("", h.Saved().useData.secGunUsing);
    }

    /// <summary>
    /// Up to four decimals are kept here, and a whole number loses its decimal point too.
    /// </summary>
    [Theory]
    [InlineData(0.1268f, "0.1268")]
    [InlineData(40f, "40")]
    [InlineData(1.5f, "1.5")]
    public void Plain_numbers_drop_trailing_zeros(float value, string text) => Assert.Equal(text, GearStats.Plain(value));

    /// <summary>
    /// The last row is 0.05 percent, which rounds up to 0.1 and not down to zero. The one decimal
    /// stays even when it is 0, as in 60.0%.
    /// </summary>
    [Theory]
    [InlineData(0.075f, "7.5%")]
    [InlineData(0.6f, "60.0%")]
    [InlineData(0.0005f, "0.1%")]
    public void Percentages_keep_one_decimal(float value, string text) => Assert.Equal(text, GearStats.Percent(value));
}
