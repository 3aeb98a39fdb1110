namespace Game;

/// <summary>One enemy just made by the map, before it is placed and configured.</summary>
public sealed class BornEnemyData
{
    public enemy enemy = null!;
    public EnemyDealData enemyDealData = new();
    public EnemyHardData enemyHardData = new();
}
