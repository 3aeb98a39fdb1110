namespace Game;

/// <summary>What one battle came to, counted where it happens: hits and head shots on enemies, life the player lost.</summary>
public sealed class BattleTally
{
    public int hits;
    public int headShots;
    public float damageTaken;

    public void Hit(bool head)
    {
        hits++;
        if (head) headShots++;
    }
}
