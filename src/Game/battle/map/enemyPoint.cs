using Engine.Scene;

namespace Game;

#pragma warning disable CS8981

/// <summary>The wave controller of one combat point: spawns, counts kills, pays and sends the player on.</summary>
public class enemyPoint : Behaviour
{
    public List<EnemyBornConfig> allConfig = new();
    public List<EnemyBornConfig> alwaysHereConfig = new();
    public int index;
    public int dieIndex;
    public Dictionary<int, enemy> allEnemyMap = new();
    public int dataIndex;
    public List<enemy> waitAwake = new();

    public void SetAlwaysHereEnemy() { }
    public void AwakeAllHereEnemy() { }
    public void SetEnemyAll() { }
    public void KillEnemy(int NodeID) { }
}
