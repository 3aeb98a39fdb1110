namespace Game;

/// <summary>
/// The random spread of an enemy's life and power around the level's base value: a band drawn by weight
/// (5, 20, 50, 20 and 5 in a hundred), then a uniform factor inside the band, ends included.
/// </summary>
public static class EnemySpread
{
    private static readonly (int weight, float min, float max)[] Bands =
    {
        (5, 0.86f, 0.91f),
        (20, 0.92f, 0.97f),
        (50, 0.98f, 1.03f),
        (20, 1.04f, 1.09f),
        (5, 1.10f, 1.15f),
    };

    public static float Scale(float target, Random random)
    {
        var pick = random.Next(0, 100);
        foreach (var (weight, min, max) in Bands)
        {
            if (pick < weight) return target * (min + (float)random.NextDouble() * (max - min));
            pick -= weight;
        }
        throw new InvalidOperationException("the spread bands must weigh 100 in all");
    }
}
