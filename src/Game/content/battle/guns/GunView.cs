using Engine.Rendering;
using Engine.Scene;

namespace Game;

/// <summary>
/// The first-person gun draws in its own pass over the world: on its own layer, seen by an overlay camera
/// that rides on the world camera, clears only depth (so the gun never sinks into a cover wall it leans
/// against) and has its own near plane and field of view.
/// </summary>
internal static class GunView
{
    public const int Layer = 9;
    public const float FieldOfView = 72f;
    public const float NearPlane = 0.01f;
    public const float FarPlane = 20f;

    /// <summary>Adds the gun camera under the world camera and takes the gun layer out of the world camera's view.</summary>
    public static Camera AddCamera(Camera world)
    {
        var node = new Node("GunCam", world.Node);
        var cam = node.AddComponent<Camera>();
        cam.FarPlane = FarPlane;
        cam.NearPlane = NearPlane;
        cam.FieldOfView = FieldOfView;
        cam.ClearColorAndDepth = false;
        cam.ClearDepthOnly = true;
        cam.Depth = world.Depth + 1;
        cam.CullingMask = 1 << Layer;
        world.CullingMask &= ~(1 << Layer);
        return cam;
    }
}
