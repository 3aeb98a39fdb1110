using System.Numerics;
using Engine.Physics;
using Engine.Scene;

namespace Engine.Navigation;

/// <summary>
/// Walks its node over the ground to a destination at <see cref="Speed"/>, turning to face the way it goes at
/// <see cref="AngularSpeed"/>, and around static colliders rather than through them. The path is planned when
/// the destination is set and again when static obstacles change. Disabling the agent drops its path;
/// <see cref="IsStopped"/> only holds it still.
/// </summary>
public sealed class NavAgent : Component
{
    // Room for a long detour up front, so a new longest path does not grow the list mid-battle.
    private readonly List<Vector3> corners = new(32);
    private float speed = 3.5f;
    private float angularSpeed = 360f;
    private float stoppingDistance;
    private float radius = 0.5f;
    private float height = 2f;
    private float stepHeight = 0.4f;
    private int cornerIndex;
    private int plannedVersion = -1;
    private NavSystem? system;

    /// <summary>Metres per second.</summary>
    public float Speed
    {
        get => speed;
        set => speed = Check(nameof(Speed), value);
    }

    /// <summary>Degrees per second the agent turns toward its walking direction.</summary>
    public float AngularSpeed
    {
        get => angularSpeed;
        set => angularSpeed = Check(nameof(AngularSpeed), value);
    }

    /// <summary>The agent stops this far short of its destination.</summary>
    public float StoppingDistance
    {
        get => stoppingDistance;
        set => stoppingDistance = Check(nameof(StoppingDistance), value);
    }

    /// <summary>How far the agent keeps its centre from walls.</summary>
    public float Radius
    {
        get => radius;
        set => radius = Check(nameof(Radius), value);
    }

    /// <summary>Obstacles entirely above this height over the agent's feet are walked under.</summary>
    public float Height
    {
        get => height;
        set => height = Check(nameof(Height), value);
    }

    /// <summary>Obstacles no higher than this over the agent's feet (kerbs, the floor) are walked over.</summary>
    public float StepHeight
    {
        get => stepHeight;
        set => stepHeight = Check(nameof(StepHeight), value);
    }

    /// <summary>Layers whose static colliders block the agent.</summary>
    public int ObstacleMask { get; set; } = PhysicsWorld.AllLayers;

    /// <summary>Keep the feet on the ground below (a short ray down); otherwise height blends toward the destination's.</summary>
    public bool FollowGround { get; set; } = true;

    /// <summary>Turn the node to face its walking direction.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Holds the agent where it is without dropping its path.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Destination { get; private set; }

    /// <summary>True while the agent has somewhere left to walk.</summary>
    public bool HasPath => cornerIndex < corners.Count;

    /// <summary>Planning is immediate; kept for callers that wait on it.</summary>
    public bool PathPending => false;

    public NavPathStatus PathStatus { get; private set; } = NavPathStatus.Invalid;

    /// <summary>Remaining turning points, the last one the destination (or where a walled-in destination is nearest).</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    public int NextCornerIndex => cornerIndex;

