namespace Game;

/// <summary>
/// Which enemy group of a layout spawns next: each group is listed once per whole step of its weight
/// below the weight (ceil for a positive weight, never for zero or less), then one entry is drawn.
/// </summary>
public static class EnemyPickList
{
    public static void Build(List<LevelEnemyConfig> groups, List<int> into)
    {
        into.Clear();
        for (var i = 0; i < groups.Count; i++)
            for (var j = 0; j < groups[i].bornPr; j++)
                into.Add(i);
    }

    /// <summary>An enemy id ("kind-variant") of a group drawn from the pick list, or null when nothing can spawn.</summary>
    public static string? Draw(List<LevelEnemyConfig> groups, List<int> pickList, Random random)
    {
        Build(groups, pickList);
        if (pickList.Count == 0) return null;
        var ids = groups[pickList[random.Next(0, pickList.Count)]].allId;
        return ids.Count == 0 ? null : ids[random.Next(0, ids.Count)];
    }
}
