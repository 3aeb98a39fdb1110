using Engine.Scene;

namespace Game;

/// <summary>One layout of a map: where the player starts, the points in walking order, the enemy groups.</summary>
public sealed class PointData
{
    public Node startPoint = null!;
    public aniState? startAni;
    public aniState? endAni;
    public List<point> levelData = new();
    public List<LevelEnemyConfig> levelEnemyConfigs = new();
    public int levelNum;
    /// <summary>The node holding this layout's scenery and points; only the level's layout is shown.</summary>
    public Node? layoutRoot;
}
