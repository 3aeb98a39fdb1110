/*
 * Turns a broad-phase proxy back into its shape and collider; on false both outs are null despite
 * their types, so test the result first.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

internal static class ColliderShapes
{
    public static bool TryGet(IDynamicTreeProxy proxy, out RigidBodyShape shape, out Collider collider)
    {
        if (proxy is IColliderShape owned && proxy is RigidBodyShape s)
        {
            shape = s;
            collider = owned.Collider;
            return true;
        }
        shape = null!;
        collider = null!;
        return false;
    }
}
