using Engine.Scene;

namespace Engine.Physics;

public static class PhysicsExtensions
{
    /// <summary>The runtime's physics world, made on first use.</summary>
    public static PhysicsWorld Physics(this Runtime runtime) => runtime.GetOrAddService<PhysicsWorld>();
}
