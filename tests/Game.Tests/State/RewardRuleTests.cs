/*
 * Pins the hub's reward rules: merging reward lines, adding them to the player's data, drawing
 * from weighted tables, level and chest rewards, exchange offers, shuffling and power ratings. The
 * constructor gives each test a new hub with a small configuration but does not run the game's
 * start-up. Table then sets what map 0 can draw, usually a single entry so that results are exact.
 * Tests of real randomness repeat the call many times and compare the frequencies with a
 * tolerance.
 */
namespace Game.Tests;

[Collection(HubCollection.Name)]
public class RewardRuleTests : IDisposable
{
    private readonly HubHarness h;
    private readonly GameSet hub;

    public RewardRuleTests()
    {
        h = new HubHarness();
        hub = h.Hub;
        // Start-up, which would load the configuration, is not run here, so the record is set by
        // hand.
        hub.matter = TestConfig.Matter();
    }

    public void Dispose() => h.Dispose();

    /// <summary>
    /// Replaces the reward table of map 0 and makes that map the player's current one. A test that
    /// needs another LevelCheck must set it after this call.
    /// </summary>
    private void Table(params (int num, int pr)[] entries)
    {
        var prices = hub.matter.mapConfigs[0].prices;
        prices.Clear();
        foreach (var (num, pr) in entries) prices.Add(new PriceDealData { num = num, pr = pr });
        hub.userData.LevelCheck = 0;
    }

    [Fact]
    public void Merging_puts_items_first_then_totals_in_the_fixed_order_and_drops_zeros()
    {
        var gun = new Price(AllObject.Gun, 1, "Gun_SCAR");
        // The coin lines add up to 150 and the zero GunChip line disappears.
        var input = new List<Price> { new(AllObject.Coin, 100), gun, new(AllObject.Coin, 50), new(AllObject.Ticket, 1), new(AllObject.GunChip, 0) };
        var merged = GameSet.SetPriceToOne(input);
        Assert.Equal([(AllObject.Gun, 1), (AllObject.Coin, 150), (AllObject.Ticket, 1)], merged.Select(p => (p.kind, p.num)));
        // Item lines pass through as the same object, while currency totals go into other objects,
        // so the input's first coin line still reads 100.
        Assert.Same(gun, merged[0]);
        Assert.Equal(100, input[0].num);
    }

    [Fact]
    public void Merging_counts_every_appearance_of_a_repeated_line()
    {
        var rock = new Price(AllObject.Rock, 3);
        var hand = new Price(AllObject.HandChipPlus, 2);
        // The same rock object appears three times and counts 3 x 3 = 9. KneeChip sums to -1 + 1 =
        // 0 and is dropped, and the output order does not follow the input order.
        var merged = GameSet.SetPriceToOne([hand, rock, rock, new(AllObject.Exp, 5), new(AllObject.KneeChip, -1), new(AllObject.KneeChip, 1), rock]);
        Assert.Equal([(AllObject.Rock, 9), (AllObject.Exp, 5), (AllObject.HandChipPlus, 2)], merged.Select(p => (p.kind, p.num)));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(15, 3)]
    [InlineData(20, 4)]
    [InlineData(99, 4)]
    public void Quality_tier_follows_the_thresholds(int level, int tier)
    {
        // Each threshold is inclusive: 5 is already tier 1. Beyond the last threshold the tier
        // stays at 4.
        Assert.Equal(tier, GameSet.CheckLevel(level, new LevelLimit { Q1Up = 5, Q2Up = 10, Q3Up = 15, Q4Up = 20 }));
    }

