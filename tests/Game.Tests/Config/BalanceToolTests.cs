using ConfigTool;

namespace Game.Tests.Config;

/// <summary>The committed assets are exactly what the balance tool prints, and a few numbers follow the documented formulas.</summary>
public class BalanceToolTests
{
    private static readonly ConfigBundle Real = ConfigLoader.LoadAll(new TestAssetLoader());

    [Fact]
    public void Committed_files_equal_the_tool_output()
    {
        foreach (var (relative, text) in ConfigGenerator.GenerateAll())
        {
            var path = Path.Combine(TestAssetLoader.RepoRoot, relative);
            Assert.True(File.Exists(path), relative + " is missing: run dotnet run --project tools/config");
            Assert.True(File.ReadAllText(path) == text, relative + " differs from the tool output: run dotnet run --project tools/config");
        }
    }

    [Theory]
    [InlineData("Gun_Glock", 0, 24f)]
    [InlineData("Gun_Glock", 29, 292.1f)]   // 24 x 1.09^29
    [InlineData("Gun_M4A1", 10, 61.6f)]     // 26 x 1.09^10
    public void Gun_damage_grows_nine_percent_a_level(string gun, int level, float power)
    {
        Assert.Equal(power, Real.gameConfig.allGunConfig.Find(gun)!.config[level].power, 1);
    }

    [Fact]
    public void Upgrade_prices_follow_the_price_curve()
    {
        var m4 = Real.gameConfig.allGunConfig.Gun_M4A1.config;
        Assert.Equal(300, m4[1].upPay.coin);                   // 300 x 1.17^0
        Assert.Equal(1450, m4[11].upPay.coin);                 // 300 x 1.17^10 = 1442, rounded to 50 above 1000
        Assert.Equal(3, m4[1].upPay.chip);                     // 2 + 0.6
        Assert.Equal(10, m4[5].upPay.rock);                    // entering tier 1
        Assert.Equal(120, m4[24].upPay.rock);                  // entering tier 4
        Assert.Equal(0, m4[16].upPay.chipPlus);
        Assert.Equal(1, m4[17].upPay.chipPlus);                // advanced chips from tier 3
    }

    [Fact]
    public void Enemy_life_is_the_reference_fire_for_the_kill_time()
    {
        var map0 = Real.matter.mapConfigs[0];
        // Glock at level 1: 26.2 damage every 0.2985 s, 5.5 % crits of +52 %, head shots +102 % on a fifth of hits.
        var q = 26.2f / 0.2985f;
        var rating = q * (1 - 0.055f + 0.055f * 1.52f) * 0.8f + q * 2.02f * (0.055f * 1.52f + 1 - 0.055f) * 0.2f;
        Assert.Equal(MathF.Round(rating * 0.9f), map0.lifeNum, 0);
        // 2 % of a 1000-life player per hit.
        Assert.Equal(20f, map0.powerNum);
    }

    [Fact]
    public void Level_tables_stay_below_ten_so_level_budgets_carry_no_tickets()
    {
        foreach (var map in Real.matter.mapConfigs)
            foreach (var e in map.prices)
                Assert.True(e.num * 0.1f < 1, $"{map.name}: {e.num}");
    }
}
