/*
 * Keeps a validated full box size and multiplies it by the absolute node scale for both the shape
 * and its volume.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A box of full <see cref="Size"/> around <see cref="Collider.Center"/>, turned with its node.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set { size = PhysicsCheck.PositiveSize(this, nameof(Size), value); ShapeChanged(); }
    }

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        var s = size * AbsScale(scale);
        // A scale of (1, 0, 1) makes Y zero, so the result is null, not a flat box.
        if (!PhysicsCheck.IsFinite(s) || s.X <= 0 || s.Y <= 0 || s.Z <= 0) return null;
        return new ColliderBoxShape(this, s);
    }

    internal override float Volume(Vector3 scale)
    {
        var s = size * AbsScale(scale);
        return s.X * s.Y * s.Z;
    }
}
