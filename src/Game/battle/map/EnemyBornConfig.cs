using Engine.Scene;

namespace Game;

/// <summary>Where one enemy of a point spawns, where it walks to fire, and whether it fights from cover.</summary>
public sealed class EnemyBornConfig
{
    public Node BornPos = null!;
    public Node? EndPos;
    public bool needCover;
}
