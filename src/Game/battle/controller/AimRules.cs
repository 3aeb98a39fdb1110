namespace Game;

/// <summary>The angle rules of touch aiming: a drag turns the view 0.1 degree a canvas unit, at most 45 degrees.</summary>
public static class AimRules
{
    public const float DegreesPerUnit = 0.1f;
    public const float MaxTurn = 45f;

    /// <summary>An angle in [0, 360) to the signed range (-180, 180].</summary>
    public static float CheckAngle(float value)
    {
        var v = value - 180f;
        return v > 0 ? v - 180f : v + 180f;
    }

    /// <summary>Pitch and yaw in degrees after a drag of <paramref name="dx"/>, <paramref name="dy"/> canvas units from the base angles.</summary>
    public static (float pitch, float yaw) Drag(float baseEulerX, float baseEulerY, float dx, float dy)
    {
        var pitch = CheckAngle(Wrap(baseEulerX - DegreesPerUnit * dy));
        var yaw = CheckAngle(Wrap(baseEulerY + DegreesPerUnit * dx));
        return (Math.Clamp(pitch, -MaxTurn, MaxTurn), Math.Clamp(yaw, -MaxTurn, MaxTurn));
    }

    /// <summary>Euler angles come back in [0, 360); a drag can push past either end.</summary>
    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        return d < 0 ? d + 360f : d;
    }
}
