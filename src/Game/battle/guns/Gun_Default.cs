using System.Numerics;

namespace Game;

/// <summary>One bullet and one casing a shot; the haptic follows the fire animation.</summary>
public class Gun_Default : Gun
{
    public override void Init(string gun_id) => SetUp(gun_id);
    public override void Shoot(Vector3 shootPos) => ShootFrame(shootPos);

    protected override void Fire()
    {
        PlayShot();
        GameSet.instance.Shake(AllShake.shoot);
        LaunchBullet(shootPoint.Rotation);
        EjectCasing();
    }
}
