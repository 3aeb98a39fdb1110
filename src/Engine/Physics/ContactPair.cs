using System.Numerics;

namespace Engine.Physics;

/// <summary>Two colliders touching (or overlapping, for a trigger) during one step; A has the lower id.</summary>
internal struct ContactPair
{
    public Collider A;
    public Collider B;
    public Vector3 Point;
    /// <summary>From A toward B.</summary>
    public Vector3 Normal;
    public bool Trigger;
    /// <summary>Steps a swept hit is kept alive without a real contact behind it.</summary>
    public int Hold;
}
