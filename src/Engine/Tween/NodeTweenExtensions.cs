/*
 * Builds tweens for a node's position, rotation and scale as extension methods on Node. The public
 * verbs are thin: they choose a channel, axes or mode and pass them to a private builder such as
 * Move, RotateEuler, Shake or Path. A builder checks its arguments, gets the manager through
 * TweensOf, spawns a tweener with the node as target and fills in its fields. The By and From
 * verbs reuse the To verbs and then change the result with SetRelative or From.
 */
using System.Numerics;
using Engine.Scene;

namespace Engine.Tween;

/// <summary>
/// Tweens of a node's transform. Each dies with the node. Verbs name the property and where it goes:
/// <c>XTo</c> ends at a value, <c>XBy</c> ends a delta away from where it starts, <c>XFrom</c> jumps to a value
/// and comes back to where it is; shakes and punches return to where they started.
/// </summary>
public static class NodeTweenExtensions
{
    /// <summary>
    /// Vector3.One as the axes argument selects all three components.
    /// </summary>
    public static ValueTweener<Vector3> MoveTo(this Node node, Vector3 to, float duration) =>
        Move(node, VectorChannel.Position, Vector3.One, to, duration, "MoveTo");

    /// <summary>
    /// Only X is selected; the zeros in the other components of the end value are fillers, not a
    /// destination.
    /// </summary>
    public static ValueTweener<Vector3> MoveXTo(this Node node, float x, float duration) =>
        Move(node, VectorChannel.Position, Vector3.UnitX, new Vector3(x, 0, 0), duration, "MoveXTo");

    public static ValueTweener<Vector3> MoveYTo(this Node node, float y, float duration) =>
        Move(node, VectorChannel.Position, Vector3.UnitY, new Vector3(0, y, 0), duration, "MoveYTo");

    public static ValueTweener<Vector3> MoveZTo(this Node node, float z, float duration) =>
        Move(node, VectorChannel.Position, Vector3.UnitZ, new Vector3(0, 0, z), duration, "MoveZTo");

    /// <summary>
    /// Differs from MoveTo only in the channel, so the target is measured in the parent's space.
    /// The property flags are the same position flags as for a world move.
    /// </summary>
    public static ValueTweener<Vector3> LocalMoveTo(this Node node, Vector3 to, float duration) =>
        Move(node, VectorChannel.LocalPosition, Vector3.One, to, duration, "LocalMoveTo");

    public static ValueTweener<Vector3> LocalMoveXTo(this Node node, float x, float duration) =>
        Move(node, VectorChannel.LocalPosition, Vector3.UnitX, new Vector3(x, 0, 0), duration, "LocalMoveXTo");

    public static ValueTweener<Vector3> LocalMoveYTo(this Node node, float y, float duration) =>
        Move(node, VectorChannel.LocalPosition, Vector3.UnitY, new Vector3(0, y, 0), duration, "LocalMoveYTo");

    public static ValueTweener<Vector3> LocalMoveZTo(this Node node, float z, float duration) =>
        Move(node, VectorChannel.LocalPosition, Vector3.UnitZ, new Vector3(0, 0, z), duration, "LocalMoveZTo");

    /// <summary>
    /// The delta is passed where an end position normally goes, and SetRelative marks it as an
    /// offset. From (1, 0, 0), a delta of (2, 0, 0) ends at (3, 0, 0).
    /// </summary>
    public static ValueTweener<Vector3> MoveBy(this Node node, Vector3 delta, float duration) => node.MoveTo(delta, duration).SetRelative();

    public static ValueTweener<Vector3> LocalMoveBy(this Node node, Vector3 delta, float duration) => node.LocalMoveTo(delta, duration).SetRelative();

    /// <summary>Jumps to the world position and moves back to where the node is.</summary>
    public static ValueTweener<Vector3> MoveFrom(this Node node, Vector3 from, float duration) => node.MoveTo(from, duration).From();

    /// <summary>
    /// The given position goes in as the end value, and From turns the tween round so that it
    /// finishes where the node is now.
    /// </summary>
    public static ValueTweener<Vector3> LocalMoveFrom(this Node node, Vector3 from, float duration) => node.LocalMoveTo(from, duration).From();