    /// <summary>
    /// The serial starts as the number of guns in the bag. With serials 0 and 2 the count is 2,
    /// which is taken, so 3 is used; with only serial 5 the count 1 is free and is used.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "Gun_AK47-0")]
    [InlineData(new[] { 0 }, "Gun_AK47-1")]
    [InlineData(new[] { 0, 2 }, "Gun_AK47-3")]
    [InlineData(new[] { 1 }, "Gun_AK47-2")]
    [InlineData(new[] { 5 }, "Gun_AK47-1")]
    [InlineData(new[] { 3, 1, 0 }, "Gun_AK47-4")]
    public void A_new_gun_gets_the_count_as_serial_unless_taken(int[] serials, string expected)
    {
        var bag = hub.userData.allGunData.Gun_AK47.allGun;
        foreach (var s in serials) bag.Add($"Gun_AK47-{s}", new GunData());
        hub.AddPrice(new Price(AllObject.Gun, 1, "Gun_AK47", 6));
        Assert.Equal(expected, bag.Keys.Last());
        // The fourth Price argument becomes the level of the new gun.
        Assert.Equal(6, bag[expected].Lv_gun);
    }

    [Fact]
    public void A_gun_counts_for_its_mission_and_saves_while_armour_does_neither()
    {
        // Armour goes first, while nothing has been saved yet; after the gun is added, the missing
        // key could no longer show that armour does not save.
        hub.AddPrice(new Price(AllObject.Head, 1, "Head_1", 2));
        Assert.Equal(0, hub.userData.missionData.mainMission.takeGunMission.nowIndex);
        Assert.False(h.Prefs.HasKey("GameData"));
        Assert.Equal(2, hub.userData.allHeadData.Head_1.allHead["Head_1-0"].Lv_head);

        hub.AddPrice(new Price(AllObject.Gun, 1, "Gun_Vector"));
        Assert.Equal(1, hub.userData.missionData.mainMission.takeGunMission.nowIndex);
        Assert.Contains("Gun_Vector-0", h.StoredDocument().allGunData.Gun_Vector.allGun.Keys);
    }

    [Fact]
    public void An_item_line_naming_no_bag_is_skipped()
    {
        // An unknown name neither throws nor advances the gun mission.
        hub.AddPrice(new Price(AllObject.Gun, 1, "Gun_Nope"));
        hub.AddPrice(new Price(AllObject.Knee, 1, "Knee_9"));
        Assert.Equal(0, hub.userData.missionData.mainMission.takeGunMission.nowIndex);
        Assert.Empty(hub.userData.allKneeData.Knee_1.allKnee);
    }

    [Theory]
    [InlineData(AllObject.GunChip, "gun.Chip")]
    [InlineData(AllObject.GunChipPlus, "gun.ChipPlus")]
    [InlineData(AllObject.HeadChip, "head.Chip")]
    [InlineData(AllObject.HeadChipPlus, "head.ChipPlus")]
    [InlineData(AllObject.BodyChip, "body.Chip")]
    [InlineData(AllObject.BodyChipPlus, "body.ChipPlus")]
    [InlineData(AllObject.HandChip, "hand.Chip")]
    [InlineData(AllObject.HandChipPlus, "hand.ChipPlus")]
    [InlineData(AllObject.KneeChip, "knee.Chip")]
    [InlineData(AllObject.KneeChipPlus, "knee.ChipPlus")]
    [InlineData(AllObject.Coin, "coin")]
    [InlineData(AllObject.Rock, "rock")]
    [InlineData(AllObject.Exp, "exp")]
    [InlineData(AllObject.Ticket, "ticket")]
    public void Currency_lines_add_to_their_field_and_negative_lines_lower_it(AllObject kind, string field)
    {
        // Each field starts at 0, so 7 - 2 leaves 5. No document is stored, so the caller has to
        // save currency changes itself.
        hub.AddPrice(new Price(kind, 7));
        hub.AddPrice(new Price(kind, -2));
        Assert.Equal(5, Read(hub.userData, field));
        Assert.False(h.Prefs.HasKey("GameData"));
    }

