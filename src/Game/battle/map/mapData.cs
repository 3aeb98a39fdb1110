using Engine.Scene;

namespace Game;

#pragma warning disable CS8981

/// <summary>The root of a map: its layouts, and the making of enemies for the level's layout.</summary>
public class mapData : Behaviour
{
    public List<PointData> allPoint = new();

    public BornEnemyData BornEnemy() => throw new NotSupportedException();
}
