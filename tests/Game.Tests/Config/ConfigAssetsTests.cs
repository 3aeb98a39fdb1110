/*
 * Checks the shipped asset files for the content the game relies on: gun and armour levels, maps,
 * perks, rewards and enemy looks. Tests that look at content share one static bundle, loaded
 * through TestAssetLoader on first use, and they just read it, because a changed record would leak
 * into the other tests. Two tests load a bundle of their own: one skips the validating load to see
 * the validator's raw list, the other goes through the engine's loader to show that it reads the
 * same files.
 */
namespace Game.Tests.Config;

/// <summary>The shipped configuration: it loads, passes every rule, and holds the content the game promises.</summary>
public class ConfigAssetsTests
{
    /// <summary>
    /// LoadAll throws when a rule is broken, so a bad asset makes the tests that read this field
    /// fail with a type initialisation error. The real cause then shows in
    /// Shipped_assets_load_and_break_no_rule, which does not touch the field.
    /// </summary>
    private static readonly ConfigBundle Real = ConfigLoader.LoadAll(new TestAssetLoader());

    [Fact]
    public void Shipped_assets_load_and_break_no_rule()
    {
        // Loaded without the throwing check, so a failing Assert.Empty prints the validator's
        // errors themselves.
        var bundle = ConfigLoader.LoadUnchecked(new TestAssetLoader());
        Assert.Empty(ConfigValidator.Validate(bundle));
    }

    [Fact]
    public void The_engine_asset_loader_reads_the_shipped_assets()
    {
        var bundle = ConfigLoader.LoadAll(new Engine.Storage.AssetLoader(TestAssetLoader.SourceAssets));
        Assert.Equal(24, bundle.matter.mapConfigs.Count);
        Assert.Equal(0.05f, bundle.gameConfig.allGunConfig.Gun_Glock.config[0].HPowerPr);
        Assert.Equal(0.55f, bundle.gameConfig.allGunConfig.Gun_M4A1.headDefault.Z);
    }

    [Fact]
    public void Every_gun_model_has_thirty_levels_and_exactly_the_gold_guns_are_special()
    {
        var guns = Real.gameConfig.allGunConfig;
        var special = new List<string>();
        foreach (var id in Enum.GetNames<AllGun>())
        {
            // The enum names double as gun ids, so a new AllGun member without a record fails
            // here.
            var gun = guns.Find(id)!;
            Assert.Equal(30, gun.config.Count);
            if (gun.isSpecial) special.Add(id);
            // Starts at 1 because each level is compared with the one before. Power must rise
            // strictly, while two neighbouring levels may cost the same.
            for (var l = 1; l < gun.config.Count; l++)
            {
                Assert.True(gun.config[l].power > gun.config[l - 1].power, $"{id} power must rise at level {l}");
                Assert.True(gun.config[l].upPay.coin >= gun.config[l - 1].upPay.coin, $"{id} coin price must not fall at level {l}");
            }
        }
        // The comparison depends on order: the list fills in the order of the enum's values, not
        // alphabetically.
        Assert.Equal(new[] { "Gun_M4A1Gold", "Gun_AK47Gold", "Gun_SCARGold" }, special);
    }

    [Theory]
    [InlineData("Head_1")]
    [InlineData("Body_1")]
    [InlineData("Hand_1")]
    [InlineData("Knee_1")]
    public void Armour_has_thirty_levels_and_priced_upgrades(string bagId)
    {
        var model = Real.gameConfig.FindModel(bagId + "-0")!;
        Assert.Equal(30, model.LevelCount);
        // Level 0 is skipped because the validator rejects a price there; the upgrades to levels 1
        // to 29 are the ones paid for.
        for (var l = 1; l < model.LevelCount; l++)
        {
            var pay = model.UpPayAt(l);
            Assert.True(pay.coin > 0 && pay.chip > 0, $"{bagId} level {l} must cost coins and chips");
        }
    }

    [Fact]
    public void Maps_are_24_with_chinese_names_and_enemies_that_grow_stronger()
    {
        var maps = Real.matter.mapConfigs;
        Assert.Equal(24, maps.Count);
        for (var i = 0; i < maps.Count; i++)
        {
            Assert.True(IsChinese(maps[i].name), maps[i].name);
            if (i == 0) continue;
            Assert.True(maps[i].lifeNum > maps[i - 1].lifeNum, $"map {i} life");
            Assert.True(maps[i].powerNum >= maps[i - 1].powerNum, $"map {i} power");
        }
        Assert.Equal(24, Real.levelConfigs.Count);
    }

    [Fact]
    public void Perks_cover_all_twelve_types_with_chinese_texts()
    {
        var perks = Real.allChooseConfigData.allChooseConfig;
        Assert.True(perks.Count >= 15);
        var types = new HashSet<AllChooseType>();
        foreach (var p in perks)
        {
            types.Add(p.type);
            Assert.True(IsChinese(p.name), p.name);
            Assert.True(IsChinese(p.desc), p.desc);
        }
        // Compared with the enum's length, so a new AllChooseType member fails here until some
        // perk uses it.
        Assert.Equal(Enum.GetValues<AllChooseType>().Length, types.Count);
        Assert.NotEmpty(Real.allChooseConfigData.plusPool);
    }

    [Fact]
    public void Special_guns_come_from_the_places_the_bag_promises()
    {
        // The bag's special tab: 7-day sign-in, 14-day sign-in, player level 6.
        Assert.Equal("Gun_AK47Gold", Real.allSiginPrice.week1Price[6].price.id);
        // Index 6 is the seventh day of a week, so in the second week it is day 14.
        Assert.Equal("Gun_M4A1Gold", Real.allSiginPrice.week2Price[6].price.id);
        var level6 = Real.expConfig.expDatas[4].allPrice;
        Assert.Contains(level6, p => p.kind == AllObject.Gun && p.id == "Gun_SCARGold");
    }

    [Fact]
    public void Each_slot_arrives_as_a_level_reward_when_it_unlocks()
    {
        var m = Real.matter;
        var slots = new (int unlock, AllObject kind)[]
        {
            (m.unLockLevel_Head, AllObject.Head), (m.unLockLevel_Body, AllObject.Body),
            (m.unLockLevel_Hand, AllObject.Hand), (m.unLockLevel_Knee, AllObject.Knee),
        };
        foreach (var (unlock, kind) in slots)
            // Reaching entry i makes the player level i + 1.
            Assert.Contains(Real.expConfig.expDatas[unlock - 1].allPrice, p => p.kind == kind);
    }

    [Fact]
    public void Every_enemy_look_has_a_configured_kind_and_variant()
    {
        foreach (var (kind, variant) in EnemyLooks.All)
        {
            Assert.True(Real.allEnemyConfig.TryGetValue(kind, out var config), kind);
            // FindPrefab falls back to the first look for an unknown variant, so a null check
            // would pass for a missing one. Comparing the id shows that the variant itself exists.
            Assert.Equal(variant, config!.FindPrefab(variant)!.id);
        }
    }

    /// <summary>
    /// One character from U+4E00 to U+9FFF is enough, so names mixed with digits or Latin letters
    /// pass; an empty string does not.
    /// </summary>
    private static bool IsChinese(string s)
    {
        foreach (var ch in s)
            if (ch >= '\u4e00' && ch <= '\u9fff') return true;
        return false;
    }
}
