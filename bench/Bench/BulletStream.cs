using System.Numerics;
using Engine.Scene;
using Game;

namespace Bench;

/// <summary>
/// Keeps a number of the player's bullets in flight from the battle's pool: each one that hit something or
/// ran out of life is replaced by a fresh one fired from the camera into the scene ahead.
/// </summary>
public sealed class BulletStream : Behaviour
{
    private readonly Random random = new(5);
    private BulletScript?[] flying = Array.Empty<BulletScript?>();
    private player target = null!;

    public int Fired { get; private set; }

    public void Begin(player shooter, int count)
    {
        target = shooter;
        flying = new BulletScript?[count];
    }

    protected internal override void Update()
    {
        var gun = target.UsingGun;
        var pool = GameSet.instance.gameManager?.bulletPool;
        if (gun == null || pool == null) return;
        for (var i = 0; i < flying.Length; i++)
        {
            var b = flying[i];
            if (b != null && b.Node.ActiveSelf && b.shellData != null) continue;
            flying[i] = Fire(pool, gun);
        }
    }

    private BulletScript? Fire(bulletPool pool, Gun gun)
    {
        var bullet = pool.CreateBulletByID(gun.bulletID);
        if (bullet == null) return null;
        bullet.SetShellDataForPlayer(bullet.Payload.LoadPlayer(gun.gunConfig, GameSet.instance.chooseData.addBlood));
        var cam = target.cam;
        // A fan from above the cover, mostly level or rising: some rounds reach soldiers, props and walls, most
        // fly on through their three seconds.
        var yaw = (random.NextSingle() - 0.5f) * 1.2f;
        var pitch = (random.NextSingle() - 0.15f) * 0.35f;
        var aim = cam.Rotation * Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0);
        var from = cam.Position + Vector3.Transform(new Vector3(0, 1.2f, -1.5f), cam.Rotation);
        bullet.Launch(from, aim, gun.bulletForce);
        Fired++;
        return bullet;
    }
}
