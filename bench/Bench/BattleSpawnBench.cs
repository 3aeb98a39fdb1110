using Engine.Hosting;
using Engine.Scene;
using Game;

namespace Bench;

/// <summary>
/// One-off events of the real battle (the last level, its first point): the bytes one soldier's spawn allocates
/// (the map's BornEnemy and its set-up), his first frame (the starts), and one walk start (the agent switched
/// on and its path planned), over rounds of spawn, walk and kill with the body cleaned away between them.
/// </summary>
public sealed class BattleSpawnBench : IBenchmark
{
    private const int Rounds = 12;
    // The first rounds take a look's first soldier and grow lists once; the goal is the battle once set.
    private const int Settling = 4;

    public string Name => "battle-spawn";

    public void Run(BenchReport report)
    {
        var stage = new BattleStage(0, 0);
        HeadlessBattle.Run(report, Name, stage, runtime => Measure(report, runtime));
    }

    private static void Measure(BenchReport report, Runtime runtime)
    {
        var wave = GameSet.instance.gameManager!.player!.nowPointEnemy!;
        var map = wave.Node.GetComponentInParent<mapData>()!;
        var spots = new List<Node>();
        foreach (var c in wave.allConfig) if (c.EndPos != null) spots.Add(c.EndPos);
        if (spots.Count == 0) throw new InvalidOperationException("the first point's wave has no fire positions");
        var born = wave.allConfig[0].BornPos;
        long spawnMax = 0, startMax = 0, walkMax = 0;
        var made = new List<string>();
        foreach (var look in SoldierLook.All)
            if (map.Soldiers.Made(look.Template) > 0) made.Add($"{look.Template} {map.Soldiers.Made(look.Template)}");
        Console.WriteLine($"soldiers made at the start, by look: {string.Join(", ", made)}");
        for (var round = 0; round < Rounds; round++)
        {
            var before = AllocationProbe.Now();
            var data = map.BornEnemy();
            data.enemy.Node.Position = born.Position;
            data.enemy.Node.Rotation = born.Rotation;
            var spawn = AllocationProbe.Now() - before;
            // As a wave does it: configured at once, the walk to the fire spot planned in the same frame.
            before = AllocationProbe.Now();
            data.enemy.SetConfig(data.enemyHardData, data.enemyDealData, spots[round % spots.Count], wave, false);
            var walk = AllocationProbe.Now() - before;
            before = AllocationProbe.Now();
            runtime.RunFrame(HeadlessHost.FrameTime);
            var start = AllocationProbe.Now() - before;
            var e = data.enemy;
            Console.WriteLine($"round {round}: spawn {spawn} B, first frame {start} B, walk start {walk} B");
            if (round >= Settling)
            {
                spawnMax = Math.Max(spawnMax, spawn);
                startMax = Math.Max(startMax, start);
                walkMax = Math.Max(walkMax, walk);
            }
            e.HitMe(BattleStage.Unkillable * 10, false, false, System.Numerics.Vector3.Zero, 0, 0, 0);
            HeadlessHost.Advance(runtime, (int)((enemy.CleanDelay + 0.5f) / HeadlessHost.FrameTime));
        }
        report.Check(BenchGoals.BattleSpawnSoldier, spawnMax + startMax, $"spawn {spawnMax} B + first frame {startMax} B (largest of rounds {Settling}..{Rounds - 1})");
        report.Check(BenchGoals.BattleSpawnWalk, walkMax);
    }
}
