using Engine.Scene;

namespace Game;

#pragma warning disable CS8981

/// <summary>The battle's projectile pool: bullets, casings and hit effects by kind id, reused instead of made per shot.</summary>
public class bulletPool : Behaviour
{
    public Node CreateBulletByID(int id) => throw new NotSupportedException();
    public Node CreateCasingByID(int id) => throw new NotSupportedException();
    public Node CreateEffByID(int id) => throw new NotSupportedException();
    public void Release_Ammo(BulletScript bullet) { }
    public void Release_Casing(Node casing) { }
    public void Release_Eff(Node effect) { }
    public void ClearPool() { }
}
