namespace Game;

/// <summary>The enemy's random draws: burst lengths, pauses and aim choices.</summary>
public static class EnemyDraw
{
    /// <summary>Shots in a burst: from min up to but not including max; equal bounds give exactly that many.</summary>
    public static int BurstSize(Random random, int shootMin, int shootMax) =>
        shootMax <= shootMin ? shootMin : random.Next(shootMin, shootMax);

    /// <summary>Uniform in [min, max].</summary>
    public static float Between(Random random, float min, float max) =>
        max <= min ? min : min + (float)random.NextDouble() * (max - min);

    /// <summary>True when a shot goes at the player's body: a draw in [0, 10) below the chance in tenths.</summary>
    public static bool AimsAtBody(Random random, int shootOnPr) => random.Next(0, 10) < shootOnPr;
}
