using System.Numerics;
using Engine.Physics;
using Engine.Scene;
using OrvBasic.Common;

namespace Game;

#pragma warning disable CS8981

/// <summary>A body part of an enemy: turns one bullet into damage for its owner, and pushes the fallen body away from the shot.</summary>
public class childCollider : Component
{
    public const float DeathPush = 100f;

    public enemy father = null!;
    public Rigidbody? body;
    public bool isHead;
    private Vector3 pushFrom;
    private Action? pushAway;

    public void HitMe(ShellData shellData, Vector3 shellPos)
    {
        var roll = (float)GameSet.instance.EngineRandom.NextDouble();
        var damage = shellData.DamageOn(isHead, roll, out var critical);
        father.HitMe(damage, critical, isHead, shellPos, shellData.addBlood, shellData.killAddBlood, shellData.HeadShootAddBlood);
        if (!father.Die) return;
        // A field and a cached delegate: a closure over the shot would be made on every hit, not only the killing one.
        pushFrom = shellPos;
        ExtendFun.DelayDoSecond(father, 0.02f, pushAway ??= PushAway);
    }

    private void PushAway()
    {
        var from = pushFrom;
        if (Node.IsDestroyed) return;
        body ??= Node.GetComponent<Rigidbody>();
        if (body == null) return;
        var d = Node.Position - from;
        if (d.LengthSquared() < 1e-8f) return;
        body.AddForce(Vector3.Normalize(d) * DeathPush);
    }
}
