using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// A capsule along the node's Y axis. <see cref="Height"/> is the full height including both caps;
/// a height below twice the radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius
    {
        get => radius;
        set { radius = PhysicsCheck.Positive(this, nameof(Radius), value); ShapeChanged(); }
    }

    public float Height
    {
        get => height;
        set { height = PhysicsCheck.NonNegative(this, nameof(Height), value); ShapeChanged(); }
    }

    internal void Scaled(Vector3 scale, out float r, out float length)
    {
        var s = AbsScale(scale);
        r = radius * MathF.Max(s.X, s.Z);
        length = MathF.Max(0f, height * s.Y - 2f * r);
    }

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        Scaled(scale, out var r, out var length);
        return float.IsFinite(r) && r > 0 && float.IsFinite(length) ? new ColliderCapsuleShape(this, r, length) : null;
    }

    internal override float Volume(Vector3 scale)
    {
        Scaled(scale, out var r, out var length);
        return MathF.PI * r * r * (length + 4f / 3f * r);
    }
}
