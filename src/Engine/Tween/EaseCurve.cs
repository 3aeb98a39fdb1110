/*
 * Turns a handful of keys into a smooth ease that can be evaluated at any progress. The
 * constructor copies, sorts and checks the keys, and Evaluate relies on that order for its binary
 * search. Smooth works out the slopes from plain points and then goes through the same
 * constructor.
 */
namespace Engine.Tween;

/// <summary>
/// A hand-made ease: keys joined by cubic Hermite segments, evaluated without allocating.
/// Times are tween progress (0 to 1); values may overshoot.
/// </summary>
public sealed class EaseCurve
{
    private readonly EaseKey[] keys;

    public EaseCurve(params EaseKey[] keys)
    {
        if (keys.Length < 2) throw new ArgumentException("An ease curve needs at least two keys.", nameof(keys));
        this.keys = (EaseKey[])keys.Clone();
        // Sorting the clone leaves the caller's array in its own order.
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
        // Strictly rising times keep the span that Evaluate divides by above zero.
        for (var i = 1; i < this.keys.Length; i++)
            if (this.keys[i].Time <= this.keys[i - 1].Time) throw new ArgumentException($"Ease curve keys need distinct times; {this.keys[i].Time} appears twice.", nameof(keys));
        foreach (var k in this.keys)
            if (!float.IsFinite(k.Time) || !float.IsFinite(k.Value) || !float.IsFinite(k.InTangent) || !float.IsFinite(k.OutTangent))
                throw new ArgumentException("Ease curve keys must be finite numbers.", nameof(keys));
    }

    public IReadOnlyList<EaseKey> Keys => keys;

    /// <summary>A curve through the points with smooth slopes (Catmull-Rom style), like an editor's auto tangents.</summary>
    public static EaseCurve Smooth(params (float Time, float Value)[] points)
    {
        if (points.Length < 2) throw new ArgumentException("An ease curve needs at least two points.", nameof(points));
        var sorted = ((float Time, float Value)[])points.Clone();
        Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
        var keys = new EaseKey[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
        {
            // At either end the missing neighbour is the point itself, which gives a one-sided
            // slope. Points (0, 0), (0.5, 1), (1, 1) get slopes 2, 1 and 0.
            var prev = sorted[Math.Max(0, i - 1)];
            var next = sorted[Math.Min(sorted.Length - 1, i + 1)];
            var dt = next.Time - prev.Time;
            var slope = dt > 0 ? (next.Value - prev.Value) / dt : 0f;
            keys[i] = new EaseKey(sorted[i].Time, sorted[i].Value, slope, slope);
        }
        return new EaseCurve(keys);
    }

    public float Evaluate(float t)
    {
        if (t <= keys[0].Time) return keys[0].Value;
        var last = keys[^1];
        if (t >= last.Time) return last.Value;
        var lo = 0;
        var hi = keys.Length - 1;
        // Holds keys[lo].Time <= t < keys[hi].Time until the two are neighbours.
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid].Time <= t) lo = mid; else hi = mid;
        }
        var a = keys[lo];
        var b = keys[hi];
        var span = b.Time - a.Time;
        var u = (t - a.Time) / span;
        var u2 = u * u;
        var u3 = u2 * u;
        // Tangents are slopes per unit of time, so span rescales them to u. Keys (0, 0) and (1, 1)
        // with flat tangents give 0.15625 at t = 0.25.
        return (2 * u3 - 3 * u2 + 1) * a.Value + (u3 - 2 * u2 + u) * span * a.OutTangent
             + (-2 * u3 + 3 * u2) * b.Value + (u3 - u2) * span * b.InTangent;
    }
}
