using System.Numerics;
using Engine.Scene;

namespace Game;

/// <summary>A spread of pellets a shot, each with the full damage, for one shell of ammunition.</summary>
public class Gun_Pump : Gun
{
    public const int Pellets = 8;
    /// <summary>Each pellet turns by whole degrees from -5 up to 4 in pitch and in yaw.</summary>
    public const int SpreadLow = -5, SpreadHigh = 5;

    public override void Init(string gun_id) => SetUp(gun_id);
    public override void Shoot(Vector3 shootPos) => ShootFrame(shootPos);

    protected override void Fire()
    {
        GameSet.instance.Shake(AllShake.shoot);
        PlayShot();
        var random = GameSet.instance.EngineRandom;
        var aim = shootPoint.EulerAngles;
        for (var i = 0; i < Pellets; i++)
        {
            var a = random.Next(SpreadLow, SpreadHigh);
            var b = random.Next(SpreadLow, SpreadHigh);
            LaunchBullet(MathUtil.FromEulerDegrees(new Vector3(aim.X + a, aim.Y + b, 0)));
        }
        EjectCasing();
    }
}
