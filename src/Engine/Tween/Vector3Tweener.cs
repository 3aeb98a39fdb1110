/*
 * Tweens a Vector3 that is either a node's transform value, picked by channel, or one behind a
 * getter and setter stored by Bind. Channel and axes must be set before the base class captures
 * start and end, because Read and Select use them then.
 */
using System.Numerics;
using Engine.Scene;

namespace Engine.Tween;

/// <summary>Moves (all axes or some), scales, Euler turns beyond 360 degrees and any Vector3 by getter and setter.</summary>
internal sealed class Vector3Tweener : ValueTweener<Vector3>, IBoundTweener<Vector3>
{
    internal VectorChannel channel;
    internal Func<Vector3>? getter;
    internal Action<Vector3>? setter;

    void IBoundTweener<Vector3>.Bind(Func<Vector3> get, Action<Vector3> set) { channel = VectorChannel.Delegate; getter = get; setter = set; }
    /// <summary>1 on the axes this tween drives.</summary>
    internal Vector3 axes = Vector3.One;

    /// <summary>
    /// Used by the node channels, whose target must therefore be a Node.
    /// </summary>
    private Node Node => (Node)target!;

    internal override Vector3 Read() => channel switch
    {
        VectorChannel.Position => Node.Position,
        VectorChannel.LocalPosition => Node.LocalPosition,
        VectorChannel.LocalScale => Node.LocalScale,
        VectorChannel.EulerAngles => Node.EulerAngles,
        VectorChannel.LocalEulerAngles => Node.LocalEulerAngles,
        _ => getter!(),
    };

    internal override void Write(Vector3 value)
    {
        // Reads again on each write, so axes this tween does not drive keep whatever other code or
        // tweens gave them since the last step.
        if (axes != Vector3.One) value = Select(Read(), value);
        switch (channel)
        {
            case VectorChannel.Position: Node.Position = value; break;
            case VectorChannel.LocalPosition: Node.LocalPosition = value; break;
            case VectorChannel.LocalScale: Node.LocalScale = value; break;
            case VectorChannel.EulerAngles: Node.EulerAngles = value; break;
            case VectorChannel.LocalEulerAngles: Node.LocalEulerAngles = value; break;
            default: setter!(value); break;
        }
    }

    /// <summary>
    /// With axes of 0 and 1 this is a mask: current (5, 6, 7), computed (1, 2, 3) and axes (1, 0,
    /// 0) give (1, 6, 7).
    /// </summary>
    internal override Vector3 Select(Vector3 current, Vector3 computed) =>
        axes == Vector3.One ? computed : current * (Vector3.One - axes) + computed * axes;

    internal override Vector3 Interpolate(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    internal override Vector3 Add(Vector3 a, Vector3 b) => a + b;

    internal override void OnResetValue()
    {
        channel = VectorChannel.Delegate;
        getter = null;
        setter = null;
        axes = Vector3.One;
    }
}
