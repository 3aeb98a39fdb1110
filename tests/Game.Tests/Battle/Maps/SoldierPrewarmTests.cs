/*
 * Checks that creating a map builds its soldiers ahead of time, and that a wave then draws on that
 * stock. The stock is counted per look, before and after the largest point has spawned.
 */
namespace Game.Tests;

[Collection(HubCollection.Name)]
public class SoldierPrewarmTests : IDisposable
{
    private readonly WaveRange r = new();

    public void Dispose() => r.Dispose();

    [Fact]
    public void The_map_makes_every_look_that_can_spawn_as_often_as_its_biggest_point_holds_and_the_waves_build_none()
    {
        var map = r.Map(
            [
                new LevelEnemyConfig { allId = { "soldier-1", "gunner-1" }, bornPr = 1 },
                new LevelEnemyConfig { allId = { "sniper-1" }, bornPr = 0 },
            ],
            (2, 1), (4, 2), (0, 0));
        r.Run(2);

        // The points hold 2 + 1, 4 + 2 and 0 + 0 enemies, so the largest needs 6.
        Assert.Equal(6, mapData.MostAtOnePoint(map.NowLayout));
        Assert.Equal(6, map.Soldiers.Made("Enemy_soldier_1"));
        Assert.Equal(6, map.Soldiers.Made("Enemy_gunner_1"));
        // A group with bornPr 0 can't spawn, so nothing is made for it.
        Assert.Equal(0, map.Soldiers.Made("Enemy_sniper_1"));

        var wave = map.NowLayout.levelData[1].Wave!;
        wave.SetAlwaysHereEnemy();
        wave.SetEnemyAll();
        r.Run(60);

        Assert.Equal(6, wave.allEnemyMap.Count);
        // Still 6 + 6 after six spawns, so the wave reused soldiers and built none.
        Assert.Equal(12, map.Soldiers.Made("Enemy_soldier_1") + map.Soldiers.Made("Enemy_gunner_1"));
        Assert.All(wave.allEnemyMap.Values, e => Assert.False(e.InPool || e.Die));
    }
}
