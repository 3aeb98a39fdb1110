using System.Numerics;
using Engine.Scene;

namespace Engine.Tween;

/// <summary>Rotations by quaternion along the shortest arc, world or local, or any quaternion by getter and setter.</summary>
internal sealed class QuaternionTweener : ValueTweener<Quaternion>, IBoundTweener<Quaternion>
{
    internal bool local;
    internal Func<Quaternion>? getter;
    internal Action<Quaternion>? setter;

    void IBoundTweener<Quaternion>.Bind(Func<Quaternion> get, Action<Quaternion> set) { getter = get; setter = set; }

    internal override Quaternion Read() => getter != null ? getter() : local ? ((Node)target!).LocalRotation : ((Node)target!).Rotation;

    internal override void Write(Quaternion value)
    {
        if (setter != null) setter(value);
        else if (local) ((Node)target!).LocalRotation = value;
        else ((Node)target!).Rotation = value;
    }

    internal override Quaternion Interpolate(Quaternion a, Quaternion b, float t) => Quaternion.Normalize(Quaternion.Slerp(a, b, t));

    /// <summary>Relative means "turn by": the offset applies after the start rotation.</summary>
    internal override Quaternion Add(Quaternion a, Quaternion b) => Quaternion.Normalize(a * b);

    internal override void OnResetValue()
    {
        local = false;
        getter = null;
        setter = null;
    }
}
