using System.Numerics;

namespace Game;

/// <summary>Where an enemy of a layout appears and where it runs to.</summary>
public class EnemyBornConfig
{
    public Vector3 BornPos;
    public Vector3 EndPos;
    public bool needCover;
}
