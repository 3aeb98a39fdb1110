using System.Numerics;
using Engine.Scene;
using Jitter2.Dynamics.Constraints;

namespace Engine.Physics;

/// <summary>
/// Pins this node's body to <see cref="ConnectedBody"/> at <see cref="Anchor"/> (local to this node), letting it
/// swing within <see cref="ConeAngle"/> of <see cref="Axis"/> and twist about that axis between
/// <see cref="TwistMin"/> and <see cref="TwistMax"/> degrees. The limits are measured from the pose both bodies
/// have when the joint is made. Jointed bodies do not collide with each other unless <see cref="EnableCollision"/>.
/// </summary>
public sealed class BallSocketJoint : Component
{
    private Rigidbody? connectedBody;
    private Vector3 anchor;
    private Vector3 axis = Vector3.UnitY;
    private float coneAngle = 45f;
    private float twistMin = -30f;
    private float twistMax = 30f;
    private bool enableCollision;

    // World-side state, owned by PhysicsWorld.
    internal PhysicsWorld? World;
    internal bool Pending;
    internal Rigidbody? OwnBody;
    internal Rigidbody? JoinedBody;
    internal BallSocket? Socket;
    internal ConeLimit? Cone;
    internal TwistAngle? Twist;
    internal ulong FilterKeyA;
    internal ulong FilterKeyB;
    internal bool FilterRegistered;
    internal bool Reported;

    /// <summary>The body this node hangs from (the parent part of a ragdoll).</summary>
    public Rigidbody? ConnectedBody
    {
        get => connectedBody;
        set
        {
            if (value == null) throw new ArgumentNullException(nameof(value), $"{PhysicsCheck.Describe(this)}: connected body must not be null.");
            if (value.Node != null && value.Node == Node) throw new ArgumentException($"{PhysicsCheck.Describe(this)}: a joint cannot connect its node '{Node.Name}' to itself.", nameof(value));
            connectedBody = value;
            Changed();
        }
    }

    /// <summary>Joint point in this node's local space.</summary>
    public Vector3 Anchor
    {
        get => anchor;
        set { anchor = PhysicsCheck.Finite(this, nameof(Anchor), value); Changed(); }
    }

    /// <summary>Swing and twist axis in this node's local space (along the limb).</summary>
    public Vector3 Axis
    {
        get => axis;
        set
        {
            PhysicsCheck.Finite(this, nameof(Axis), value);
            if (value.LengthSquared() < 1e-10f) throw new ArgumentException($"{PhysicsCheck.Describe(this)}: axis must not be zero.", nameof(value));
            axis = Vector3.Normalize(value);
            Changed();
        }
    }

    /// <summary>Largest swing away from the axis, degrees in [0, 180]; 180 leaves swing free.</summary>
    public float ConeAngle
    {
        get => coneAngle;
        set
        {
            if (!float.IsFinite(value) || value < 0f || value > 180f)
                throw new ArgumentException($"{PhysicsCheck.Describe(this)}: cone angle must be within [0, 180] degrees, got {value}.", nameof(value));
            coneAngle = value;
            Changed();
        }
    }

    public float TwistMin => twistMin;
    public float TwistMax => twistMax;

    /// <summary>Twist range about the axis in degrees, within [-180, 180]; the full range leaves twist free.</summary>
    public void SetTwistLimits(float min, float max)
    {
        if (!float.IsFinite(min) || !float.IsFinite(max) || min < -180f || max > 180f || min > max)
            throw new ArgumentException($"{PhysicsCheck.Describe(this)}: twist limits must satisfy -180 <= min <= max <= 180, got [{min}, {max}].");
        twistMin = min;
        twistMax = max;
        Changed();
    }

    public bool EnableCollision
    {
        get => enableCollision;
        set { enableCollision = value; Changed(); }
    }

    /// <summary>True while the constraint exists in the physics world.</summary>
    public bool IsActive => Socket != null;

    /// <summary>How far apart the two bodies' anchor points are (stretch), metres; 0 when inactive.</summary>
    public float Separation => Socket == null ? 0f : Vector3.Distance(Socket.Anchor1, Socket.Anchor2);

    private void Changed() => World?.OnJointChanged(this);

    // Checked when the world takes the joint in, so it can be added first and connected right after.
    protected internal override void OnEnable() => Runtime.Physics().OnJointChanged(this);

    protected internal override void OnDisable() => World?.OnJointChanged(this);
}
