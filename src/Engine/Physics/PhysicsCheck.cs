/*
 * Checks numbers before they reach the physics engine. Each check returns the value unchanged or
 * throws with the component type, node name and property name. A setter can therefore check and
 * assign in one expression, and a throw leaves its field at the old value.
 */
using System.Numerics;
using Engine.Scene;

namespace Engine.Physics;

/// <summary>Argument checks that name the node, so a bad value in a template is found at once.</summary>
internal static class PhysicsCheck
{
    public static string Describe(Component c) => $"{c.GetType().Name} on '{NodeName(c)}'";

    /// <summary>
    /// A component without a node still gets a readable message instead of a null reference error.
    /// </summary>
    public static string NodeName(Component c) => c.Node?.Name ?? "(not attached)";

    public static float Positive(Component c, string what, float value)
    {
        // The finite test is not redundant: NaN <= 0 is false, so NaN would pass the second test
        // alone.
        if (!float.IsFinite(value) || value <= 0f)
            throw new ArgumentException($"{Describe(c)}: {what} must be positive and finite, got {value}.", what);
        return value;
    }

    public static float NonNegative(Component c, string what, float value)
    {
        if (!float.IsFinite(value) || value < 0f)
            throw new ArgumentException($"{Describe(c)}: {what} must be zero or positive and finite, got {value}.", what);
        return value;
    }

    public static Vector3 Finite(Component c, string what, Vector3 value)
    {
        if (!IsFinite(value))
            throw new ArgumentException($"{Describe(c)}: {what} must be finite, got {value}.", what);
        return value;
    }

    public static Vector3 PositiveSize(Component c, string what, Vector3 value)
    {
        // One bad axis rejects the whole vector: (1, 0, 1) throws.
        if (!IsFinite(value) || value.X <= 0f || value.Y <= 0f || value.Z <= 0f)
            throw new ArgumentException($"{Describe(c)}: {what} must be positive and finite on every axis, got {value}.", what);
        return value;
    }

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
}
