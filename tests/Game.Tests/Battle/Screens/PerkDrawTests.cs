namespace Game.Tests;

[Collection(HubCollection.Name)]
public class PerkDrawTests : IDisposable
{
    private readonly ScreenRange r = new();

    public void Dispose() => r.Dispose();

    /// <summary>
    /// Weights and the share expected for each. A share is the weight over the sum, such as 5 / 20
    /// = 0.25. A pool of only zeros has no sum to divide by and falls back to equal shares, while a
    /// zero beside a positive weight is not drawn.
    /// </summary>
    public static TheoryData<float[], double[]> Pools => new()
    {
        { new[] { 6f, 3f, 1f }, new[] { 0.6, 0.3, 0.1 } },
        { new[] { 5f, 10f, 5f }, new[] { 0.25, 0.5, 0.25 } },
        { new[] { 0f, 0f, 0f, 0f }, new[] { 0.25, 0.25, 0.25, 0.25 } },
        { new[] { 4f, 0f }, new[] { 1.0, 0.0 } },
    };

    [Theory]
    [MemberData(nameof(Pools))]
    public void Draws_come_up_in_proportion_to_their_weight(float[] weights, double[] shares)
    {
        var pool = new Dictionary<string, float>();
        for (var i = 0; i < weights.Length; i++) pool["p" + i] = weights[i];
        var counts = new int[weights.Length];
        const int draws = 20000;
        // Keys are the letter p and the index, so cutting off the first character gives the slot
        // to count.
        for (var n = 0; n < draws; n++) counts[int.Parse(r.Hub.GetRandomValue(ref pool)[1..])]++;
        // With 20000 draws the standard deviation of a share is at most about 0.0035, so a margin
        // of 0.015 is more than four of them and a correct draw very rarely fails.
        for (var i = 0; i < weights.Length; i++) Assert.InRange(counts[i] / (double)draws, shares[i] - 0.015, shares[i] + 0.015);
        // The pool goes in by reference, so this makes sure that drawing does not use up its
        // entries.
        Assert.Equal(weights.Length, pool.Count);
    }

    [Fact]
    public void Sorting_replaces_the_pool_by_weight_and_empties_the_old_map()
    {
        var pool = new Dictionary<string, float> { ["a"] = 1, ["b"] = 7, ["c"] = 3 };
        // Second reference to the same map. The sort puts a new map into pool and clears the old
        // one, so code that kept the earlier reference is left with an empty map.
        var old = pool;
        GameSet.DictionarySort(ref pool);
        Assert.Equal(new[] { "b", "c", "a" }, pool.Keys);
        Assert.Empty(old);
        Assert.NotSame(old, pool);
    }

    // type, addValue, rate, field read back, expected value from the defaults (1, 0, 1, 1, 0, 1, 1, 1, 1, 0.2)
    [Theory]
    [InlineData(AllChooseType.addPower, 0.1f, 1, "addPower", 1.1f)]
    [InlineData(AllChooseType.addPower, 0.1f, 2, "addPower", 1.2f)]
    [InlineData(AllChooseType.addShootSpeed, 0.1f, 1, "addShootSpeed", 0.9f)]
    [InlineData(AllChooseType.addShootSpeed, 0.1f, 2, "addShootSpeed", 0.8f)]
    [InlineData(AllChooseType.addAmmoMax, 0.25f, 2, "addAmmoMax", 1.5f)]
    [InlineData(AllChooseType.addReloadSpeed, 0.2f, 1, "addReloadSpeed", 1.2f)]
    [InlineData(AllChooseType.HPowerPr, 0.3f, 2, "HPowerPr", 1.6f)]
    [InlineData(AllChooseType.HPowerAdd, 0.5f, 1, "HPowerAdd", 1.5f)]
    [InlineData(AllChooseType.addBlood, 0.05f, 2, "addBlood", 0.1f)]
    [InlineData(AllChooseType.headShootAddBlood, 0.4f, 1, "headShootAddBlood", 0.4f)]
    [InlineData(AllChooseType.headShootAddPower, 0.2f, 2, "headShootAddPower", 1.4f)]
    [InlineData(AllChooseType.missPr, 0.5f, 2, "MissPr", 0.4f)]
    public void A_perk_changes_its_modifier_once_or_doubled(AllChooseType type, float value, int rate, string field, float expected)
    {
        // The rate multiplies the value before it is applied: addPower 0.1 at rate 2 gives 1 + 0.2
        // = 1.2. addShootSpeed goes down instead, 1 - 0.2 = 0.8. missPr scales its default, 0.2 x
        // (1 + 0.5 x 2) = 0.4, and addBlood, which starts at 0, is added to.
        r.Hub.ToDoChooseConfig(new ChooseConfig { id = "t", type = type, addValue = value }, rate);
        // Looks the field up by name, so renaming a StatBlock field breaks this at run time and
        // not at compile time. The spelling also differs between the enum's missPr and the field's
        // MissPr.
        var actual = (float)typeof(StatBlock).GetField(field)!.GetValue(r.Hub.chooseData)!;
        Assert.Equal(expected, actual, 4);
        var taken = Assert.Single(r.Gm.userChooseConfigs);
        Assert.Equal(rate == 2, taken.isDouble);
    }

