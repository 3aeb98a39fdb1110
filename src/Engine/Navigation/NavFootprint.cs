using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// The ground outline of one static collider: a convex polygon on the XZ plane (counter-clockwise seen from
/// above, X right and Z down the page) with the height range it blocks.
/// </summary>
public readonly struct NavFootprint
{
    public NavFootprint(Vector2[] outline, float minY, float maxY)
    {
        Outline = outline;
        MinY = minY;
        MaxY = maxY;
    }

    /// <summary>Corners as (x, z).</summary>
    public Vector2[] Outline { get; }
    public float MinY { get; }
    public float MaxY { get; }
}
