using System.Numerics;
using Engine.Scene;

namespace Engine.Physics;

/// <summary>One ray hit: the collider, where it was hit, the surface normal there (toward the ray) and the distance.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }
    public Vector3 Point { get; }
    public Vector3 Normal { get; }
    public float Distance { get; }

    public Node Node => Collider.Node;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public string Tag => Collider.Node.Tag;

    public override string ToString() => $"hit {Collider.Node.Name} at {Point} n {Normal} d {Distance:0.###}";
}
