using Engine.Rendering;
using Engine.Scene;

namespace Game;

#pragma warning disable CS8981

/// <summary>The enemies' rifle: a pooled tracer bullet, an ejected casing, a muzzle puff and a short flash per shot.</summary>
public class enemyGun_AK47 : enemyGun
{
    public const float FlashSeconds = 0.02f;
    /// <summary>The incoming tracer's streak: long and wide enough to read at phone size.</summary>
    public const float TracerSeconds = 0.12f;
    public const float TracerWidth = 0.075f;

    /// <summary>The billboard star drawn with the flash light, so the shot reads by day too.</summary>
    public Billboard? muzzleCard;

    /// <summary>The pool to draw from when the gun fires outside a battle (the soldier line-up); else the battle's.</summary>
    public bulletPool? pool;

    private float flashLeft;

    protected override void Start() => FlashOff();

    // A countdown rather than a delayed call: a shot a frame from thirty rifles must start no routines.
    protected override void Update()
    {
        if (flashLeft <= 0) return;
        flashLeft -= Clock.DeltaTime;
        if (flashLeft <= 0) FlashOff();
    }

    public override void Shoot(Node shootPoint)
    {
        GameSet.instance.audioManager?.PlayAudio(shootAudio);
        var from = pool ?? GameSet.instance.gameManager?.bulletPool;
        if (from != null)
        {
            Bullet(from, shootPoint);
            Casing(from);
        }
        muzzleParticles?.Emit(1);
        FlashOn();
    }

    private void Bullet(bulletPool pool, Node shootPoint)
    {
        var bullet = pool.CreateBulletByID(bulletID);
        if (bullet == null) return;
        bullet.SetShellDataForAI(bullet.Payload.LoadEnemy(power));
        if (bullet.trail != null)
        {
            bullet.trail.Time = TracerSeconds;
            bullet.trail.StartWidth = TracerWidth;
        }
        bullet.Launch(shootPoint.Position, shootPoint.Rotation, bulletForce);
    }

    private void Casing(bulletPool pool)
    {
        var casing = pool.CreateCasingByID(casingID);
        if (casing == null) return;
        casing.Node.Position = casingPoint.Position;
        casing.Node.Rotation = casingPoint.Rotation;
        casing.Node.SetActive(true);
    }

    private void FlashOn()
    {
        if (muzzleFlashLight != null) muzzleFlashLight.Enabled = true;
        if (muzzleCard != null)
        {
            muzzleCard.Enabled = true;
            muzzleCard.Rotation = GameSet.instance.EngineRandom.NextSingle() * 360f;
        }
        flashLeft = FlashSeconds;
    }

    private void FlashOff()
    {
        if (muzzleFlashLight != null) muzzleFlashLight.Enabled = false;
        if (muzzleCard != null) muzzleCard.Enabled = false;
    }
}
