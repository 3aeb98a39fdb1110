using Engine.Physics;
using Engine.Scene;

namespace Game;

#pragma warning disable CS8981

/// <summary>A loose prop: it stands still until the first hit sets it free, and every hit knocks it away from the player.</summary>
public class canHit : Component
{
    public Rigidbody? body;

    // The body is made with the map, held still: making it on the first hit would allocate mid-fight.
    protected override void Awake()
    {
        body = Node.GetComponent<Rigidbody>() ?? Node.AddComponent<Rigidbody>();
        body.Mass = 1;
        body.IsKinematic = true;
    }

    public void HitMe()
    {
        if (body == null) Awake();
        body!.IsKinematic = false;
        var p = GameSet.instance.gameManager?.player;
        if (p == null) return;
        var d = Node.Position - p.Node.Position;
        body.AddImpulse(2f * new System.Numerics.Vector3(d.X, 3f * d.Y, d.Z));
    }
}
