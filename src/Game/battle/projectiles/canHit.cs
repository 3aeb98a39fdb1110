using Engine.Physics;
using Engine.Scene;

namespace Game;

#pragma warning disable CS8981

/// <summary>A loose prop: the first hit gives it a body, and every hit knocks it away from the player.</summary>
public class canHit : Component
{
    public Rigidbody? body;

    public void HitMe()
    {
        if (body == null)
        {
            body = Node.AddComponent<Rigidbody>();
            body.Mass = 1;
        }
        var p = GameSet.instance.gameManager?.player;
        if (p == null) return;
        var d = Node.Position - p.Node.Position;
        body.AddImpulse(2f * new System.Numerics.Vector3(d.X, 3f * d.Y, d.Z));
    }
}
