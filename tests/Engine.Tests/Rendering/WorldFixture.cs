/*
 * Sets up a small world for the rendering tests and tears it down again on Dispose. The runtime is
 * created first because Root and World are read through it, and the camera node needs Root as its
 * parent. Tests add objects with Cube and call Frames to let the runtime work out their state.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Rendering;

/// <summary>A headless runtime with a 540 x 960 "window" and a camera at the origin looking down -Z.</summary>
internal sealed class WorldFixture : IDisposable
{
    public WorldFixture(int seed = 1)
    {
        Runtime = new Runtime(new RuntimeOptions { Seed = seed });
        Runtime.HasDisplay = false;
        Runtime.ScreenWidth = 540;
        Runtime.ScreenHeight = 960;
        CameraNode = new Node("MainCamera", Root);
        Camera = CameraNode.AddComponent<Camera>();
    }

    public Runtime Runtime { get; }
    public Node Root => Runtime.Scenes.SceneRoot;
    public Node CameraNode { get; }
    public Camera Camera { get; }
    public RenderWorld World => Runtime.Rendering();

    public MeshRenderer Cube(string name, Vector3 position, float size = 1f)
    {
        var r = MeshRenderer.Create(Root, name, Primitives.Box(size), new Material(name));
        // The position is set in world space after creation, so it holds wherever the root stands.
        r.Node.Position = position;
        return r;
    }

    public void Frames(int n) => HeadlessHost.Advance(Runtime, n);

    public void Dispose() => Runtime.Dispose();
}
