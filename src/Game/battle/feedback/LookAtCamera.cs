using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Game;

/// <summary>Keeps a world-space label facing the main camera; mirrored on X so its text reads the right way round.</summary>
public class LookAtCamera : Behaviour
{
    protected override void Awake() => Node.LocalScale = new Vector3(-1f, 1f, 1f);

    protected override void Update()
    {
        var camera = Runtime.Rendering().MainCamera;
        if (camera == null) return;
        var target = camera.Node.Position;
        if (Vector3.DistanceSquared(target, Node.Position) < 1e-8f) return;
        Node.LookAt(target);
    }
}
