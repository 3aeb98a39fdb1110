using System.Numerics;

namespace Game;

/// <summary>One rocket a shot; the rocket carries its own blast damage, and nothing is ejected.</summary>
public class Gun_RPG : Gun
{
    public override void Init(string gun_id) => SetUp(gun_id);
    public override void Shoot(Vector3 shootPos) => ShootFrame(shootPos);

    protected override void Fire()
    {
        PlayShot();
        Pool?.CreateRocketByID(bulletID)?.Launch(shootPoint.Position, shootPoint.Rotation, bulletForce);
    }
}
