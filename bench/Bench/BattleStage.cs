using System.Numerics;
using Engine.Hosting;
using Engine.Scene;
using Game;

namespace Bench;

/// <summary>
/// Sets a started level up for the battle benchmarks once the player stands at the first combat point and its
/// wave has come in: the player and the soldiers cannot die (so the fight stays as it is), the wave is topped
/// up to <see cref="Enemies"/> soldiers on its fire spots, all firing, and <see cref="Bullets"/> of the player's
/// bullets are kept in flight.
/// </summary>
public sealed class BattleStage : IFrameSystem
{
    public const float Unkillable = 1e9f;

    public BattleStage(int enemies, int bullets)
    {
        Enemies = enemies;
        Bullets = bullets;
    }

    public int Enemies { get; }
    public int Bullets { get; }
    public bool Ready { get; private set; }
    public BulletStream? Stream { get; private set; }
    /// <summary>Set once the player stands at the first point (the level is in play).</summary>
    public double PlayStartedAt { get; private set; } = -1;

    public FrameStage Stage => FrameStage.EndOfFrame;
    public void Attach(Runtime runtime) { }

    public void Step(Runtime runtime)
    {
        if (Ready) return;
        var gm = GameSet.instance.gameManager;
        var p = gm?.player;
        if (gm == null || p == null || !p.canShoot || p.canMove) return;
        var wave = p.nowPointEnemy;
        if (wave == null || wave.index < wave.allConfig.Count) return;
        var gun = p.UsingGun;
        if (gun == null || gun.changing) return;
        p.life = p.maxLife = Unkillable;
        gun.ammoNum = int.MaxValue / 2;
        foreach (var e in wave.allEnemyMap.Values) Harden(e);
        TopUp(wave);
        if (Bullets > 0)
        {
            var node = new Node("BulletStream", runtime.Scenes.SceneRoot);
            Stream = node.AddComponent<BulletStream>();
            Stream.Begin(p, Bullets);
        }
        Ready = true;
    }

    /// <summary>Waits for the next level's first combat point again (a second battle in the same run).</summary>
    public void Rearm()
    {
        Ready = false;
        Stream = null;
        PlayStartedAt = -1;
    }

    public int LiveEnemies()
    {
        var wave = GameSet.instance.gameManager?.player?.nowPointEnemy;
        var live = 0;
        if (wave != null) foreach (var e in wave.allEnemyMap.Values) if (!e.Die) live++;
        return live;
    }

    private void TopUp(enemyPoint wave)
    {
        var map = wave.Node.GetComponentInParent<mapData>() ?? throw new InvalidOperationException("the wave is not in a map");
        var spots = new List<Node>();
        foreach (var c in wave.allConfig) spots.Add(c.EndPos ?? c.BornPos);
        foreach (var c in wave.alwaysHereConfig) spots.Add(c.BornPos);
        if (spots.Count == 0) throw new InvalidOperationException("the first point's wave has no positions");
        for (var k = 0; wave.allEnemyMap.Count < Enemies; k++)
        {
            var spot = spots[k % spots.Count];
            var born = map.BornEnemy();
            // Copies stand beside the wave's own spots, a body's width apart.
            var side = (k / spots.Count + 1) * 1.1f * (k % 2 == 0 ? 1 : -1);
            born.enemy.Node.Position = spot.Position + Vector3.Transform(Vector3.UnitX, spot.Rotation) * side;
            born.enemy.Node.Rotation = spot.Rotation;
            born.enemy.SetConfig(born.enemyHardData, born.enemyDealData, null, wave, false);
            born.enemy.AwakeMe();
            wave.allEnemyMap[born.enemy.Node.InstanceId] = born.enemy;
            Harden(born.enemy);
        }
    }

    private static void Harden(enemy e)
    {
        e.life = e.maxLife = Unkillable;
        e.enemyDealData.life = Unkillable;
    }
}
