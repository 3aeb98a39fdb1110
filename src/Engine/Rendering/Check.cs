/*
 * Validates values before they are stored: a check returns its input unchanged when it passes, so
 * it can sit inside an assignment, and throws ArgumentException otherwise, which leaves the old
 * value in place. Callers pass a label and a name from Owner for the message; the label also
 * serves as the exception's parameter name.
 */
using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>Argument checks that name the node and the bad value, so a mistake fails where it is made.</summary>
internal static class Check
{
    public static string Owner(Component c) => c.Node?.Name ?? "(unattached)";

    public static float Finite(float value, string what, string owner)
    {
        if (!float.IsFinite(value)) throw new ArgumentException($"{what} of '{owner}' must be a finite number, not {value}", what);
        return value;
    }

    public static float Positive(float value, string what, string owner)
    {
        // NaN <= 0 is false, so the finiteness test is what stops NaN, as well as positive
        // infinity.
        if (!float.IsFinite(value) || value <= 0) throw new ArgumentException($"{what} of '{owner}' must be above 0, not {value}", what);
        return value;
    }

    public static float NonNegative(float value, string what, string owner)
    {
        if (!float.IsFinite(value) || value < 0) throw new ArgumentException($"{what} of '{owner}' must be 0 or more, not {value}", what);
        return value;
    }

    public static int Count(int value, int min, string what, string owner)
    {
        // The minimum itself passes: with min 1, 1 is returned and 0 throws.
        if (value < min) throw new ArgumentException($"{what} of '{owner}' must be at least {min}, not {value}", what);
        return value;
    }

    public static Vector3 Finite(Vector3 v, string what, string owner)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            throw new ArgumentException($"{what} of '{owner}' must be finite, not {v}", what);
        return v;
    }

    public static Vector3 NonNegative(Vector3 v, string what, string owner)
    {
        // Must come first, since the comparisons below are false for NaN and would let it through.
        Finite(v, what, owner);
        if (v.X < 0 || v.Y < 0 || v.Z < 0) throw new ArgumentException($"{what} of '{owner}' must not be negative, not {v}", what);
        return v;
    }

    public static Vector2 Positive(Vector2 v, string what, string owner)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || v.X <= 0 || v.Y <= 0)
            throw new ArgumentException($"{what} of '{owner}' must be above 0 each way, not {v}", what);
        return v;
    }

    public static Color4 Colour(Color4 c, string what, string owner)
    {
        // Only finiteness is tested, so channels below 0 or above 1 pass unclamped.
        if (!float.IsFinite(c.R) || !float.IsFinite(c.G) || !float.IsFinite(c.B) || !float.IsFinite(c.A))
            throw new ArgumentException($"{what} of '{owner}' must be a finite colour, not {c}", what);
        return c;
    }
}
