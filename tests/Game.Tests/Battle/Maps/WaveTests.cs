/*
 * Runs the wave controllers of small hand-made maps frame by frame and checks spawning, clearing,
 * coins, enemy strength and what follows a cleared point. WaveRange supplies the hub, the game
 * manager and the maps, where each pair gives a point's wave enemies and stationary enemies. A
 * test starts a wave with SetEnemyAll, adds the stationary ones with SetAlwaysHereEnemy where
 * needed, then runs frames and reads the wave's state. Frame counts assume 60 frames a second and
 * sit just beside the moment under test.
 */
namespace Game.Tests;

[Collection(HubCollection.Name)]
public class WaveTests : IDisposable
{
    private readonly WaveRange r = new();

    public void Dispose() => r.Dispose();

    private enemyPoint Wave(mapData map, int i) => map.NowLayout.levelData[i].Wave!;

    [Fact]
    public void A_point_without_enemies_is_cleared_one_second_after_arrival_and_pays_its_coins()
    {
        var wave = Wave(r.Map((0, 0)), 0);
        r.Gm.coinAdd = 7;
        wave.SetEnemyAll();
        // 58 frames is just under a second and 62 just over, which brackets the moment of
        // clearing.
        r.Run(58);
        Assert.False(wave.IsCleared);
        r.Run(4);
        Assert.True(wave.IsCleared);
        Assert.Equal(7, r.Gm.MoneyNum);
        Assert.Equal("7", r.Gm.moneyShow.Value);
    }

    [Fact]
    public void Wave_enemies_appear_a_fifth_of_a_second_apart_and_the_point_waits_for_the_last_kill()
    {
        var wave = Wave(r.Map((3, 0)), 0);
        wave.SetEnemyAll();
        // 13 frames is about 0.22 s, enough for the spawn at 0.2 s only. The next 24 bring it to
        // about 0.62 s, past those at 0.4 and 0.6.
        r.Run(13);
        Assert.Single(wave.allEnemyMap);
        r.Run(24);
        Assert.Equal(3, wave.allEnemyMap.Count);
        r.Run(180);
        Assert.False(wave.IsCleared);
        // The keys are copied first, because killing an enemy may change the map during the loop.
        foreach (var key in wave.allEnemyMap.Keys.ToList()) wave.KillEnemy(key);
        r.Run(62);
        Assert.True(wave.IsCleared);
    }

    [Fact]
    public void The_enemies_left_label_starts_at_wave_plus_stationary_and_falls_by_one_a_kill()
    {
        var wave = Wave(r.Map((3, 2)), 0);
        wave.SetAlwaysHereEnemy();
        wave.SetEnemyAll();
        Assert.Equal("5", r.Gm.enemyNum.Value);
        r.Run(40);
        var first = wave.allEnemyMap.Keys.First();
        wave.KillEnemy(first);
        Assert.Equal("4", r.Gm.enemyNum.Value);
        // A second kill of the same key and a kill of an unknown key must both be ignored, or the
        // label would fall below the number really left.
        wave.KillEnemy(first);
        wave.KillEnemy(-12345);
        Assert.Equal("4", r.Gm.enemyNum.Value);
        Assert.Equal(4, wave.dieIndex);
    }

    [Fact]
    public void Stationary_enemies_of_the_first_point_get_no_factor_and_later_ones_that_of_the_point_held_last()
    {
        var map = r.Map((0, 1), (0, 1));
        var level = r.Hub.matter.mapConfigs[0];
        // Strength is random, so many enemies are drawn. Dividing by the level's base value leaves
        // only the random factor, which must stay within 0.86 to 1.15.
        for (var i = 0; i < 40; i++)
        {
            var d = map.BornEnemy().enemyDealData;
            Assert.InRange(d.life / level.lifeNum, 0.86f, 1.15f);
            Assert.InRange(d.power / level.powerNum, 0.86f, 1.15f);
        }
        var held = Wave(map, 0);
        // The held point's dataIndex selects the row of allHardData whose mul scales enemies born
        // from now on.
        held.dataIndex = 29;
        r.Gm.player!.nowPointEnemy = held;
        var mul = r.Hub.matter.allHardData[29].mul;
        for (var i = 0; i < 40; i++)
        {
            var d = map.BornEnemy().enemyDealData;
            // The small slack absorbs float rounding in the product.
            Assert.InRange(d.life / level.lifeNum, 0.86f * mul - 1e-3f, 1.15f * mul + 1e-3f);
            Assert.InRange(d.power / level.powerNum, 0.86f * mul - 1e-3f, 1.15f * mul + 1e-3f);
        }
        Wave(map, 1).SetAlwaysHereEnemy();
        Assert.Single(Wave(map, 1).waitAwake);
        Assert.Single(Wave(map, 1).allEnemyMap);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void No_perk_choice_follows_a_point_at_one_of_the_last_two_positions(int position, bool offered)
    {
        r.RegisterChoice();
        var map = r.Map((0, 0), (0, 0), (0, 0), (0, 0));
        var wave = Wave(map, position);
        wave.dataIndex = 1; // haveChoose
        // pointIndex is set one past the position of the point being fought, so with four points
        // the offer stops from position 2 on.
        r.Gm.player!.pointIndex = position + 1;
        wave.SetEnemyAll();
        r.Run(62);
        Assert.True(wave.IsCleared);
        Assert.Equal(offered ? 1 : 0, r.ChoicesOpened);
        // The star shows exactly when no choice was opened.
        Assert.Equal(!offered, r.Gm.star.Node.ActiveSelf);
    }

    [Fact]
    public void Without_the_choice_screen_registered_the_walk_goes_on()
    {
        // RegisterChoice is deliberately not called, so the choice that position 0 would offer has
        // no template to open.
        var map = r.Map((0, 0), (0, 0), (0, 0), (0, 0));
        var wave = Wave(map, 0);
        wave.dataIndex = 1;
        r.Gm.player!.pointIndex = 1;
        wave.SetEnemyAll();
        r.Run(62);
        Assert.True(wave.IsCleared);
        Assert.True(r.Gm.star.Node.ActiveSelf);
    }

    [Fact]
    public void The_last_matching_look_of_an_enemy_kind_wins_and_an_unknown_one_falls_back_to_the_first()
    {
        var config = new EnemyConfig { id = "k" };
        config.enemyPrefabs.Add(new EnemyPrefab { id = "1", prefab = "A" });
        config.enemyPrefabs.Add(new EnemyPrefab { id = "2", prefab = "B" });
        config.enemyPrefabs.Add(new EnemyPrefab { id = "2", prefab = "C" });
        Assert.Equal("C", mapData.PrefabOf(config, "2"));
        Assert.Equal("A", mapData.PrefabOf(config, "9"));
    }
}
