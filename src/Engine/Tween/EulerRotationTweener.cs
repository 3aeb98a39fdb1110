/*
 * Turns a node between two orientations given as Euler degrees, in world or local space.
 * OnCaptured converts the start and end angles to quaternions, and ApplyEased blends those, so the
 * capture has to come before the first apply. Read and Write still work in Euler degrees.
 */
using System.Numerics;
using Engine.Scene;

namespace Engine.Tween;

/// <summary>Rotations given as Euler degrees; the fast mode turns the shortest way between the two orientations.</summary>
internal sealed class EulerRotationTweener : ValueTweener<Vector3>
{
    internal bool local;
    private Quaternion startRotation;
    private Quaternion endRotation;

    private Node Node => (Node)target!;

    internal override Vector3 Read() => local ? Node.LocalEulerAngles : Node.EulerAngles;

    internal override void Write(Vector3 value)
    {
        if (local) Node.LocalEulerAngles = value;
        else Node.EulerAngles = value;
    }

    internal override void OnCaptured()
    {
        startRotation = MathUtil.FromEulerDegrees(startValue);
        endRotation = MathUtil.FromEulerDegrees(endValue);
    }

    internal override void ApplyEased(float e)
    {
        // Slerp takes the shorter arc, so 350 to 10 degrees about one axis turns 20 degrees, not
        // 340.
        var q = Quaternion.Normalize(Quaternion.Slerp(startRotation, endRotation, e));
        if (local) Node.LocalRotation = q;
        else Node.Rotation = q;
    }

    internal override Vector3 Interpolate(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    internal override Vector3 Add(Vector3 a, Vector3 b) => a + b;

    internal override void OnResetValue()
    {
        local = false;
        startRotation = endRotation = Quaternion.Identity;
    }
}
