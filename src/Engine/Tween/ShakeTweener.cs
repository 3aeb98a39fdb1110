/*
 * Plays a shake or punch from a table of offset keys computed once at startup. OnStartup captures
 * the node's local transform and fills the table through BuildPunch or BuildShake, chosen by kind.
 * Each ApplyRange then eases the progress, has OffsetAt interpolate between neighbouring keys and
 * writes one property. Strength, vibrato and the other settings must be in place before OnStartup,
 * since playback reads only the finished keys. Writes add to the captured base, not to the node's
 * current value, so offsets don't build up.
 */
using System.Numerics;
using Engine.Scene;

namespace Engine.Tween;

/// <summary>
/// Shakes and punches of a node's local position, rotation (Euler degrees) or scale. The offsets are drawn
/// when the shake starts, from the runtime's random source; the node ends where it started.
/// </summary>
public sealed class ShakeTweener : Tweener
{
    /// <summary>
    /// Only the first count entries are valid; OnReset keeps the array so a reused tweener need not
    /// allocate again.
    /// </summary>
    private Vector3[] offsets = new Vector3[16];
    private int count;
    internal ShakeKind kind;
    internal Vector3 strength;
    internal int vibrato = 10;
    internal float randomness = 90f;
    internal float elasticity = 1f;
    internal bool fadeOut = true;
    private Vector3 basePosition;
    private Quaternion baseRotation;
    private Vector3 baseScale;

    private Node Node => (Node)target!;

    public Vector3 Strength => strength;

    internal override void OnStartup()
    {
        basePosition = Node.LocalPosition;
        baseRotation = Node.LocalRotation;
        baseScale = Node.LocalScale;
        if (kind is ShakeKind.PunchPosition or ShakeKind.PunchRotation or ShakeKind.PunchScale) BuildPunch();
        else BuildShake();
    }

    private void Ensure(int n)
    {
        // Growing drops the old keys, which is fine because both builders rewrite all n entries.
        if (offsets.Length < n) offsets = new Vector3[Math.Max(n, offsets.Length * 2)];
        count = n;
    }

    private void BuildPunch()
    {
        // At least one swing plus the closing zero: vibrato 10 over 0.5 s gives 5 keys, a zero
        // duration gives 2.
        var n = Math.Max(2, (int)(vibrato * duration));
        Ensure(n);
        for (var i = 0; i < n - 1; i++)
        {
            // With n = 5 the swings scale by 1, 0.8, 0.6 and 0.4; odd ones point backwards and are
            // also scaled by elasticity.
            var decay = 1f - (float)i / n;
            offsets[i] = (i & 1) == 0 ? strength * decay : -strength * decay * elasticity;
        }
        offsets[n - 1] = Vector3.Zero;
    }

    private void BuildShake()
    {
        var n = Math.Max(2, (int)(vibrato * duration));
        Ensure(n);
        var random = manager.Random;
        // An axis with zero strength is masked out, so directions are normalized over the moving
        // axes only.
        var mask = new Vector3(strength.X != 0 ? 1 : 0, strength.Y != 0 ? 1 : 0, strength.Z != 0 ? 1 : 0);
        var dir = Flatten(RandomUnit(random), mask, Vector3.UnitX * mask);
        for (var i = 0; i < n - 1; i++)
        {
            if (i > 0)
            {
                // Swing back roughly the other way; randomness widens the cone around "straight back".
                var angle = ((float)random.NextDouble() * 2f - 1f) * randomness * MathUtil.Deg2Rad;
                var axis = Vector3.Cross(dir, RandomUnit(random));
                var back = -dir;
                // A near-zero axis cannot be normalized, so the swing then goes straight back.
                if (axis.LengthSquared() > 1e-8f) back = Vector3.Transform(back, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle));
                dir = Flatten(back, mask, -dir);
            }
            var decay = fadeOut ? 1f - (float)i / n : 1f;
            offsets[i] = dir * strength * decay;
        }
        offsets[n - 1] = Vector3.Zero;
    }

    private static Vector3 Flatten(Vector3 v, Vector3 mask, Vector3 fallback)
    {
        v *= mask;
        if (v.LengthSquared() < 1e-8f) v = fallback;
        // Zero stays zero here, as normalizing it would give NaN.
        return v.LengthSquared() < 1e-8f ? Vector3.Zero : Vector3.Normalize(v);
    }

    private static Vector3 RandomUnit(Random random)
    {
        // Uniform on the sphere.
        var z = (float)random.NextDouble() * 2f - 1f;
        var a = (float)random.NextDouble() * MathF.PI * 2f;
        var r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    internal override void ApplyRange(double a, double b, bool inclusiveStart, bool silent)
    {
        if (muted) return;
        var offset = OffsetAt(EasedAt(b));
        switch (kind)
        {
            case ShakeKind.ShakePosition:
            case ShakeKind.PunchPosition:
                Node.LocalPosition = basePosition + offset; break;
            case ShakeKind.ShakeRotation:
            case ShakeKind.PunchRotation:
                // Multiplying on the right turns the node about its own axes.
                Node.LocalRotation = baseRotation * MathUtil.FromEulerDegrees(offset); break;
            default:
                Node.LocalScale = baseScale + offset; break;
        }
    }

    private Vector3 OffsetAt(float e)
    {
        if (e <= 0f || count == 0) return Vector3.Zero;
        if (e >= 1f) return offsets[count - 1];
        // With 5 keys, e = 0.5 gives s = 2.5 and i = 2: halfway from offsets[1] to offsets[2]. The
        // first segment starts from zero.
        var s = e * count;
        var i = Math.Min((int)s, count - 1);
        var from = i == 0 ? Vector3.Zero : offsets[i - 1];
        return Vector3.Lerp(from, offsets[i], s - i);
    }

    internal override void OnReset()
    {
        count = 0;
        kind = ShakeKind.ShakePosition;
        strength = Vector3.Zero;
        vibrato = 10;
        randomness = 90f;
        elasticity = 1f;
        fadeOut = true;
        basePosition = baseScale = Vector3.Zero;
        baseRotation = Quaternion.Identity;
    }
}
