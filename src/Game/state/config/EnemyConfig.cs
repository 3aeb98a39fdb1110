namespace Game;

/// <summary>One enemy kind; spawn ids read "kind-variant".</summary>
public class EnemyConfig
{
    public string id = "";
    public List<EnemyPrefab> enemyPrefabs = new();
    public EnemyHardData enemyHardData = new();

    /// <summary>The variant with that id, else the first one (null only when there is none).</summary>
    public EnemyPrefab? FindPrefab(string variantId)
    {
        foreach (var p in enemyPrefabs)
            if (p.id == variantId) return p;
        return enemyPrefabs.Count > 0 ? enemyPrefabs[0] : null;
    }
}
