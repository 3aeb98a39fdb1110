namespace Game;

/// <summary>Firing tuning of an enemy kind, copied into each enemy when it spawns.</summary>
public class EnemyHardData
{
    public float minShootTime;
    public float maxShootTime;
    /// <summary>Chance in tenths (0 to 10) that a shot aims at the player's body.</summary>
    public int shootOnPr;
    /// <summary>Shots per burst from <see cref="shootMin"/> up to but not including this (equal gives exactly that many).</summary>
    public int shootMax;
    public int shootMin;
    public float lifeMul;
    public float powerMul;
    public float waitTimeMax;
    public float waitTimeMin;
    public float shootCD;
}
