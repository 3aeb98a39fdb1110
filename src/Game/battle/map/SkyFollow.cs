using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Game;

/// <summary>Keeps the sky dome centred under the camera in use, so a long map never walks out of its sky.</summary>
public class SkyFollow : Behaviour
{
    public float drop = 10f;

    protected override void LateUpdate()
    {
        var cam = Runtime.Rendering().MainCamera;
        if (cam == null) return;
        var p = cam.Node.Position;
        Node.Position = new Vector3(p.X, p.Y - drop, p.Z);
    }
}
