namespace Game;

/// <summary>
/// The 24 levels' layouts in level order (map template = level / 4 + 1, layout = level % 4). Early levels meet
/// soldiers only; gunners, snipers and elites join as the campaign goes on; snow levels field the snow soldiers.
/// Stationary counts are listed per combat point (missing entries are 0).
/// </summary>
internal static class LayoutTable
{
    private static readonly string[] S1 = { "soldier-1" }, S2 = { "soldier-2" }, S3 = { "soldier-3" };
    private static readonly string[] G = { "gunner-1" }, N = { "sniper-1" }, E = { "elite-1" }, E2 = { "elite-1", "elite-2" };

    public static readonly LayoutRow[] Rows =
    {
        // Map_1: city outskirts, the first one is the tutorial.
        new(4, 2, new[] { 0, 0, 1, 0 }, new int[0], true, new[] { (S1, 1f) }),
        new(4, 3, new[] { 0, 1, 0, 1 }, new[] { 1 }, false, new[] { (S1, 3f), (S2, 1f) }),
        new(5, 3, new[] { 1, 0, 1, 0, 1 }, new int[0], false, new[] { (S1, 3f), (S2, 1f) }),
        new(5, 3, new[] { 0, 1, 1, 0, 2 }, new[] { 2 }, true, new[] { (S2, 3f), (S1, 1f), (G, 0.5f) }),
        // Map_2: the port.
        new(5, 3, new[] { 1, 0, 1, 1, 0 }, new int[0], true, new[] { (S1, 3f), (G, 1f) }),
        new(5, 4, new[] { 0, 1, 0, 1, 2 }, new[] { 1 }, false, new[] { (S1, 3f), (S2, 1f), (G, 1f) }),
        new(6, 3, new[] { 1, 1, 0, 1, 0, 2 }, new[] { 3 }, false, new[] { (S1, 2.5f), (G, 1f), (N, 0.5f) }),
        new(6, 4, new[] { 0, 1, 1, 0, 2, 1 }, new int[0], true, new[] { (S1, 2.5f), (G, 1.5f), (N, 0.5f) }),
        // Map_3: works and plants; the last one underground.
        new(6, 4, new[] { 1, 0, 1, 1, 0, 2 }, new[] { 2 }, true, new[] { (S1, 2f), (G, 1.5f), (N, 1f) }),
        new(6, 4, new[] { 0, 1, 1, 2, 0, 1 }, new int[0], false, new[] { (S1, 2f), (G, 1.5f), (N, 1f) }),
        new(6, 4, new[] { 1, 1, 0, 1, 2, 1 }, new[] { 4 }, false, new[] { (S2, 2f), (G, 1.5f), (N, 1f), (E, 0.5f) }),
        new(7, 4, new[] { 0, 1, 1, 0, 1, 2, 1 }, new[] { 1 }, true, new[] { (S1, 2f), (G, 2f), (E, 0.5f) }),
        // Map_4: the desert.
        new(6, 4, new[] { 1, 1, 0, 2, 1, 1 }, new[] { 2 }, true, new[] { (S2, 3f), (G, 1.5f), (N, 1f) }),
        new(7, 4, new[] { 0, 1, 2, 0, 1, 1, 2 }, new int[0], false, new[] { (S2, 3f), (G, 1.5f), (N, 1f), (E, 0.5f) }),
        new(7, 5, new[] { 1, 0, 1, 2, 1, 0, 2 }, new[] { 3 }, false, new[] { (S2, 2.5f), (G, 1.5f), (N, 1f), (E, 1f) }),
        new(7, 5, new[] { 1, 1, 2, 0, 1, 2, 1 }, new[] { 1, 4 }, true, new[] { (S2, 2.5f), (G, 2f), (N, 1.5f), (E, 1f) }),
        // Map_5: snow.
        new(7, 4, new[] { 1, 1, 0, 2, 1, 1, 2 }, new[] { 2 }, true, new[] { (S3, 3f), (G, 1.5f), (N, 1.5f), (E, 0.5f) }),
        new(7, 5, new[] { 0, 2, 1, 1, 0, 2, 1 }, new int[0], false, new[] { (S3, 3f), (G, 1.5f), (N, 1.5f), (E, 1f) }),
        new(8, 4, new[] { 1, 1, 0, 2, 1, 1, 2, 1 }, new[] { 3 }, false, new[] { (S3, 2.5f), (G, 2f), (N, 1.5f), (E, 1f) }),
        new(8, 5, new[] { 1, 0, 2, 1, 1, 2, 1, 2 }, new[] { 1, 5 }, true, new[] { (S3, 2.5f), (G, 2f), (N, 1.5f), (E, 1.5f) }),
        // Map_6: the city at night.
        new(8, 5, new[] { 1, 1, 0, 2, 1, 1, 2, 1 }, new[] { 2 }, true, new[] { (S1, 2f), (G, 2f), (N, 1.5f), (E2, 1.5f) }),
        new(8, 5, new[] { 0, 2, 1, 1, 2, 1, 1, 2 }, new[] { 4 }, false, new[] { (S1, 2f), (G, 2f), (N, 1.5f), (E2, 1.5f) }),
        new(8, 5, new[] { 1, 1, 2, 1, 0, 2, 2, 1 }, new[] { 1, 5 }, false, new[] { (S1, 1.5f), (G, 2f), (N, 2f), (E2, 2f) }),
        new(8, 6, new[] { 2, 1, 1, 2, 1, 2, 1, 3 }, new[] { 3 }, true, new[] { (S1, 1.5f), (G, 2f), (N, 2f), (E2, 2.5f) }),
    };

    /// <summary>
    /// Tutorial lessons of the first level: (point, lesson on arrival, lesson after clearing, perks offered after
    /// clearing). The perk lessons point at the second card: the better perk, then the fire-rate perk.
    /// </summary>
    public static readonly (int point, AllTeach start, AllTeach end, string[] perks)[] Tutorial =
    {
        (0, AllTeach.kind1, AllTeach.kind3, new[] { "atk_1", "atk_3", "ammo_1" }),
        (1, AllTeach.kind2, AllTeach.kind4, new[] { "reload_1", "rate_2", "crit_1" }),
        (2, AllTeach.kind5, AllTeach.no, new string[0]),
        (3, AllTeach.kind6, AllTeach.no, new string[0]),
    };

    public const int LayoutsPerMap = 4;

    public static int Level(int mapNumber, int layout) => (mapNumber - 1) * LayoutsPerMap + layout;
}