    /// <summary>
    /// Maps the field names of the test data to the player's counters. An unknown name throws, so a
    /// typing error fails the test instead of reading a wrong field.
    /// </summary>
    private static int Read(UserData d, string field) => field switch
    {
        "gun.Chip" => d.allGunData.Chip, "gun.ChipPlus" => d.allGunData.ChipPlus,
        "head.Chip" => d.allHeadData.Chip, "head.ChipPlus" => d.allHeadData.ChipPlus,
        "body.Chip" => d.allBodyData.Chip, "body.ChipPlus" => d.allBodyData.ChipPlus,
        "hand.Chip" => d.allHandData.Chip, "hand.ChipPlus" => d.allHandData.ChipPlus,
        "knee.Chip" => d.allKneeData.Chip, "knee.ChipPlus" => d.allKneeData.ChipPlus,
        "coin" => d.coin, "rock" => d.rock, "exp" => d.exp, "ticket" => d.storeData.rockBag.ticket,
        _ => throw new ArgumentException(field),
    };

    [Fact]
    public void A_weighted_table_of_3_to_1_gives_the_first_entry_three_times_as_often()
    {
        // Weights 3, 1 and 0 give shares of 0.75, 0.25 and 0, so an entry with weight 0 must never
        // come up.
        Table((10, 3), (20, 1), (30, 0));
        // Seeding just these three keys makes a drawn number outside the table throw on the
        // increment below.
        var counts = new Dictionary<int, int> { [10] = 0, [20] = 0, [30] = 0 };
        for (var i = 0; i < 8000; i++) counts[hub.CheckMul(0)]++;
        Assert.Equal(0, counts[30]);
        Assert.InRange(counts[10] / 8000.0, 0.72, 0.78);
    }

    [Fact]
    public void Level_rewards_scale_coins_and_tickets()
    {
        // A draw of 37 gives 18500 coins, 37 of each chip kind and 3 tickets. The comparison also
        // fixes the order of the lines.
        Table((37, 1));
        var list = hub.DealLevelPrice(0);
        Assert.Equal(
            [(AllObject.Coin, 37 * 500), (AllObject.GunChip, 37), (AllObject.GunChipPlus, 37), (AllObject.HeadChip, 37),
             (AllObject.BodyChip, 37), (AllObject.HandChip, 37), (AllObject.KneeChip, 37), (AllObject.Ticket, 3)],
            list.Select(p => (p.kind, p.num)));
    }

    [Fact]
    public void Every_level_reward_and_chest_chip_line_draws_on_its_own()
    {
        Table((1, 1), (2, 1));
        hub.userData.level = 99;
        // With a multiplier of 1 the chips keep their drawn numbers, and the fields left unset add
        // no other lines that could make the list look mixed.
        var box = new OpenBoxConfig { chipMul = 1 };
        var mixedLevel = 0;
        var mixedChest = 0;
        for (var i = 0; i < 200; i++)
        {
            var chips = hub.DealLevelPrice(0).Where(p => p.kind is not (AllObject.Coin or AllObject.Ticket)).Select(p => p.num).ToList();
            Assert.All(chips, n => Assert.InRange(n, 1, 2));
            if (chips.Distinct().Count() > 1) mixedLevel++;
            if (hub.openBoxData(box, false).Select(p => p.num).Distinct().Count() > 1) mixedChest++;
        }
        // One shared draw would make every list uniform; six independent fair draws agree only 1 time in 32.
        Assert.InRange(mixedLevel, 180, 200);
        // About 200 x 31 / 32 = 194 mixed lists are expected, so 180 leaves room for chance.
        Assert.InRange(mixedChest, 180, 200);
    }

