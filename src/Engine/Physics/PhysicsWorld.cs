using System.Numerics;
using Engine.Scene;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// The runtime's physics: a Jitter2 world stepped once per fixed step on scaled game time (a paused game does
/// not simulate), single-threaded so runs repeat exactly. Colliders, bodies and joints register themselves when
/// they go live and join the world at the next step or query. Contact and trigger callbacks are gathered during
/// the step and delivered after it, so handlers may change the scene freely.
/// </summary>
public sealed partial class PhysicsWorld : IFrameSystem, IDisposable
{
    public const int AllLayers = ~0;

    /// <summary>Step length assumed before a runtime is attached.</summary>
    internal const float FallbackStep = 1f / 50f;

    private readonly World world;
    private readonly PairFilter filter;
    private readonly List<Collider> pendingColliders = new();
    private readonly List<Rigidbody> pendingBodies = new();
    private readonly List<BallSocketJoint> pendingJoints = new();
    private readonly List<Rigidbody> dirtyBodies = new();
    private readonly List<Collider> staticColliders = new();
    private readonly List<Collider> triggerColliders = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly Dictionary<ulong, Collider> shapeOwners = new();
    private readonly List<Collider> subtreeScratch = new();
    private Runtime? runtime;
    private int nextColliderId = 1;

    public PhysicsWorld()
    {
        world = new World();
        world.Gravity = new JVector(0f, -9.81f, 0f);
        world.SubstepCount = 4;
        world.SolverIterations = (6, 4);
        filter = new PairFilter();
        world.BroadPhaseFilter = filter;
        preFilter = PreFilter;
        postFilter = PostFilter;
    }

    public FrameStage Stage => FrameStage.Fixed;

    /// <summary>After other fixed systems, so forces they add apply in the same step.</summary>
    public int Order => 100;

    /// <summary>The underlying Jitter2 world, for what this bridge does not cover.</summary>
    public World Jitter => world;

    public Vector3 Gravity
    {
        get => world.Gravity;
        set
        {
            if (!PhysicsCheck.IsFinite(value)) throw new ArgumentException($"Gravity must be finite, got {value}.", nameof(value));
            world.Gravity = value;
        }
    }

    /// <summary>Substeps per fixed step; more keep joints tighter on hard impacts.</summary>
    public int Substeps
    {
        get => world.SubstepCount;
        set
        {
            if (value < 1) throw new ArgumentException($"Substeps must be at least 1, got {value}.", nameof(value));
            world.SubstepCount = value;
        }
    }

    /// <summary>Kinematic bodies farther than this from their node at a step jump there instead of sweeping.</summary>
    public float TeleportDistance { get; set; } = 2f;

    /// <summary>Fixed steps simulated so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Bumped whenever a static collider is added, removed or moved (navigation rebuilds on it).</summary>
    public int StaticVersion { get; private set; }

    /// <summary>Registered static colliders (walls, ground, props without a body).</summary>
    public IReadOnlyList<Collider> StaticColliders
    {
        get { Flush(); return staticColliders; }
    }

    public int BodyCount => bodies.Count;

    private float StepLength => runtime?.Clock.FixedDeltaTime ?? FallbackStep;

    public void Attach(Runtime runtime) => this.runtime = runtime;

    public void Step(Runtime runtime) => Simulate(runtime.Clock.FixedDeltaTime);

    /// <summary>Layers a and b stop colliding with each other (queries still see both).</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true) => filter.SetIgnore(a, b, ignore);

    public bool IsLayerCollisionIgnored(int a, int b) => filter.IsIgnored(a, b);

    /// <summary>One fixed step of <paramref name="dt"/> seconds; the frame loop calls it for every fixed step.</summary>
    public void Simulate(float dt)
    {
        if (!(dt > 0f) || !float.IsFinite(dt)) return;
        Flush();
        PreStep(dt);
        world.Step(dt, false);
        StepCount++;
        PostStep(dt);
    }

    public void Dispose()
    {
        if (!world.IsDisposed) world.Dispose();
    }

    internal void ApplyMotionType(Rigidbody rb)
    {
        var body = rb.Body;
        if (body == null) return;
        if (rb.IsKinematic)
        {
            body.MotionType = MotionType.Kinematic;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
        else
        {
            // Start from where the animation left the node, carrying its last motion.
            body.MotionType = MotionType.Dynamic;
            PlaceBody(rb, body);
            body.SetActivationState(true);
        }
    }

    internal void ApplyDamping(Rigidbody rb)
    {
        if (rb.Body == null) return;
        var dt = StepLength;
        rb.Body.Damping = (DampingFactor(rb.Drag, dt), DampingFactor(rb.AngularDrag, dt));
    }

    // Drag per second turned into Jitter's per-step velocity loss.
    private static float DampingFactor(float drag, float dt) => Math.Clamp(1f - 1f / (1f + drag * dt), 0f, 1f);

    internal static void ApplyAngularImpulse(RigidBody body, Vector3 angular)
    {
        // Two opposite impulses a unit arm apart: no net push, pure turn.
        var len = angular.Length();
        if (len < 1e-9f) return;
        var n = angular / len;
        var r = Vector3.Cross(n, MathF.Abs(n.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        r = Vector3.Normalize(r);
        JVector f = Vector3.Cross(angular, r);
        JVector centre = body.Position;
        JVector at = (Vector3)body.Position + r;
        JVector back = -(Vector3)f;
        body.ApplyImpulse(f, at, true);
        body.ApplyImpulse(back, centre, true);
    }
}
