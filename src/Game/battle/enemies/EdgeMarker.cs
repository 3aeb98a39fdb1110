using System.Numerics;

namespace Game;

/// <summary>Where the off-screen enemy marker goes on the canvas and which way it points.</summary>
public static class EdgeMarker
{
    /// <summary>Canvas units kept clear between the marker and every edge.</summary>
    public const float Margin = 50f;

    /// <summary>
    /// The projected point held <see cref="Margin"/> inside the canvas. A point behind the camera projects
    /// mirrored, so it is turned back through the centre and pushed out to the edge on the enemy's side.
    /// </summary>
    public static Vector2 Clamp(Vector2 point, bool inFront, Vector2 size)
    {
        var centre = new Vector2((int)(size.X / 2), (int)(size.Y / 2));
        if (!inFront || !float.IsFinite(point.X) || !float.IsFinite(point.Y))
        {
            var away = inFront ? Vector2.Zero : centre - point;
            if (!float.IsFinite(away.X) || !float.IsFinite(away.Y) || away.LengthSquared() < 1e-6f) away = new Vector2(0, size.Y);
            point = centre + Vector2.Normalize(away) * (size.X + size.Y);
        }
        var x = MathF.Max(MathF.Min(point.X, size.X - Margin), Margin);
        var y = MathF.Max(MathF.Min(point.Y, size.Y - Margin), Margin);
        return new Vector2(x, y);
    }

    /// <summary>An in-plane turn that points the marker's +x (its arrow tip) from the centre toward the spot.</summary>
    public static Quaternion Pointing(Vector2 spot, Vector2 size)
    {
        var d = spot - new Vector2((int)(size.X / 2), (int)(size.Y / 2));
        if (d.LengthSquared() < 1e-6f) return Quaternion.Identity;
        // Canvas y grows downwards; a positive turn about Z reads counter-clockwise on screen.
        return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.Atan2(d.Y, d.X));
    }
}
