using System.Numerics;

namespace Game;

public class Gun_RPG : Gun
{
    public override void Init(string gun_id) { }
    public override void Shoot(Vector3 shootPos) { }
}
