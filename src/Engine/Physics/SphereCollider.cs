/*
 * Turns a local radius and a node's scale into a Jitter sphere shape and a volume, both through
 * ScaledRadius so that they agree on the size.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A sphere; under a non-uniform scale the largest axis sets the radius.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { radius = PhysicsCheck.Positive(this, nameof(Radius), value); ShapeChanged(); }
    }

    internal float ScaledRadius(Vector3 scale)
    {
        var s = AbsScale(scale);
        // Radius 0.5 under scale (1, 3, 2) gives 0.5 * 3 = 1.5.
        return radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        var r = ScaledRadius(scale);
        // A zero scale gives r = 0 and yields null instead of a shape.
        return float.IsFinite(r) && r > 0 ? new ColliderSphereShape(this, r) : null;
    }

    internal override float Volume(Vector3 scale)
    {
        var r = ScaledRadius(scale);
        return 4f / 3f * MathF.PI * r * r * r;
    }
}
