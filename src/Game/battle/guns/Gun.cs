using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Engine.Scene;

namespace Game;

/// <summary>
/// The first-person gun in the player's hands: per-level stats from the owned item, the quality tier's
/// attachments, the magazine, reloads, and the animations that carry the camera. The kinds differ only
/// in how they fire.
/// </summary>
public class Gun : Behaviour
{
    public GunType GunType;
    public GunConfig gunConfig = new();
    public Node shootPoint = null!;
    public Node casingPoint = null!;
    public Node camAniNode = null!;
    public AudioClip? shootAudio;
    public AudioClip? reloadAudio;
    public AudioClip? takeGun;
    public Animator ani = null!;
    public int ammoNum = 100;
    public bool reloading;
    public ParticleEmitter? muzzleParticles;
    public ParticleEmitter? muzzleParticles2;
    public PointLight? muzzleFlashLight;
    public bool changing;
    public float bulletForce = 5;
    public int bulletID;
    public int casingID;
    public string gun_Head = "";
    public string gun_Id = "";
    public Node armNode = null!;
    public Node partNode = null!;
    public List<GunItem> allPart = new();
    public Node? head;
    public Node? Lv1Hide;

    public virtual void Init(string gun_id) { }
    public virtual void Shoot(Vector3 shootPos) { }
    public virtual void KnifeHit() { }
    public virtual void ThrowHit() { }
    public virtual void Inspect() { }
    public void ReadGunData() { }
    public void TakeOutGun() { }
    public void Reload() { }
    public void AddAmmo() { }
    public int MaxAmmoNow() => 0;
    public void CleanReload() { }
    public void ChangeAnimationSpeed() { }
    public void TakeGunAudio() { }
    public void GunChangeDone() => changing = false;
    public void ThrowDone() { }
}
