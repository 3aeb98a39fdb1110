using System.Numerics;
using Engine.Scene;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Makes its node a simulated body. Colliders on the node and on child nodes without their own body are the
/// body's shapes (a compound); the centre of mass is their volume-weighted centre. A dynamic body moves its node
/// after each fixed step; a kinematic body follows its node (moved by animation or code) and pushes dynamic ones.
/// Moving a dynamic body's node by hand teleports the body.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private bool isKinematic;
    private bool useGravity = true;
    private float drag;
    private float angularDrag = 0.05f;
    private bool freezeRotation;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    // World-side state, owned by PhysicsWorld.
    internal PhysicsWorld? World;
    internal RigidBody? Body;
    internal bool Pending;
    internal bool ShapesDirty;
    internal int Depth;
    internal Vector3 ComLocal;
    internal float SweepRadius;
    internal Vector3 WrittenPosition;
    internal Quaternion WrittenRotation;
    internal Vector3 PreviousBodyPosition;
    internal Vector3 PendingForce;
    internal Vector3 PendingTorque;
    internal readonly List<Collider> Colliders = new();
    internal readonly List<BallSocketJoint> Joints = new();

    /// <summary>Kilograms; must be positive.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = PhysicsCheck.Positive(this, nameof(Mass), value);
            Body?.SetMassInertia(mass);
        }
    }

    /// <summary>A kinematic body never moves by itself: it follows its node until switched back to dynamic.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            World?.ApplyMotionType(this);
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; if (Body != null) Body.AffectedByGravity = value; }
    }

    /// <summary>Linear drag per second (0 = none).</summary>
    public float Drag
    {
        get => drag;
        set { drag = PhysicsCheck.NonNegative(this, nameof(Drag), value); World?.ApplyDamping(this); }
    }

    /// <summary>Angular drag per second.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = PhysicsCheck.NonNegative(this, nameof(AngularDrag), value); World?.ApplyDamping(this); }
    }

    /// <summary>Keeps the body upright: contacts and forces move it but never turn it.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set { freezeRotation = value; if (Body != null) Body.AllowedMotion = value ? MotionAxes.Linear : MotionAxes.All; }
    }

    /// <summary>
    /// Sweeps a ray from the previous to the new centre every step and stops at the first collider it crosses
    /// (reported as a collision enter), so a fast small body (a bullet) never tunnels through a thin wall.
    /// A body whose colliders are all triggers flies on and gets a trigger enter for everything it crossed.
    /// </summary>
    public bool Continuous { get; set; }

    /// <summary>World velocity in m/s. For a kinematic body it is the velocity its node moved at.</summary>
    public Vector3 Velocity
    {
        get { EnsureRegistered(); return Body != null ? Body.Velocity : velocity; }
        set
        {
            velocity = PhysicsCheck.Finite(this, nameof(Velocity), value);
            EnsureRegistered();
            if (Body != null && !isKinematic) Body.Velocity = velocity;
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get { EnsureRegistered(); return Body != null ? Body.AngularVelocity : angularVelocity; }
        set
        {
            angularVelocity = PhysicsCheck.Finite(this, nameof(AngularVelocity), value);
            EnsureRegistered();
            if (Body != null && !isKinematic) Body.AngularVelocity = angularVelocity;
        }
    }

    /// <summary>World position of the centre of mass.</summary>
    public Vector3 WorldCenterOfMass => Body != null ? Body.Position : Node.Position + Vector3.Transform(ComLocal, Node.Rotation);

    /// <summary>True once the body is in the physics world (it joins at the first step or query after it goes live).</summary>
    public bool IsRegistered => Body != null;

    /// <summary>Resting bodies sleep until something touches or pushes them.</summary>
    public bool IsSleeping => Body != null && !Body.IsActive;

    public IReadOnlyList<Collider> AttachedColliders => Colliders;

    public void WakeUp() => Body?.SetActivationState(true);

    public void AddForce(Vector3 force) => AddForce(force, ForceMode.Force);

    public void AddForce(Vector3 force, ForceMode mode)
    {
        PhysicsCheck.Finite(this, nameof(force), force);
        EnsureRegistered();
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; WakeUp(); break;
            case ForceMode.Acceleration: PendingForce += force * mass; WakeUp(); break;
            case ForceMode.Impulse: ApplyImpulse(force); break;
            case ForceMode.VelocityChange: ApplyImpulse(force * mass); break;
        }
    }

    /// <summary>A force or impulse at a world point: pushes and turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        PhysicsCheck.Finite(this, nameof(force), force);
        PhysicsCheck.Finite(this, nameof(position), position);
        EnsureRegistered();
        var arm = position - WorldCenterOfMass;
        if (mode is ForceMode.Force or ForceMode.Acceleration)
        {
            var f = mode == ForceMode.Acceleration ? force * mass : force;
            PendingForce += f;
            PendingTorque += Vector3.Cross(arm, f);
            WakeUp();
            return;
        }
        var impulse = mode == ForceMode.VelocityChange ? force * mass : force;
        if (Body != null && !isKinematic)
        {
            JVector j = impulse, p = position;
            Body.ApplyImpulse(j, p, true);
        }
        else if (!isKinematic)
        {
            velocity += impulse / mass;
            PendingTorque += Vector3.Cross(arm, impulse) / PhysicsWorld.FallbackStep;
        }
    }

    public void AddImpulse(Vector3 impulse) => AddForce(impulse, ForceMode.Impulse);

    public void AddImpulseAtPosition(Vector3 impulse, Vector3 position) => AddForceAtPosition(impulse, position, ForceMode.Impulse);

    /// <summary>Torque in newton-metres over the next step, or an angular impulse with <see cref="ForceMode.Impulse"/>.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        PhysicsCheck.Finite(this, nameof(torque), torque);
        EnsureRegistered();
        if (mode is ForceMode.Force or ForceMode.Acceleration) { PendingTorque += torque; WakeUp(); return; }
        if (Body != null && !isKinematic) PhysicsWorld.ApplyAngularImpulse(Body, torque);
        else PendingTorque += torque / PhysicsWorld.FallbackStep;
    }

    private void ApplyImpulse(Vector3 impulse)
    {
        if (isKinematic) return;
        if (Body != null)
        {
            JVector j = impulse;
            Body.ApplyImpulse(j, true);
        }
        else velocity += impulse / mass;
    }

    /// <summary>A body made live this frame joins the world before anyone reads or pushes it.</summary>
    private void EnsureRegistered()
    {
        if (Body == null && IsLive) World?.Flush();
    }

    internal Vector3 InitialVelocity => velocity;
    internal Vector3 InitialAngularVelocity => angularVelocity;

    protected internal override void OnEnable() => Runtime.Physics().OnBodyEnabled(this);

    protected internal override void OnDisable() => World?.OnBodyDisabled(this);

    /// <summary>Keeps the velocity the body had when it leaves the world, so re-enabling resumes the motion.</summary>
    internal void RememberState()
    {
        if (Body == null) return;
        velocity = Body.Velocity;
        angularVelocity = Body.AngularVelocity;
    }
}
