using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>A left scene must become garbage: the world layer keeps none of its renderers once no camera draws it.</summary>
public class SceneReleaseTests
{
    // Not inlined: the scene's objects must not linger in this frame's locals when the collector runs.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference DrawAndLeave(WorldFixture world)
    {
        var cube = world.Cube("left behind", new Vector3(0, 0, -5));
        world.Frames(1);
        Assert.Contains(cube, world.World.LastOpaque);
        var mesh = new WeakReference(cube.Mesh);
        world.Root.DestroyChildren(); // the camera goes with the scene: a menu has none
        return mesh;
    }

    [Fact]
    public void A_frame_without_a_camera_lets_the_last_scenes_meshes_go()
    {
        using var world = new WorldFixture();
        var mesh = DrawAndLeave(world);
        world.Frames(1);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.Empty(world.World.LastOpaque);
        Assert.False(mesh.IsAlive, "the left scene's mesh is still reachable");
    }
}
