/*
 * Stores separate key lists for a node's position, rotation and scale, and samples each at a given
 * time. The adding methods validate a key and pass it to Insert, which keeps each list sorted with
 * one key per time. The sampling methods rely on that order: Find searches for the keys around the
 * time, and the result is held or blended between them. Times outside the keys give the first or
 * last value.
 */
using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// Keyframed local position, rotation and scale of one node, named by its path below the animated
/// node ("" is the animated node itself, "Arm/Hand" a grandchild).
/// </summary>
public sealed class TransformCurve
{
    /// <summary>
    /// Each list stays in ascending time order without duplicates; change them only through Insert,
    /// as Find and LastKeyTime depend on it.
    /// </summary>
    private readonly List<Keyframe<Vector3>> positions = new();
    private readonly List<Keyframe<Quaternion>> rotations = new();
    private readonly List<Keyframe<Vector3>> scales = new();
    private readonly string clipName;

    internal TransformCurve(string clipName, string path)
    {
        this.clipName = clipName;
        Path = path;
    }

    public string Path { get; }
    public CurveInterpolation Interpolation { get; set; } = CurveInterpolation.Linear;
    public IReadOnlyList<Keyframe<Vector3>> PositionKeys => positions;
    public IReadOnlyList<Keyframe<Quaternion>> RotationKeys => rotations;
    public IReadOnlyList<Keyframe<Vector3>> ScaleKeys => scales;
    public bool HasPosition => positions.Count > 0;
    public bool HasRotation => rotations.Count > 0;
    public bool HasScale => scales.Count > 0;

    public float LastKeyTime
    {
        get
        {
            // Each list's last key is its latest, so three looks suffice; a curve without keys
            // gives 0.
            var t = 0f;
            if (positions.Count > 0) t = MathF.Max(t, positions[^1].Time);
            if (rotations.Count > 0) t = MathF.Max(t, rotations[^1].Time);
            if (scales.Count > 0) t = MathF.Max(t, scales[^1].Time);
            return t;
        }
    }

    public TransformCurve Position(float time, Vector3 value)
    {
        // The checks come before Insert, so a rejected key leaves the curve unchanged.
        CheckTime(time);
        CheckVector(value, "position", time);
        Insert(positions, new Keyframe<Vector3>(time, value));
        return this;
    }

    public TransformCurve Rotation(float time, Quaternion value)
    {
        CheckTime(time);
        // A quaternion of almost no length has no direction to normalize; the limit on the squared
        // length means a length of about 0.000001.
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z) || !float.IsFinite(value.W) || value.LengthSquared() < 1e-12f)
            throw new ArgumentException($"clip '{clipName}', node '{Path}': rotation {value} at {time} s is not a usable rotation", nameof(value));
        // Stored at unit length for Slerp, so (0, 0, 0, 2) is kept as (0, 0, 0, 1).
        Insert(rotations, new Keyframe<Quaternion>(time, Quaternion.Normalize(value)));
        return this;
    }

    /// <summary>Rotation key from Euler degrees (pitch X, yaw Y, roll Z).</summary>
    public TransformCurve Euler(float time, Vector3 degrees)
    {
        // Checked before conversion so that the error shows the degrees given; Rotation then
        // checks the time.
        CheckVector(degrees, "rotation", time);
        return Rotation(time, Core.MathUtil.FromEulerDegrees(degrees));
    }

    public TransformCurve Scale(float time, Vector3 value)
    {
        CheckTime(time);
        CheckVector(value, "scale", time);
        Insert(scales, new Keyframe<Vector3>(time, value));
        return this;
    }

    public Vector3 SamplePosition(float time) => SampleVector(positions, time);
    /// <summary>
    /// Without keys this gives zero, not one, so ask HasScale first, as PoseBuffer.Sample does.
    /// </summary>
    public Vector3 SampleScale(float time) => SampleVector(scales, time);

    public Quaternion SampleRotation(float time)
    {
        var keys = rotations;
        if (keys.Count == 0) return Quaternion.Identity;
        var i = Find(keys, time, out var t);
        if (i < 0) return keys[0].Value;
        // At or past the last key there is no next one; returning here keeps i + 1 in range below.
        if (i >= keys.Count - 1) return keys[^1].Value;
        if (Interpolation == CurveInterpolation.Step) return keys[i].Value;
        return Quaternion.Slerp(keys[i].Value, keys[i + 1].Value, t);
    }

    private Vector3 SampleVector(List<Keyframe<Vector3>> keys, float time)
    {
        if (keys.Count == 0) return Vector3.Zero;
        var i = Find(keys, time, out var t);
        if (i < 0) return keys[0].Value;
        if (i >= keys.Count - 1) return keys[^1].Value;
        if (Interpolation == CurveInterpolation.Step) return keys[i].Value;
        return Vector3.Lerp(keys[i].Value, keys[i + 1].Value, t);
    }

    // Index of the last key at or before time (-1 before the first), and the fraction toward the next.
    private static int Find<T>(List<Keyframe<T>> keys, float time, out float fraction) where T : struct
    {
        fraction = 0;
        // Needs at least one key; both callers return early on an empty list.
        if (time < keys[0].Time) return -1;
        int lo = 0, hi = keys.Count - 1;
        while (lo < hi)
        {
            // Rounds up so that the search ends: with lo = 0 and hi = 1, rounding down would give
            // 0 and lo = mid would repeat forever.
            var mid = (lo + hi + 1) >> 1;
            if (keys[mid].Time <= time) lo = mid;
            else hi = mid - 1;
        }
        if (lo < keys.Count - 1)
        {
            var span = keys[lo + 1].Time - keys[lo].Time;
            // For keys at 0, 1 and 3 and time 2, lo is 1 and the fraction is (2 - 1) / 2 = 0.5.
            fraction = span > 0 ? (time - keys[lo].Time) / span : 0;
        }
        return lo;
    }

    private static void Insert<T>(List<Keyframe<T>> keys, Keyframe<T> key) where T : struct
    {
        // Walks back from the end, so keys added in time order need no shifting. With keys at 0, 1
        // and 2, a key at 0.5 goes in at index 1, while one at exactly 1 replaces the old key.
        var i = keys.Count;
        while (i > 0 && keys[i - 1].Time > key.Time) i--;
        if (i > 0 && keys[i - 1].Time == key.Time) keys[i - 1] = key;
        else keys.Insert(i, key);
    }

    private void CheckTime(float time)
    {
        // NaN must not get in: it compares false with every time, which would break the sorted
        // order.
        if (!float.IsFinite(time) || time < 0)
            throw new ArgumentException($"clip '{clipName}', node '{Path}': key time {time} must be 0 or more seconds", nameof(time));
    }

    private void CheckVector(Vector3 v, string what, float time)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            throw new ArgumentException($"clip '{clipName}', node '{Path}': {what} {v} at {time} s is not finite", what);
    }
}