    /// <summary>
    /// Shared by the world and local move verbs. The what string is the public verb's name and is
    /// passed to TweensOf.
    /// </summary>
    private static ValueTweener<Vector3> Move(Node node, VectorChannel channel, Vector3 axes, Vector3 to, float duration, string what)
    {
        // Checked before Spawn, so a bad target throws without leaving a tween behind.
        CheckFinite(to, nameof(to));
        // The flags name just the axes that are driven: MoveYTo registers PositionY alone, while
        // MoveTo registers all three.
        var property = (axes.X != 0 ? TweenProperty.PositionX : 0) | (axes.Y != 0 ? TweenProperty.PositionY : 0) | (axes.Z != 0 ? TweenProperty.PositionZ : 0);
        var t = TweenRuntimeExtensions.TweensOf(node, what).Spawn<Vector3Tweener>(node, node, duration, property);
        t.channel = channel;
        // axes travels with givenEnd because the end value alone cannot tell a wanted 0 from a
        // filler 0.
        t.axes = axes;
        t.givenEnd = to;
        return t;
    }

    /// <summary>Turns to Euler degrees: the shortest way (Fast) or through every degree given (FastBeyond360, for spins).</summary>
    public static ValueTweener<Vector3> RotateTo(this Node node, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        RotateEuler(node, false, eulerDegrees, duration, mode, "RotateTo");

    public static ValueTweener<Vector3> LocalRotateTo(this Node node, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        RotateEuler(node, true, eulerDegrees, duration, mode, "LocalRotateTo");

    /// <summary>
    /// Picks the tweener type by mode, which is why the return type is the shared
    /// ValueTweener&lt;Vector3&gt;.
    /// </summary>
    private static ValueTweener<Vector3> RotateEuler(Node node, bool local, Vector3 euler, float duration, RotateMode mode, string what)
    {
        CheckFinite(euler, nameof(euler));
        var manager = TweenRuntimeExtensions.TweensOf(node, what);
        // This mode needs the angles themselves interpolated. A turn from 0 to 720 degrees is two
        // full spins as numbers, but as quaternions both ends are the same orientation and
        // EulerRotationTweener would not move.
        if (mode == RotateMode.FastBeyond360)
        {
            var v = manager.Spawn<Vector3Tweener>(node, node, duration, TweenProperty.Rotation);
            v.channel = local ? VectorChannel.LocalEulerAngles : VectorChannel.EulerAngles;
            v.givenEnd = euler;
            return v;
        }
        // The other mode goes through quaternions and takes the shorter arc; local picks the space
        // that is read and written.
        var t = manager.Spawn<EulerRotationTweener>(node, node, duration, TweenProperty.Rotation);
        t.local = local;
        t.givenEnd = euler;
        return t;
    }

    public static ValueTweener<Quaternion> RotateTo(this Node node, Quaternion to, float duration) =>
        RotateQuaternion(node, false, to, duration, "RotateTo");

    public static ValueTweener<Quaternion> LocalRotateTo(this Node node, Quaternion to, float duration) =>
        RotateQuaternion(node, true, to, duration, "LocalRotateTo");

    private static ValueTweener<Quaternion> RotateQuaternion(Node node, bool local, Quaternion to, float duration, string what)
    {
        // A quaternion of almost no length has no direction to normalise, so it is refused along
        // with NaN and infinity. The limit is on the squared length, so it corresponds to a length
        // of 0.000001.
        if (!float.IsFinite(to.X) || !float.IsFinite(to.Y) || !float.IsFinite(to.Z) || !float.IsFinite(to.W) || to.LengthSquared() < 1e-12f)
            throw new ArgumentException("The target rotation must be a finite, non-zero quaternion.", nameof(to));
        var t = TweenRuntimeExtensions.TweensOf(node, what).Spawn<QuaternionTweener>(node, node, duration, TweenProperty.Rotation);
        t.local = local;
        // Callers may pass a quaternion that is not of unit length: (0, 0, 0, 2) is stored as (0,
        // 0, 0, 1).
        t.givenEnd = Quaternion.Normalize(to);
        return t;
    }

    /// <summary>Scales the node's local scale.</summary>
    public static ValueTweener<Vector3> ScaleTo(this Node node, Vector3 to, float duration)
    {
        CheckFinite(to, nameof(to));
        // Registered under Scale and written to LocalScale; there is no world-space variant here.
        var t = TweenRuntimeExtensions.TweensOf(node, "ScaleTo").Spawn<Vector3Tweener>(node, node, duration, TweenProperty.Scale);
        t.channel = VectorChannel.LocalScale;
        t.givenEnd = to;
        return t;
    }

    /// <summary>
    /// Spreads the number over the three axes, so 2 becomes (2, 2, 2).
    /// </summary>
    public static ValueTweener<Vector3> ScaleTo(this Node node, float uniform, float duration) => node.ScaleTo(new Vector3(uniform), duration);

    /// <summary>Jumps to the scale and grows or shrinks back to the current one (pop-ins).</summary>
    public static ValueTweener<Vector3> ScaleFrom(this Node node, Vector3 from, float duration) => node.ScaleTo(from, duration).From();

    /// <summary>
    /// Goes through the vector ScaleFrom, and so through ScaleTo and its finite check.
    /// </summary>
    public static ValueTweener<Vector3> ScaleFrom(this Node node, float uniform, float duration) => node.ScaleFrom(new Vector3(uniform), duration);

    /// <summary>Shakes the local position around where it is; strength per axis, vibrato shakes per second, randomness in degrees (0 to 180).</summary>
    public static ShakeTweener ShakePosition(this Node node, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(node, ShakeKind.ShakePosition, TweenProperty.Position, duration, strength, vibrato, randomness, fadeOut, 1f, "ShakePosition");

    /// <summary>
    /// The same strength is used on X, Y and Z. For a flat 2D shake use the vector overload with Z
    /// at 0. A call that gives no strength at all also lands here, because the vector overload
    /// requires one.
    /// </summary>
    public static ShakeTweener ShakePosition(this Node node, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        node.ShakePosition(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation; strength in Euler degrees per axis.</summary>
    public static ShakeTweener ShakeRotation(this Node node, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(node, ShakeKind.ShakeRotation, TweenProperty.Rotation, duration, strength, vibrato, randomness, fadeOut, 1f, "ShakeRotation");

    /// <summary>
    /// Elasticity is fixed at 1 for the shakes, since it is a setting that just the punch verbs
    /// expose.
    /// </summary>
    public static ShakeTweener ShakeScale(this Node node, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(node, ShakeKind.ShakeScale, TweenProperty.Scale, duration, strength, vibrato, randomness, fadeOut, 1f, "ShakeScale");

    /// <summary>Punches the local position towards punch and springs back; elasticity (0 to 1) is how far it swings past the start.</summary>
    public static ShakeTweener PunchPosition(this Node node, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Shake(node, ShakeKind.PunchPosition, TweenProperty.Position, duration, punch, vibrato, 0, true, elasticity, "PunchPosition");

    /// <summary>
    /// The punch vector travels as the strength, in Euler degrees per axis as for ShakeRotation.
    /// Randomness is fixed at 0 and fadeOut at true, so a punch exposes neither.
    /// </summary>
    public static ShakeTweener PunchRotation(this Node node, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Shake(node, ShakeKind.PunchRotation, TweenProperty.Rotation, duration, punch, vibrato, 0, true, elasticity, "PunchRotation");

    /// <summary>
    /// Takes the same route as the other punches, with the Scale property; punch is an amount per
    /// axis and not a target scale.
    /// </summary>
    public static ShakeTweener PunchScale(this Node node, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Shake(node, ShakeKind.PunchScale, TweenProperty.Scale, duration, punch, vibrato, 0, true, elasticity, "PunchScale");

    /// <summary>
    /// Common builder for shakes and punches: kind tells the tweener which motion to make, and
    /// property which part of the transform it occupies. All checks come before Spawn, so a
    /// rejected call leaves no tween behind.
    /// </summary>
    private static ShakeTweener Shake(Node node, ShakeKind kind, TweenProperty property, float duration, Vector3 strength, int vibrato,
        float randomness, bool fadeOut, float elasticity, string what)
    {
        CheckFinite(strength, nameof(strength));
        if (vibrato < 1) throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "Vibrato must be at least 1.");
        // Written as a negated range so that NaN is refused too; NaN fails both comparisons, and a
        // plain "less than 0 or more than 180" test would let it through.
        if (!(randomness >= 0 && randomness <= 180)) throw new ArgumentOutOfRangeException(nameof(randomness), randomness, "Randomness is an angle from 0 to 180 degrees.");
        var t = TweenRuntimeExtensions.TweensOf(node, what).Spawn<ShakeTweener>(node, node, duration, property);
        t.kind = kind;
        t.strength = strength;
        t.vibrato = vibrato;
        t.randomness = randomness;
        t.fadeOut = fadeOut;
        // Out-of-range elasticity is pulled in quietly, unlike vibrato and randomness, which
        // throw: 1.5 becomes 1 and -0.2 becomes 0.
        t.elasticity = Math.Clamp(elasticity, 0f, 1f);
        // Shakes carry their own decay; an extra ease would bunch the shakes up.
        t.ease = Ease.Linear;
        return t;
    }

    /// <summary>Along cubic Bezier segments in world space: points P0, C1, C2, P1 (then C1, C2, P2 ...).</summary>
    public static PathTweener MoveAlong(this Node node, ReadOnlySpan<Vector3> points, float duration) => Path(node, false, points, duration, "MoveAlong");

    /// <summary>
    /// Points are in the parent's space here. They are copied during the call, so the caller may
    /// reuse the buffer afterwards.
    /// </summary>
    public static PathTweener LocalMoveAlong(this Node node, ReadOnlySpan<Vector3> points, float duration) => Path(node, true, points, duration, "LocalMoveAlong");

    /// <summary>One cubic Bezier segment in local space, from p0 through the pull of c1 and c2 to p3.</summary>
    public static PathTweener LocalMoveAlong(this Node node, Vector3 p0, Vector3 c1, Vector3 c2, Vector3 p3, float duration)
    {
        // The four points can live on the stack because Init copies them into the tweener's own
        // array before this method returns.
        Span<Vector3> points = stackalloc Vector3[] { p0, c1, c2, p3 };
        return Path(node, true, points, duration, "LocalMoveAlong");
    }

    public static PathTweener MoveAlong(this Node node, Vector3 p0, Vector3 c1, Vector3 c2, Vector3 p3, float duration)
    {
        Span<Vector3> points = stackalloc Vector3[] { p0, c1, c2, p3 };
        return Path(node, false, points, duration, "MoveAlong");
    }

    /// <summary>
    /// Shared by the span and the four-point overloads, in world or local space.
    /// </summary>
    private static PathTweener Path(Node node, bool local, ReadOnlySpan<Vector3> points, float duration, string what)
    {
        var manager = TweenRuntimeExtensions.TweensOf(node, what);
        // Accepts 4, 7, 10 and so on: each segment after the first adds three points and shares
        // its start with the previous end. Testing this before Spawn means a wrong count never
        // creates a tween.
        if (points.Length < 4 || (points.Length - 1) % 3 != 0)
            throw new ArgumentException($"A cubic Bezier path needs 3 n + 1 points (start, then two controls and an end per segment); got {points.Length}.", nameof(points));
        var t = manager.Spawn<PathTweener>(node, node, duration, TweenProperty.Position);
        // Init can still throw here, for a point that is not finite, when the tween has already
        // been spawned. Killing it first keeps a tween without a valid path from staying with the
        // manager, and the bare throw passes on the same exception.
        try { t.Init(points); }
        catch { t.KillInternal(false); throw; }
        t.local = local;
        return t;
    }

    /// <summary>Kills every tween living on the node. Returns how many.</summary>
    public static int KillTweens(this Node node, bool complete = false) =>
        node.Runtime?.TryGetService<TweenManager>()?.KillAll(node, complete) ?? 0;

    /// <summary>
    /// Stops NaN and infinity at the call that supplied them, where the message can name the
    /// argument, before they reach the interpolation and the node's transform.
    /// </summary>
    private static void CheckFinite(Vector3 v, string name)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z)) throw new ArgumentException($"{name} must be finite; got {v}.", name);
    }
}
