using System.Numerics;
using Engine.Scene;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// A collision shape on a node. Without a <see cref="Rigidbody"/> on the node or above it the collider is static
/// (walls, ground); under a body it becomes one of that body's shapes. Hits and contacts report the collider,
/// so game code reads <c>hit.Collider.Node.Tag</c> (or <see cref="Tag"/>).
/// Sizes are in the node's local units; the node's world scale at registration is baked in
/// (call <see cref="RefreshShape"/> after rescaling a live collider).
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private Vector3 center;

    /// <summary>Reported by overlaps and trigger callbacks, never solid.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger == value) return; isTrigger = value; ShapeChanged(); }
    }

    /// <summary>Centre of the shape in the node's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = PhysicsCheck.Finite(this, nameof(Center), value); ShapeChanged(); }
    }

    public string Tag => Node.Tag;
    public string Name => Node.Name;
    public int Layer => Node.Layer;

    /// <summary>The body this collider is a shape of; null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    /// <summary>True while the collider is part of the physics world (live and with a valid shape).</summary>
    public bool IsRegistered => Shape != null;

    // World-side state, owned by PhysicsWorld.
    internal PhysicsWorld? World;
    internal int Id;
    internal RigidBodyShape? Shape;
    internal Jitter2.Dynamics.RigidBody? StaticBody;
    internal bool Pending;
    internal Vector3 StaticPosition;
    internal Quaternion StaticRotation;

    /// <summary>Rebuilds the shape from the current sizes and world scale.</summary>
    public void RefreshShape() => ShapeChanged();

    /// <summary>World-space axis-aligned bounds of the registered shape; false when not registered.</summary>
    public bool GetWorldBounds(out Vector3 min, out Vector3 max)
    {
        if (Shape == null) { min = max = default; return false; }
        var box = Shape.WorldBoundingBox;
        min = box.Min;
        max = box.Max;
        return true;
    }

    /// <summary>The shape centred on its own origin, sized for the given world scale; null when the scale makes it degenerate.</summary>
    internal abstract RigidBodyShape? CreateShape(Vector3 scale);

    /// <summary>Volume at the given scale; weights the body's centre of mass.</summary>
    internal abstract float Volume(Vector3 scale);

    protected void ShapeChanged() => World?.OnColliderChanged(this);

    protected internal override void OnEnable() => Runtime.Physics().OnColliderEnabled(this);

    protected internal override void OnDisable() => World?.OnColliderDisabled(this);

    internal static Vector3 AbsScale(Vector3 s) => new(MathF.Abs(s.X), MathF.Abs(s.Y), MathF.Abs(s.Z));
}
