/*
 * Tweens a Vector2 reached through a getter and a setter, which Bind must store before the base
 * class captures the start value.
 */
using System.Numerics;

namespace Engine.Tween;

/// <summary>Any Vector2 by getter and setter (UI positions and sizes).</summary>
internal sealed class Vector2Tweener : ValueTweener<Vector2>, IBoundTweener<Vector2>
{
    internal Func<Vector2>? getter;
    internal Action<Vector2>? setter;

    void IBoundTweener<Vector2>.Bind(Func<Vector2> get, Action<Vector2> set) { getter = get; setter = set; }

    internal override Vector2 Read() => getter!();
    internal override void Write(Vector2 value) => setter!(value);
    /// <summary>
    /// Does not clamp t: an eased value of 1.1 lands past b.
    /// </summary>
    internal override Vector2 Interpolate(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    internal override Vector2 Add(Vector2 a, Vector2 b) => a + b;

    internal override void OnResetValue()
    {
        getter = null;
        setter = null;
    }
}
