using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// A short fading ribbon behind a moving node (tracers): the node's recent positions, each kept for
/// <see cref="Time"/> seconds, drawn as a camera-facing strip that narrows and fades toward the tail.
/// Cleared when the node is enabled or disabled, so a pooled bullet never streaks from its last use.
/// </summary>
public sealed class Trail : Renderer
{
    private Vector3[] points = new Vector3[16];
    private float[] times = new float[16];
    private int head;
    private int count;
    private float clock;
    private float time = 0.08f;
    private float startWidth = 0.05f;
    private float endWidth;
    private float minVertexDistance = 0.05f;
    private Aabb bounds = Aabb.Empty;

    /// <summary>Seconds a point stays.</summary>
    public float Time { get => time; set => time = Check.Positive(value, "trail time", Check.Owner(this)); }

    public float StartWidth { get => startWidth; set => startWidth = Check.NonNegative(value, "trail width", Check.Owner(this)); }
    public float EndWidth { get => endWidth; set => endWidth = Check.NonNegative(value, "trail end width", Check.Owner(this)); }

    /// <summary>A new point is recorded only after the node moved this far.</summary>
    public float MinVertexDistance { get => minVertexDistance; set => minVertexDistance = Check.NonNegative(value, "trail vertex distance", Check.Owner(this)); }

    public ColorGradient Colors { get; set; } = new(new Color4(1f, 0.9f, 0.6f, 0.9f), new Color4(1f, 0.6f, 0.2f, 0f));

    public SurfaceBlend Blend { get; set; } = SurfaceBlend.Additive;

    /// <summary>Points kept at most (older ones drop first).</summary>
    public int MaxPoints
    {
        get => points.Length;
        set
        {
            Check.Count(value, 2, "trail points", Check.Owner(this));
            points = new Vector3[value];
            times = new float[value];
            Clear();
        }
    }

    public int PointCount => count;

    internal override RenderKind Kind => RenderKind.Trail;
    internal override bool IsTransparentPass => true;
    public override Aabb WorldBounds => count < 2 ? Aabb.Empty : bounds;

    /// <summary>Point i from the head (0, newest) to the tail; its age in seconds.</summary>
    public Vector3 GetPoint(int i, out float age)
    {
        var idx = (head - i + points.Length * 2) % points.Length;
        age = clock - times[idx];
        return points[idx];
    }

    public void Clear()
    {
        count = 0;
        head = 0;
        bounds = Aabb.Empty;
    }

    /// <summary>Records the node's position and drops expired points (the world calls it each frame).</summary>
    public void Simulate(float dt)
    {
        clock += dt;
        while (count > 0)
        {
            var tail = (head - count + 1 + points.Length * 2) % points.Length;
            if (clock - times[tail] <= time) break;
            count--;
        }
        var p = Node.Position;
        if (count == 0 || Vector3.DistanceSquared(points[head], p) >= minVertexDistance * minVertexDistance)
        {
            head = (head + 1) % points.Length;
            points[head] = p;
            times[head] = clock;
            if (count < points.Length) count++;
        }
        else
        {
            // Keep the head glued to the node between recorded points.
            points[head] = p;
        }
        var b = Aabb.Empty;
        for (var i = 0; i < count; i++) b = b.Encapsulate(GetPoint(i, out _));
        bounds = b.IsEmpty ? b : b.Expand(MathF.Max(startWidth, endWidth));
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Clear();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Clear();
    }
}