    /// <summary>World velocity of the last step.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Ground distance left along the path; 0 without one.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath || Node == null) return 0f;
            return RemainingFrom(Flat(Node.Position));
        }
    }

    private float RemainingFrom(Vector2 from)
    {
        var total = 0f;
        for (var i = cornerIndex; i < corners.Count; i++)
        {
            var c = Flat(corners[i]);
            total += Vector2.Distance(from, c);
            from = c;
        }
        return MathF.Max(0f, total - stoppingDistance);
    }

    /// <summary>Plans a path and starts walking; false (with a warning) when the agent is not live.</summary>
    public bool SetDestination(Vector3 destination)
    {
        if (!PhysicsFinite(destination)) throw new ArgumentException($"NavAgent on '{Node?.Name}': destination must be finite, got {destination}.", nameof(destination));
        if (!IsLive || system == null)
        {
            Core.Log.Warning($"NavAgent on '{Node?.Name}': SetDestination while the agent is disabled or inactive.");
            return false;
        }
        Destination = destination;
        Plan();
        return PathStatus != NavPathStatus.Invalid;
    }

    /// <summary>Places the agent at once, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        if (!PhysicsFinite(position)) throw new ArgumentException($"NavAgent on '{Node?.Name}': warp position must be finite, got {position}.", nameof(position));
        Node.Position = position;
        ResetPath();
        return true;
    }

    public void ResetPath()
    {
        corners.Clear();
        cornerIndex = 0;
        Velocity = Vector3.Zero;
        PathStatus = NavPathStatus.Invalid;
    }

    protected internal override void OnEnable()
    {
        system = Runtime.Navigation();
        system.Add(this);
    }

    protected internal override void OnDisable()
    {
        system?.Remove(this);
        ResetPath();
    }

    private void Plan()
    {
        var nav = system!;
        plannedVersion = nav.ObstacleVersion;
        PathStatus = nav.FindPath(Node.Position, Destination, radius, height, stepHeight, ObstacleMask, corners);
        cornerIndex = 0;
        if (PathStatus == NavPathStatus.Invalid) corners.Clear();
    }

    internal void Tick(float dt)
    {
        Velocity = Vector3.Zero;
        if (!HasPath || IsStopped) return;
        if (plannedVersion != system!.ObstacleVersion) Plan();
        if (!HasPath) return;
        var start = Node.Position;
        var pos = Flat(start);
        var budget = speed * dt;
        var heading = Vector2.Zero;
        while (budget > 0f && cornerIndex < corners.Count)
        {
            var target = Flat(corners[cornerIndex]);
            var toTarget = target - pos;
            var d = toTarget.Length();
            var last = cornerIndex == corners.Count - 1;
            if (d > 1e-6f && heading == Vector2.Zero) heading = toTarget / d;
            var stopAt = last ? MathF.Max(0f, d - stoppingDistance) : d;
            if (stopAt <= budget)
            {
                pos = d > 1e-6f ? pos + toTarget / d * stopAt : target;
                budget -= stopAt;
                cornerIndex++;
                continue;
            }
            pos += toTarget / d * budget;
            budget = 0f;
        }
        var y = NextHeight(start, pos);
        var moved = new Vector3(pos.X, y, pos.Y);
        Node.Position = moved;
        Velocity = (moved - start) / dt;
        if (UpdateRotation && heading != Vector2.Zero) Turn(heading, dt);
        if (!HasPath) corners.Clear();
    }

    private float NextHeight(Vector3 start, Vector2 pos)
    {
        if (FollowGround && system!.Physics is { } physics)
        {
            var probe = new Vector3(pos.X, start.Y + stepHeight, pos.Y);
            if (physics.Raycast(probe, -Vector3.UnitY, stepHeight * 2f, out var ground, ObstacleMask, QueryTriggers.Ignore, Node.GetComponent<Rigidbody>()))
                return ground.Point.Y;
        }
        // No ground below: blend toward the destination's height as the distance closes.
        if (!HasPath) return Destination.Y;
        var left = RemainingFrom(pos);
        var step = Vector2.Distance(Flat(start), pos);
        return left + step > 1e-6f ? start.Y + (Destination.Y - start.Y) * (step / (left + step)) : Destination.Y;
    }

    private void Turn(Vector2 heading, float dt)
    {
        // Forward is -Z: yaw 0 faces (0, -1) on the ground.
        var targetYaw = MathF.Atan2(-heading.X, -heading.Y) * MathUtil.Rad2Deg;
        var current = Node.EulerAngles.Y;
        var delta = MathUtil.SignedAngle(targetYaw - current);
        var maxTurn = angularSpeed * dt;
        var yaw = MathF.Abs(delta) <= maxTurn ? targetYaw : current + MathF.Sign(delta) * maxTurn;
        var euler = Node.EulerAngles;
        Node.EulerAngles = new Vector3(euler.X, yaw, euler.Z);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static bool PhysicsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private float Check(string what, float value)
    {
        if (!float.IsFinite(value) || value < 0f)
            throw new ArgumentException($"NavAgent on '{Node?.Name ?? "(not attached)"}': {what} must be zero or positive and finite, got {value}.", what);
        return value;
    }
}