    /// <summary>
    /// Kinds are checked in the order GunChipPlus, KneeChip, HandChip, BodyChip, HeadChip, and only
    /// the first one whose unlock level is not below the player's level is hidden. At level 6 with
    /// body 7 and head 9, both are locked but just BodyChip goes.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 3, 1, 1, 1, AllObject.GunChipPlus)]
    [InlineData(5, 5, 9, 9, 9, 9, AllObject.GunChipPlus)] // at the unlock level still locked
    [InlineData(6, 5, 6, 9, 9, 9, AllObject.KneeChip)]
    [InlineData(6, 5, 3, 8, 9, 9, AllObject.HandChip)]
    [InlineData(6, 5, 3, 4, 7, 9, AllObject.BodyChip)]
    [InlineData(6, 5, 3, 4, 5, 6, AllObject.HeadChip)]
    [InlineData(9, 5, 3, 4, 5, 6, null)]
    public void Level_rewards_hide_at_most_the_first_locked_chip_kind(int level, int plus, int knee, int hand, int body, int head, AllObject? removed)
    {
        Table((4, 1));
        hub.userData.level = level;
        var m = hub.matter;
        (m.unLock_GunChipPlus, m.unLockLevel_Knee, m.unLockLevel_Hand, m.unLockLevel_Body, m.unLockLevel_Head) = (plus, knee, hand, body, head);
        var kinds = hub.DealLevelPrice(0).Select(p => p.kind).ToList();
        Assert.Equal(removed == null ? 8 : 7, kinds.Count);
        if (removed is { } r) Assert.DoesNotContain(r, kinds);
    }

    [Fact]
    public void Chest_chips_that_round_to_zero_are_dropped()
    {
        // A draw of 1 gives 1 x 0.5 for each chip kind, which ends as zero, and 1 x 100 coins.
        Table((1, 1));
        var box = new OpenBoxConfig { chipMul = 0.5f, coinMul = 100 };
        Assert.Equal([(AllObject.Coin, 100)], hub.openBoxData(box, false).Select(p => (p.kind, p.num)));
    }

    [Theory]
    [InlineData(3, 3, 3)]
    [InlineData(0, 0, null)]
    [InlineData(5, 2, 5)] // a reversed range gives its lower bound too
    public void A_chest_with_an_empty_diamond_range_grants_its_lower_bound(int min, int max, int? expected)
    {
        Table((1, 1));
        // The cast to a nullable number makes a missing diamond line come out as null rather than
        // 0. More than one such line would throw.
        var rocks = hub.openBoxData(new OpenBoxConfig { rockMin = min, rockMax = max }, false)
            .Where(p => p.kind == AllObject.Rock).Select(p => (int?)p.num).SingleOrDefault();
        Assert.Equal(expected, rocks);
    }

    [Fact]
    public void Chest_ranges_are_half_open_and_the_special_prize_is_the_configured_line()
    {
        Table((2, 1));
        var special = new Price(AllObject.Gun, 1, "Gun_SCAR", 3);
        // A draw of 2 gives 2 x 1.5 = 3 of each chip. The upper bounds are excluded: rocks run
        // from 1 to 3 and tickets are 0 or 1, with the 0 line dropped.
        var box = new OpenBoxConfig { chipMul = 1.5f, coinMul = 10, rockMin = 1, rockMax = 4, ticketMin = 0, ticketMax = 2, allPrice = { special } };
        var seenRocks = new HashSet<int>();
        for (var i = 0; i < 300; i++)
        {
            // Passing true puts the special prize into every list, although the box sets no
            // SpecialPricePr.
            var list = hub.openBoxData(box, true);
            Assert.Equal(6, list.Count(p => p.kind is AllObject.GunChip or AllObject.GunChipPlus or AllObject.HeadChip or AllObject.BodyChip or AllObject.HandChip or AllObject.KneeChip && p.num == 3));
            Assert.Same(special, list[^1]);
            seenRocks.Add(list.Single(p => p.kind == AllObject.Rock).num);
            Assert.True(list.Where(p => p.kind == AllObject.Ticket).All(p => p.num == 1));
        }
        // With 300 draws all three quantities are practically certain to turn up, and a 4 would
        // show that the upper bound was included.
        Assert.Equal([1, 2, 3], seenRocks.Order());
    }

    [Fact]
    public void A_special_prize_with_num_zero_is_dropped()
    {
        Table((1, 1));
        // No other field is set, so the empty list shows that neither the zero prize nor chips and
        // coins without a multiplier leave a line behind.
        var box = new OpenBoxConfig { SpecialPricePr = 1f, allPrice = { new Price(AllObject.Rock, 0) } };
        Assert.Empty(hub.openBoxData(box, false));
    }

