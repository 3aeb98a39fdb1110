using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Segment tests for fast projectiles moved by code: test the stretch from where the projectile was to where it
/// is now, so it cannot jump over a thin wall between two frames. (A <see cref="Rigidbody"/> with
/// <see cref="Rigidbody.Continuous"/> does the same every step by itself.)
/// </summary>
public static class ProjectileSweep
{
    /// <summary>The first collider crossed between <paramref name="from"/> and <paramref name="to"/>.</summary>
    public static bool Cast(PhysicsWorld physics, Vector3 from, Vector3 to, out RaycastHit hit,
        int layerMask = PhysicsWorld.AllLayers, Rigidbody? ignore = null)
    {
        var path = to - from;
        var length = path.Length();
        if (!(length > 1e-6f))
        {
            hit = default;
            return false;
        }
        return physics.Raycast(from, path / length, length, out hit, layerMask, QueryTriggers.Ignore, ignore);
    }
}