    [Fact]
    public void The_same_perk_twice_compounds()
    {
        var perk = new ChooseConfig { id = "t", type = AllChooseType.addPower, addValue = 0.1f };
        r.Hub.ToDoChooseConfig(perk, 1);
        r.Hub.ToDoChooseConfig(perk, 1);
        // Two single takes multiply, 1.1 x 1.1 = 1.21, which is slightly more than one doubled
        // take at 1.2.
        Assert.Equal(1.21f, r.Hub.chooseData.addPower, 4);
    }

    [Fact]
    public void Life_perks_without_a_player_change_nothing_and_still_count()
    {
        // The range has a battle controller but no player, so the life perk finds nobody to change
        // and must still be recorded without throwing.
        r.Hub.ToDoChooseConfig(new ChooseConfig { id = "h", type = AllChooseType.addPlayerBloodMax, addValue = 50 }, 1);
        Assert.Single(r.Gm.userChooseConfigs);
    }

    [Fact]
    public void A_perk_of_unknown_type_is_skipped_with_a_log_line()
    {
        var before = r.Hub.chooseData.addPower;
        r.Hub.ToDoChooseConfig(new ChooseConfig { id = "odd", type = (AllChooseType)42, addValue = 1 }, 1);
        // Unlike a life perk without a player, an unknown type is not recorded as taken.
        Assert.Empty(r.Gm.userChooseConfigs);
        Assert.Equal(before, r.Hub.chooseData.addPower);
        Assert.Contains(r.Lines, l => l.message.Contains("'odd'") && l.message.Contains("unknown type"));
    }

    [Fact]
    public void An_offer_holds_three_distinct_default_perks()
    {
        // Repeated because one random offer could be free of duplicates by luck.
        for (var n = 0; n < 200; n++)
        {
            var offer = PerkOffer.ReturnAllChoose(r.Hub);
            Assert.Equal(3, offer.Select(c => c.id).Distinct().Count());
            Assert.All(offer, c => Assert.True(r.Hub.defalutPool.ContainsKey(c.id)));
        }
    }

    [Fact]
    public void A_rerolled_offer_ends_with_a_plus_pool_perk()
    {
        for (var n = 0; n < 200; n++)
        {
            var offer = PerkOffer.ReturnAllChoosePlus(r.Hub);
            Assert.Equal(3, offer.Select(c => c.id).Distinct().Count());
            // Order matters here: the first two cards come from the default pool and the last one
            // from the plus pool.
            Assert.True(r.Hub.defalutPool.ContainsKey(offer[0].id) && r.Hub.defalutPool.ContainsKey(offer[1].id));
            Assert.True(r.Hub.plusPool.ContainsKey(offer[2].id));
        }
    }

    [Fact]
    public void Pool_entries_of_unknown_perks_or_types_are_skipped_with_a_log_line()
    {
        r.Hub.allChooseConfig["bad"] = new ChooseConfig { id = "bad", type = (AllChooseType)99 };
        // bad is in the perk table with an unknown type, while ghost is only in the pool. Together
        // they hold 10 of the 13 weight, so draws hit them often. Three usable perks remain, which
        // makes the offer certain apart from its order, hence the sorting below.
        r.Hub.defalutPool = new Dictionary<string, float> { ["bad"] = 5, ["ghost"] = 5, ["atk_1"] = 1, ["rate_1"] = 1, ["atk_2"] = 1 };
        var offer = PerkOffer.ReturnAllChoose(r.Hub);
        Assert.Equal(new[] { "atk_1", "atk_2", "rate_1" }, offer.Select(c => c.id).Order());
        Assert.Contains(r.Lines, l => l.message.Contains("'bad'") && l.message.Contains("unknown type"));
        Assert.Contains(r.Lines, l => l.message.Contains("'ghost'") && l.message.Contains("not in the perk table"));
    }
}