    [Fact]
    public void An_exchange_quantity_of_2_25_rounds_down_once_in_four()
    {
        // 9 x 0.25 = 2.25, which must become 2 or 3. The expected share of twos is 0.25, and the
        // price follows the rounded quantity: 24 or 36.
        Table((9, 1));
        var twos = 0;
        const int n = 8000;
        for (var i = 0; i < n; i++)
        {
            var offer = hub.BornExChange(AllObject.BodyChip, 0.25f, 12);
            Assert.Contains(offer.price!.num, new[] { 2, 3 });
            Assert.Equal(12 * offer.price.num, offer.rockPay);
            Assert.Equal(AllTakeType.rock, offer.takeType);
            if (offer.price.num == 2) twos++;
        }
        Assert.InRange(twos / (double)n, 0.22, 0.28);
    }

    /// <summary>
    /// 1 x 0.1 is below one and is raised to 1, so no offer is empty. The test repeats the call
    /// because a wrongly random rounding would show only in some draws.
    /// </summary>
    [Theory]
    [InlineData(1, 0.1f, 1)]
    [InlineData(5, 0.2f, 1)] // 0.2f * 5 is exactly 1 in single precision: never rounded up to 2
    [InlineData(20, 0.2f, 4)]
    public void Exchange_quantities_that_are_whole_or_below_one(int tableNum, float mul, int expected)
    {
        Table((tableNum, 1));
        for (var i = 0; i < 200; i++) Assert.Equal(expected, hub.BornExChange(AllObject.GunChip, mul, 10).price!.num);
    }

    /// <summary>
    /// The unit price depends on LevelCheck: the second number is for ordinary chips, the third for
    /// GunChipPlus.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 15)]
    [InlineData(4, 15, 20)]
    [InlineData(11, 25, 40)]
    [InlineData(20, 25, 40)] // beyond the price table: the last entry
    public void An_exchange_refresh_deals_four_offers_the_first_free_for_an_ad(int levelCheck, int normal, int plus)
    {
        Table((10, 1));
        // This has to follow Table, which resets LevelCheck to 0. The newly selected map then
        // needs the same one-entry table.
        hub.userData.LevelCheck = levelCheck;
        hub.matter.mapConfigs[levelCheck].prices = [new PriceDealData { num = 10, pr = 1 }];
        var offers = hub.DealSaleChip();
        Assert.Equal(4, offers.Count);
        Assert.Equal(AllTakeType.lookAD, offers[0].takeType);
        Assert.All(offers.Skip(1), o => Assert.Equal(AllTakeType.rock, o.takeType));
        Assert.Equal(4, offers.Select(o => o.price!.kind).Distinct().Count());
        // A draw of 10 gives 1 GunChipPlus or 2 of any other chip, so at LevelCheck 0 rockPay is
        // 15 or 20. The offer paid by an ad carries its rockPay too.
        foreach (var o in offers)
        {
            var unit = o.price!.kind == AllObject.GunChipPlus ? plus : normal;
            Assert.Equal(unit * o.price.num, o.rockPay);
            Assert.Equal(o.price.kind == AllObject.GunChipPlus ? 1 : 2, o.price.num);
        }
    }

    [Fact]
    public void An_exchange_refresh_shuffles_which_offers_are_dealt_and_which_is_free()
    {
        Table((10, 1));
        // A fixed seed for the shuffle's own generator makes the order of offers repeatable.
        hub.sortRandom = new Random(99);
        var dealt = new Dictionary<AllObject, int>();
        var free = new Dictionary<AllObject, int>();
        const int n = 6000;
        for (var i = 0; i < n; i++)
        {
            var offers = hub.DealSaleChip();
            foreach (var o in offers) dealt[o.price!.kind] = dealt.GetValueOrDefault(o.price.kind) + 1;
            free[offers[0].price!.kind] = free.GetValueOrDefault(offers[0].price!.kind) + 1;
        }
        // Six offers, four dealt: each kind is dealt two times in three and free one time in six.
        Assert.Equal(6, dealt.Count);
        Assert.All(dealt.Values, c => Assert.InRange(c / (double)n, 2 / 3.0 - 0.03, 2 / 3.0 + 0.03));
        Assert.Equal(6, free.Count);
        Assert.All(free.Values, c => Assert.InRange(c / (double)n, 1 / 6.0 - 0.025, 1 / 6.0 + 0.025));
    }

