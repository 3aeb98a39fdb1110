namespace Game;

/// <summary>One look of an enemy kind, with its introduction texts.</summary>
public class EnemyPrefab
{
    public string id = "";
    public string prefab = "";
    public string name = "";
    public string tips = "";
    public string desc = "";
    public string head = "";
}
