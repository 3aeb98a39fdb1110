/*
 * Checks the battle's number rules without a scene: aim angles, reward shares, the lost-screen
 * percentage, the spread of enemy stats and the enemy pick list. Each test hands plain data
 * straight to a static rule and compares the result. Where a rule draws at random, the test passes
 * either a FixedRandom, so one exact answer can be stated, or a seeded Random, so the same draws
 * come back in each run.
 */
namespace Game.Tests;

public class BattleRuleTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 90f)]
    [InlineData(180f, 180f)]
    [InlineData(270f, -90f)]
    [InlineData(359f, -1f)]
    public void Angles_map_to_the_signed_range(float value, float signed)
    {
        Assert.Equal(signed, AimRules.CheckAngle(value), 4);
    }

    [Theory]
    [InlineData(0f, 0f, 900f, 0f, 0f, 45f)]     // far right is clamped to 45
    [InlineData(0f, 0f, -300f, 0f, 0f, -30f)]
    [InlineData(0f, 0f, 0f, 200f, -20f, 0f)]    // dragging up looks up (pitch down the x axis)
    [InlineData(350f, 10f, 0f, -900f, 45f, 10f)]
    [InlineData(0f, 40f, 100f, 0f, 0f, 45f)]    // from the edge a drag cannot go further
    public void A_drag_turns_a_tenth_of_a_degree_a_unit_never_past_45(float baseX, float baseY, float dx, float dy, float pitch, float yaw)
    {
        // Base angles may arrive unsigned: 350 counts as -10, so a drag of -900 adds 90 degrees,
        // reaches 80 and is cut to 45.
        var (p, y) = AimRules.Drag(baseX, baseY, dx, dy);
        Assert.Equal(pitch, p, 3);
        Assert.Equal(yaw, y, 3);
    }

    [Theory]
    [InlineData(10, 4, 0.49, 2)]
    [InlineData(10, 4, 0.5, 3)]
    [InlineData(8, 4, 0.0, 2)]
    [InlineData(8, 4, 0.99, 2)]
    [InlineData(5, 1, 0.3, 5)]
    public void Rewards_split_per_wave_rounding_by_the_fraction(int num, int waves, double roll, int share)
    {
        var prices = new List<Price> { new(AllObject.Coin, num) };
        // Split overwrites num with the share and also returns the coin share. 10 over 4 waves is
        // 2.5, so the roll decides between 2 and 3; 8 over 4 has no fraction, so no roll changes
        // it.
        var coinAdd = WaveShares.Split(prices, waves, new FixedRandom(roll));
        Assert.Equal(share, prices[0].num);
        Assert.Equal(share, coinAdd);
    }

    [Fact]
    public void Only_the_coin_line_sets_the_per_wave_coins()
    {
        var prices = new List<Price> { new(AllObject.Rock, 10), new(AllObject.Exp, 7) };
        Assert.Equal(0, WaveShares.Split(prices, 4, new FixedRandom(0.9)));
        // With a roll of 0.9, 2.5 becomes 3 and 1.75 becomes 2: lines other than coins are still
        // split.
        Assert.Equal([3, 2], prices.Select(p => p.num));
    }

    [Theory]
    [InlineData(10, 3, 13)]
    [InlineData(11, 3, 23)]
    [InlineData(25, 0, 40)]
    [InlineData(26, 1, 51)]
    [InlineData(10, 99, 14)] // past the list: its last entry
    public void The_lost_screen_percentage_comes_from_the_list_for_the_layout_size(int levelMax, int level, int expected)
    {
        var data = new GameOverPrData
        {
            data_10 = [10, 11, 12, 13, 14],
            data_15 = [20, 21, 22, 23],
            data_20 = [30],
            data_25 = [40],
            data_30 = [50, 51],
        };
        // The list is chosen by the smallest size that holds levelMax, so 11 already reads data_15
        // and 26 reads data_30; level then indexes into it.
        Assert.Equal(expected, SurpassRule.DealSurPass(data, levelMax, level));
    }

    [Fact]
    public void Enemy_stats_spread_between_86_and_115_percent_and_mostly_near_the_base()
    {
        var random = new Random(7);
        var near = 0;
        for (var i = 0; i < 5000; i++)
        {
            var v = EnemySpread.Scale(100, random);
            Assert.InRange(v, 86f, 115f);
            if (v is >= 98f and <= 103f) near++;
        }
        Assert.InRange(near, 2250, 2750); // half of the draws fall in the middle band
    }

    [Fact]
    public void Groups_are_listed_once_per_whole_step_of_their_weight()
    {
        var groups = new List<LevelEnemyConfig>
        {
            new() { bornPr = 2.5f, allId = ["A-1"] },
            new() { bornPr = 1f, allId = ["B-1"] },
            new() { bornPr = 0f, allId = ["C-1"] },
            new() { bornPr = -1f, allId = ["D-1"] },
        };
        var list = new List<int>();
        EnemyPickList.Build(groups, list);
        // Weight 2.5 gives three entries, because steps 0, 1 and 2 all lie below it; weight 1
        // gives one, zero and negative weights none.
        Assert.Equal([0, 0, 0, 1], list);
    }

    [Fact]
    public void Nothing_spawns_from_a_layout_without_a_positive_weight()
    {
        var groups = new List<LevelEnemyConfig> { new() { bornPr = 0f, allId = ["A-1"] } };
        Assert.Null(EnemyPickList.Draw(groups, new List<int>(), new Random(1)));
    }
}
