namespace Game;

/// <summary>One spawned enemy's life and power, already scaled by the level, the spread and the point's factor.</summary>
public sealed class EnemyDealData
{
    public float life;
    public float power;
}
