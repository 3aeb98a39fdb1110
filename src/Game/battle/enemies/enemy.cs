using System.Numerics;
using Engine.Scene;

namespace Game;

#pragma warning disable CS8981

/// <summary>A soldier of a wave: walks to its fire position or stands, fires warned bursts, falls as a ragdoll.</summary>
public class enemy : Behaviour
{
    public float life = 10;
    public float maxLife = 10;
    public bool Die;
    public bool canMove;
    public bool canShoot;
    public bool needCover;
    public enemyPoint? father;
    public EnemyHardData enemyHardData = new();
    public EnemyDealData enemyDealData = new();

    public void SetConfig(EnemyHardData data, EnemyDealData enemyDeal, Node? endPos, enemyPoint father, bool needCover) { }
    public void HitMe(float power, bool HPower, bool isHead, Vector3 shellPos, float AddBlood, float KillAddBlood, float HeadShootAddBlood) { }
    public void AwakeMe() => canShoot = true;
    public void CleanMe() => Node.Destroy();
}
