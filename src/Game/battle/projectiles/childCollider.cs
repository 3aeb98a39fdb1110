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

    public void HitMe(ShellData shellData, Vector3 shellPos)
    {
        var roll = (float)GameSet.instance.EngineRandom.NextDouble();
        var damage = shellData.DamageOn(isHead, roll, out var critical);
        father.HitMe(damage, critical, isHead, shellPos, shellData.addBlood, shellData.killAddBlood, shellData.HeadShootAddBlood);
        if (father.Die) ExtendFun.DelayDoSecond(father, 0.02f, () => PushAway(shellPos));
    }

    private void PushAway(Vector3 from)
    {
        if (Node.IsDestroyed) return;
        body ??= Node.GetComponent<Rigidbody>();
        if (body == null) return;
        var d = Node.Position - from;
        if (d.LengthSquared() < 1e-8f) return;
        body.AddForce(Vector3.Normalize(d) * DeathPush);
    }
}
