using System.Numerics;

namespace Game.Tests;

/// <summary>A gun that only counts its shots: stats from the configuration, no model, no animation.</summary>
public sealed class StandInGun : Gun
{
    public int Shots;
    public readonly List<Vector3> Targets = new();

    public override void Init(string gun_id)
    {
        gun_Id = gun_id;
        var model = GameSet.instance.gameConfig.allGunConfig.Find(ItemKey.BagId(gun_id))!;
        gunConfig = model.config[0].Clone();
        ammoNum = gunConfig.ammoMax;
        GunType = GunType.Gun_Shoot;
    }

    public override void Shoot(Vector3 shootPos)
    {
        Shots++;
        Targets.Add(shootPos);
    }
}
