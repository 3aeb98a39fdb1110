namespace Game;

/// <summary>A weighted spawn choice of a map layout: one of the spawn ids ("kind-variant").</summary>
public class LevelEnemyConfig
{
    public List<string> allId = new();
    public float bornPr;
}