    [Fact]
    public void Shuffling_is_uniform_over_all_orders_and_leaves_the_input_alone()
    {
        hub.sortRandom = new Random(1234);
        // The same list is used for all rounds, so a shuffle that changed its input would be
        // caught by the check after the loop.
        var input = new List<int> { 0, 1, 2, 3, 4, 5 };
        var firstAt = new int[6];
        var orders = new Dictionary<string, int>();
        const int n = 72000;
        for (var i = 0; i < n; i++)
        {
            var s = hub.RandomSortList(input);
            // Counts where the element 0 lands; each of the six positions should get about 12000
            // of the 72000 rounds.
            firstAt[s.IndexOf(0)]++;
            var key = string.Concat(s);
            orders[key] = orders.GetValueOrDefault(key) + 1;
        }
        Assert.Equal([0, 1, 2, 3, 4, 5], input);
        Assert.All(firstAt, c => Assert.InRange(c / (double)n, 1 / 6.0 - 0.01, 1 / 6.0 + 0.01));
        // Six elements have 6! = 720 orders, and each must occur.
        Assert.Equal(720, orders.Count);
        Assert.All(orders.Values, c => Assert.InRange(c, 60, 145)); // expected 100 each
    }

    [Fact]
    public void Shuffling_does_not_draw_from_the_engine_random()
    {
        // The harness seeds the engine's generator with 7, so its first number is known. Had the
        // shuffle drawn from it, the next number would be a later one.
        var expected = new Random(7).Next();
        hub.RandomSortList(Enumerable.Range(0, 50).ToList());
        Assert.Equal(expected, h.Runtime.Random.Next());
    }

    [Fact]
    public void Gun_rating_blends_critical_and_head_shot_damage()
    {
        // 10 / 0.5 = 20 per second; body = 20 x 0.8 = 16 and head = 20 x 2 x 0.2 = 8, together 24.
        Assert.Equal(24, GameSet.GunRating(new GunConfig { power = 10, shootSpeed = 0.5f, headShootAddPower = 1 }));
        var model = hub.gameConfig.allGunConfig.Gun_AK47;
        model.config.Add(new GunConfig { power = 7.9f, shootSpeed = 1 });
        model.config.Add(new GunConfig { power = 30, shootSpeed = 0.1f, HPowerPr = 0.25f, HPowerAdd = 1, headShootAddPower = 0.5f });
        // Lv_gun 1 selects the second entry, with power 30. The total of 412.5 computed below is
        // rounded down to 412.
        hub.userData.allGunData.Gun_AK47.allGun.Add("Gun_AK47-0", new GunData { Lv_gun = 1 });
        hub.userData.allKneeData.Knee_1.allKnee.Add("Knee_1-0", new KneeData { Lv_Knee = 0 });
        // q = 300; body = 300 * 1.25 * 0.8 = 300; head = 300 * 1.5 * 1.25 * 0.2 = 112.5
        Assert.Equal(412, hub.DealPower("Gun_AK47-0"));
        // No knee configuration is added here: the 7.9 comes from the first Gun_AK47 entry,
        // matching the knee's level 0.
        Assert.Equal(23, hub.DealPower("Knee_1-0")); // floor(3 * 7.9)
        // An unknown kind of item and a serial that is not in the bag both rate 0 instead of
        // throwing.
        Assert.Equal(0, hub.DealPower("Wing_1-0"));
        Assert.Equal(0, hub.DealPower("Gun_AK47-9"));
    }
}
