namespace Game;

/// <summary>The "players beaten" percentage the lost screen shows, by the layout's combat points and the point reached.</summary>
public static class SurpassRule
{
    public static int DealSurPass(GameOverPrData data, int levelMax, int level)
    {
        var list = data.ForPointCount(levelMax);
        if (list.Count == 0) return 0;
        // A point past the authored list shows its last entry rather than failing the lost screen.
        return list[Math.Clamp(level, 0, list.Count - 1)];
    }
}
