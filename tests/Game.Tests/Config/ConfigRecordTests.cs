/*
 * Tests the lookup helpers on the config records, and the sprite and sound registries, at the
 * edges of their input: unknown keys, range limits and empty configs. Lookups run against one
 * shared bundle of shipped assets and are mostly compared by reference, which shows that the
 * helper returns the bundle's own object. Fallbacks are tested on freshly built, empty records, so
 * the shared bundle stays unchanged.
 */
using Engine.Rendering;

namespace Game.Tests.Config;

/// <summary>The small lookups the records carry for the rest of the game.</summary>
public class ConfigRecordTests
{
    private static readonly ConfigBundle Real = ConfigLoader.LoadAll(new TestAssetLoader());

    /// <summary>
    /// The part after the dash is dropped and may be absent, as in Knee_1. An unknown model, an
    /// unknown slot and an empty key give null instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("Gun_AK47-3", "Gun_AK47")]
    [InlineData("Head_1-0", "Head_1")]
    [InlineData("Knee_1", "Knee_1")]
    [InlineData("Gun_Laser-0", null)]
    [InlineData("Hat_1-0", null)]
    [InlineData("", null)]
    public void FindModel_goes_from_item_key_to_model(string key, string? expectedBag)
    {
        var model = Real.gameConfig.FindModel(key);
        if (expectedBag == null) Assert.Null(model);
        else Assert.Same(Real.gameConfig.FindModel(expectedBag + "-0"), model);
    }

    /// <summary>
    /// The number in a field name is an inclusive upper limit: 10 points still use data_10, while
    /// 11 move on to data_15.
    /// </summary>
    [Theory]
    [InlineData(1, "data_10")]
    [InlineData(10, "data_10")]
    [InlineData(11, "data_15")]
    [InlineData(25, "data_25")]
    [InlineData(26, "data_30")]
    public void Lost_percentages_are_picked_by_point_count(int points, string field)
    {
        var d = Real.matter.gameOverPrData;
        // The field is found by its name through reflection, so renaming it in GameOverPrData
        // breaks this test at run time, not at compile time.
        var expected = (List<int>)typeof(GameOverPrData).GetField(field)!.GetValue(d)!;
        Assert.Same(expected, d.ForPointCount(points));
    }

    [Fact]
    public void Sign_in_weeks_run_one_two_then_three_for_good()
    {
        var s = Real.allSiginPrice;
        Assert.Same(s.week1Price, s.WeekFor(0));
        Assert.Same(s.week2Price, s.WeekFor(1));
        Assert.Same(s.week3Price, s.WeekFor(2));
        Assert.Same(s.week3Price, s.WeekFor(9));
    }

    [Fact]
    public void An_unknown_variant_falls_back_to_the_first_look()
    {
        var soldier = Real.allEnemyConfig["soldier"];
        Assert.Equal("2", soldier.FindPrefab("2")!.id);
        Assert.Equal("1", soldier.FindPrefab("99")!.id);
        // The fallback needs at least one look; with an empty list the result is null.
        Assert.Null(new EnemyConfig().FindPrefab("1"));
    }

    [Fact]
    public void A_cloned_level_record_is_a_copy_that_shares_the_price()
    {
        var original = Real.gameConfig.allGunConfig.Gun_M4A1.config[3];
        var copy = original.Clone();
        // Safe for the shared bundle because power belongs to the copy. Writing through copy.upPay
        // would change the price in Real for the other tests.
        copy.power *= 2;
        Assert.NotEqual(original.power, copy.power);
        Assert.Same(original.upPay, copy.upPay);
    }

    [Fact]
    public void Registries_refuse_unknown_names_and_report_the_missing_ones()
    {
        var sprites = new SpriteRegistry();
        Assert.Throws<ArgumentException>(() => sprites.Register("no_such_icon", new PixelImage(1, 1)));
        // Taken before registering, since the test cares about the drop by one and not about how
        // many names the registry expects.
        var before = sprites.MissingNames().Count;
        sprites.Register(SpriteNames.Quality(0), new PixelImage(1, 1));
        Assert.Equal(before - 1, sprites.MissingNames().Count);
        Assert.DoesNotContain(SpriteNames.Quality(0), sprites.MissingNames());
        // Quality(1) is a known name with no image yet, so Get throws KeyNotFoundException, unlike
        // the ArgumentException for registering an unknown name.
        Assert.Throws<KeyNotFoundException>(() => sprites.Get(SpriteNames.Quality(1)));

        var sounds = new SoundRegistry();
        sounds.Register("btn", "clip");
        Assert.Equal("clip", sounds.Get<string>("btn"));
    }

    [Fact]
    public void Perk_colours_parse_and_fall_back_to_white()
    {
        var d = Real.allChooseConfigData;
        // The list is zero-based while the enum names start at LV1, so LV3 reads index 2.
        Assert.Equal(Color4.FromHex(d.QualityColor[2]), d.GetQualityColor(AllChooseQuality.LV3));
        Assert.Equal(Color4.White, new AllChooseConfigData().GetQualityColor(AllChooseQuality.LV1));
    }
}
