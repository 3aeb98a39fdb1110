/*
 * Sets up one test's private simulation: a headless runtime with a fixed seed and an in-memory
 * scene that tests fill with tagged boxes and balls. A test constructs it, places nodes through
 * the helpers, advances time with Frames or Seconds, then reads positions and contacts. Disposing
 * it disposes the runtime, so a scene should be read before its using scope ends.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using Engine.Scene;

namespace Engine.Tests.Physics;

/// <summary>A headless runtime with a physics world and helpers to place colliders.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public PhysicsScene()
    {
        Log = new EngineLog { EchoToConsole = false };
        Runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = Log });
    }

    public Runtime Runtime { get; }
    public EngineLog Log { get; }
    public PhysicsWorld Physics => Runtime.Physics();
    public Node Root => Runtime.Scenes.SceneRoot;

    /// <summary>A 60 x 1 x 60 static slab whose top is at <paramref name="top"/>.</summary>
    public Node Ground(float top = 0f) => Box("Ground", new Vector3(0, top - 0.5f, 0), new Vector3(60, 1, 60), "Ground");

    /// <summary>
    /// Position is assigned after parenting and is in scene coordinates, so a child box is placed
    /// where it should appear, not relative to its parent.
    /// </summary>
    public Node Box(string name, Vector3 position, Vector3 size, string tag = "Untagged", Node? parent = null)
    {
        var node = new Node(name, parent ?? Root) { Tag = tag };
        node.Position = position;
        node.AddComponent<BoxCollider>().Size = size;
        return node;
    }

    public Rigidbody DynamicBox(string name, Vector3 position, float size = 1f, float mass = 1f)
    {
        var node = Box(name, position, new Vector3(size), "Crate");
        var rb = node.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    public Rigidbody Ball(string name, Vector3 position, float radius, bool gravity = true)
    {
        var node = new Node(name, Root) { Tag = "Ball" };
        node.Position = position;
        node.AddComponent<SphereCollider>().Radius = radius;
        var rb = node.AddComponent<Rigidbody>();
        rb.UseGravity = gravity;
        rb.AngularDrag = 0f;
        return rb;
    }

    public void Frames(int frames) => HeadlessHost.Advance(Runtime, frames);

    /// <summary>
    /// Converts at 60 frames per second and rounds to a whole frame: 0.5 gives 30 frames.
    /// </summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds * 60f));

    public void Dispose() => Runtime.Dispose();
}
