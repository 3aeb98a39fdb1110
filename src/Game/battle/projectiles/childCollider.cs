using System.Numerics;
using Engine.Scene;

namespace Game;

#pragma warning disable CS8981

/// <summary>A body part of an enemy: turns one bullet into damage for its owner.</summary>
public class childCollider : Component
{
    public enemy father = null!;
    public bool isHead;

    public void HitMe(ShellData shellData, Vector3 shellPos) { }
}
