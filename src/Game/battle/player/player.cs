using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Navigation;
using Engine.Rendering;
using Engine.Scene;

namespace Game;

// The system's own lower-case screen and scene-object names are kept.
#pragma warning disable CS8981

/// <summary>
/// The first-person player of a battle: walks from cover point to cover point, hides and leans out as the
/// finger comes and goes, fires through its guns, takes hits, charges and runs its skill, throws grenades.
/// </summary>
public class player : Behaviour
{
    public Node leftOffPoint = null!;
    public Node rightOffPoint = null!;
    public Node onPoint = null!;
    public Node camNode = null!;
    public List<Node> shootOnPos = new();
    public List<Node> shootOutPos = new();
    public bool canShoot;
    public bool canMove = true;
    public int pointIndex;
    public point? targetPoint;
    public enemyPoint? nowPointEnemy;
    public Gun? mainGun;
    public Gun? secGun;
    public Node GunNode = null!;
    public float timeCheck;
    public float moveSpeed = 5;
    public Node cam = null!;
    public float life;
    public float maxLife;
    public float power;
    public float powerMax;
    public float powerAdd;
    public AudioSource? walk;
    public bool isUnderCover;
    public bool throwing;
    public int ThrowNum;
    public string boom = "";
    public Node boomPoint = null!;
    public Camera FPSCam = null!;
    public NavAgent move = null!;
    public Node shootPoint = null!;
    public bool isLookAt;

    public Gun? UsingGun => null;
    public bool IsDead => false;

    public void TouchIsOn() { }
    public void TouchIsOff() { }
    public void ChangeGunToMain() { }
    public void ChangeGunToSec() { }
    public void Reload() { }
    public void ThrowBoom() { }
    public void Skill() { }
    public void AddPower() { }
    public void FullPower() { }
    public void HitMe(float power) { }
    public void AddBlood(float add) { }
    public void ResetBlood() { }
    public void Relife() { }
    public void AddAllAmmo() { }
    public void FindNextPoint() { }
    public void ChangeAllGunReloadSpeed() { }
    public void ChangeAllGunMaxAmmo() { }
    public void ShowGunUI() { }
    public void CameraShake(float power) { }
    public void GunShoot(Vector3 targetPos) { }
    public void SetUnderCoverState(bool needLookAt) { }
}
