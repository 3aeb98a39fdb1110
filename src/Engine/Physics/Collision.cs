using System.Numerics;
using Engine.Scene;

namespace Engine.Physics;

/// <summary>
/// A copy of one contact as seen from one side: the other collider, the first contact point and the normal
/// pointing toward this side's body. Safe to keep; the physics engine's own contact objects are recycled.
/// </summary>
public readonly struct Collision
{
    public Collision(Collider collider, Collider thisCollider, Vector3 point, Vector3 normal)
    {
        Collider = collider;
        ThisCollider = thisCollider;
        Point = point;
        Normal = normal;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The collider on this side of the contact.</summary>
    public Collider ThisCollider { get; }

    public Vector3 Point { get; }

    /// <summary>Unit normal pointing from the other collider toward this one (on exit, the last one seen).</summary>
    public Vector3 Normal { get; }

    public Node Node => Collider.Node;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public string Tag => Collider.Node.Tag;
}
