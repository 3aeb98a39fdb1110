/*
 * Moves a node along joined Bezier curves so that equal steps of eased progress cover roughly
 * equal distances. Init copies the points and builds a table of running lengths, and has to run
 * before the path is used. On each apply, PointAt turns a share of the total length into a segment
 * and curve parameter through Locate, and Bezier gives the position. With orientation on, a second
 * point nearby supplies the facing direction.
 */
using System.Numerics;
using Engine.Scene;

namespace Engine.Tween;

/// <summary>
/// Moves a node along a chain of cubic Bezier segments at an even speed: points are
/// P0, C1, C2, P1, C1, C2, P2 ... (3 n + 1 of them). Optionally turns the node to face along the path.
/// </summary>
public sealed class PathTweener : Tweener
{
    private const int SamplesPerSegment = 16;
    private Vector3[] points = new Vector3[4];
    /// <summary>
    /// Entry s is the distance from the start to sample s. The array can be longer than the current
    /// path needs, so the total is read at segments * SamplesPerSegment and not at the last
    /// element.
    /// </summary>
    private float[] lengths = new float[SamplesPerSegment + 1];
    private int pointCount;
    private int segments;
    internal bool local;
    private bool orient;
    private Vector3 up = Vector3.UnitY;
    private float lookAhead = 0.01f;

    private Node Node => (Node)target!;

    public int SegmentCount => segments;

    /// <summary>Arc length of the whole path.</summary>
    public float Length => segments == 0 ? 0 : lengths[segments * SamplesPerSegment];

    /// <summary>Turns the node so its forward (-Z) points along the path; lookAhead is a share of the path.</summary>
    public PathTweener SetOrientToPath(bool orient = true, float lookAhead = 0.01f, Vector3? up = null)
    {
        this.orient = orient;
        // The lower bound keeps the two compared points apart. The upper bound of 0.5 means that
        // looking back, which happens when e + lookAhead passes 1, still starts inside the path.
        this.lookAhead = Math.Clamp(lookAhead, 0.0001f, 0.5f);
        this.up = up ?? Vector3.UnitY;
        // Facing the path also writes the rotation, so that has to be claimed too.
        property = orient ? TweenProperty.Position | TweenProperty.Rotation : TweenProperty.Position;
        return this;
    }

    internal void Init(ReadOnlySpan<Vector3> path)
    {
        if (path.Length < 4 || (path.Length - 1) % 3 != 0)
            throw new ArgumentException($"A cubic Bezier path needs 3 n + 1 points (start, then two controls and an end per segment); got {path.Length}.", nameof(path));
        for (var i = 0; i < path.Length; i++)
            if (!float.IsFinite(path[i].X) || !float.IsFinite(path[i].Y) || !float.IsFinite(path[i].Z))
                throw new ArgumentException($"Path point {i} is not a finite position.", nameof(path));
        // Arrays grow but never shrink, so pointCount marks where the valid points end.
        if (points.Length < path.Length) points = new Vector3[path.Length];
        path.CopyTo(points);
        pointCount = path.Length;
        segments = (path.Length - 1) / 3;
        var samples = segments * SamplesPerSegment + 1;
        if (lengths.Length < samples) lengths = new float[samples];
        lengths[0] = 0;
        var prev = points[0];
        for (var s = 1; s < samples; s++)
        {
            var p = PointAtSample(s);
            lengths[s] = lengths[s - 1] + Vector3.Distance(prev, p);
            prev = p;
        }
    }

    private Vector3 PointAtSample(int sample)
    {
        // The final sample would fall in a segment that does not exist. With 2 segments, sample 32
        // is held in segment 1 with t = 1.
        var seg = Math.Min(sample / SamplesPerSegment, segments - 1);
        var t = (sample - seg * SamplesPerSegment) / (float)SamplesPerSegment;
        return Bezier(seg, t);
    }

    /// <summary>Position at a share (0 to 1) of the path's length.</summary>
    public Vector3 PointAt(float share)
    {
        if (segments == 0) return Vector3.Zero;
        if (share <= 0f) return points[0];
        if (share >= 1f) return points[pointCount - 1];
        Locate(share, out var seg, out var t);
        return Bezier(seg, t);
    }

    private void Locate(float share, out int seg, out float t)
    {
        var samples = segments * SamplesPerSegment;
        var d = share * lengths[samples];
        var lo = 0;
        var hi = samples;
        while (hi - lo > 1)
        {
            // Finds the last sample at or before distance d. If d = 5 lies between lengths 4 at
            // sample 8 and 6 at sample 9, f is 0.5 and t is 8.5 / 16 = 0.53125.
            var mid = (lo + hi) >> 1;
            if (lengths[mid] <= d) lo = mid; else hi = mid;
        }
        var span = lengths[hi] - lengths[lo];
        // Coinciding samples have no span to divide by, so the earlier one is used.
        var f = span > 1e-9f ? (d - lengths[lo]) / span : 0f;
        var sample = lo + f;
        seg = Math.Min((int)(sample / SamplesPerSegment), segments - 1);
        t = Math.Clamp((sample - seg * SamplesPerSegment) / SamplesPerSegment, 0f, 1f);
    }

    private Vector3 Bezier(int seg, float t)
    {
        var i = seg * 3;
        var u = 1f - t;
        return u * u * u * points[i] + 3f * u * u * t * points[i + 1] + 3f * u * t * t * points[i + 2] + t * t * t * points[i + 3];
    }

    /// <summary>
    /// Nothing is captured from the node: the path begins at its own first point.
    /// </summary>
    internal override void OnStartup() { }

    internal override void ApplyRange(double a, double b, bool inclusiveStart, bool silent)
    {
        if (muted) return;
        // Position depends on the end of the range alone. PointAt holds an ease that overshoots at
        // the path's ends.
        var e = EasedAt(b);
        var p = PointAt(e);
        if (local) Node.LocalPosition = p;
        else Node.Position = p;
        if (!orient) return;
        // Near the end there is nothing ahead, so the direction comes from behind: e = 0.995 with
        // 0.01 looks from 0.985 to 0.995.
        var ahead = e + lookAhead <= 1f ? PointAt(e + lookAhead) - p : p - PointAt(e - lookAhead);
        // Too short a step has no usable direction, so the node keeps its rotation.
        if (ahead.LengthSquared() < 1e-12f) return;
        var look = MathUtil.LookRotation(ahead, up);
        if (local) Node.LocalRotation = look;
        else Node.Rotation = look;
    }

    internal override void OnReset()
    {
        // Both arrays are kept for the next Init; zero segments make Length and PointAt return
        // zero.
        pointCount = 0;
        segments = 0;
        local = false;
        orient = false;
        up = Vector3.UnitY;
        lookAhead = 0.01f;
    }
}
