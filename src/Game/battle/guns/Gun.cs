using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;
using Engine.Time;
using OrvBasic.Common;

namespace Game;

/// <summary>
/// The first-person gun in the player's hands: per-level stats from the owned item, the quality tier's
/// attachments, the magazine, reloads, and the animations that carry the camera. The kinds differ only
/// in how they fire.
/// </summary>
public class Gun : Behaviour
{
    public const string FireState = "Fire";
    public const string ReloadState = "Reload Out Of Ammo";
    public const string ThrowState = "GrenadeThrow";
    public const string KnifeState = "Knife Attack 1";
    public const string TakeOutState = "Take Out Weapon";
    public const string ReloadClip = "reload_out_of_ammo@";
    public const string TakeOutClip = "take_out_weapon@";
    public const string ThrowClip = "grenade_throw@";
    public const string ReloadSpeedParameter = "ReloadSpeed";
    public const string InspectTrigger = "Inspect";
    public const float FlashSeconds = 0.02f;
    /// <summary>Attachment groups the tiers switch on, one per step above tier 0.</summary>
    public const int TierGroups = 4;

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

    /// <summary>The player holding the gun (set by the player when it makes the gun): its panels and throw flag.</summary>
    public player? owner;
    /// <summary>The parts painted in the quality tier's colour; recoloured at set-up.</summary>
    public Material? tierAccent;
    /// <summary>The projectile pool; the battle controller's when not set.</summary>
    public bulletPool? shotPool;

    /// <summary>The quality tier of the owned item (0 to 4), known after set-up.</summary>
    public int QualityTier { get; private set; }

    private Routine? pendingRefill;
    private Action? refill;
    private float flashLeft;

    protected bulletPool? Pool => shotPool ??= GameSet.instance.gameManager?.bulletPool;

    public virtual void Init(string gun_id) { }
    public virtual void Shoot(Vector3 shootPos) { }
    public virtual void KnifeHit() => PlayState(KnifeState);
    public virtual void ThrowHit() => PlayState(ThrowState);
    public virtual void Inspect() => ani.SetTrigger(InspectTrigger);

    /// <summary>The set-up every kind shares: stats, a full magazine, the animation end events, the reload speed.</summary>
    protected void SetUp(string gun_id)
    {
        gun_Id = gun_id;
        ReadGunData();
        ammoNum = MaxAmmoNow();
        FindTakeOut();
        FindThrowOut();
        ChangeAnimationSpeed();
    }

    public void ReadGunData()
    {
        var hub = GameSet.instance;
        var bagId = ItemKey.BagId(gun_Id);
        var model = hub.gameConfig.allGunConfig.Find(bagId)
            ?? throw new InvalidOperationException($"gun '{gun_Id}': the gun configuration has no model '{bagId}'");
        var level = LevelOf(hub, bagId, model);
        gunConfig = model.config[level].Clone();
        var tier = GameSet.CheckLevel(level, model.levelLimit);
        gun_Head = model.headInGame;
        var silenced = ShowQuality(tier);
        shootAudio = Clip(silenced ? model.silencerShootAudio : model.defaultShootAudio);
        if (head != null) head.LocalPosition = silenced ? model.headSilencer : model.headDefault;
    }

    /// <summary>Shows the tier's attachment groups, its accent colour and the tier-0 parts; true when the newest group is a silencer.</summary>
    public bool ShowQuality(int tier)
    {
        QualityTier = tier;
        Lv1Hide?.SetActive(tier == 0);
        for (var i = 0; i < TierGroups && i < allPart.Count; i++)
            foreach (var item in allPart[i].items) item.SetActive(i < tier);
        if (tierAccent != null) tierAccent.Color = ArtColor.Tier(tier);
        return tier >= 2 && tier - 1 < allPart.Count && allPart[tier - 1].isSilencer;
    }

    // The tutorial lends its guns at level 0; otherwise the owned copy's level, kept inside the level table.
    private int LevelOf(GameSet hub, string bagId, GunObject model)
    {
        if (model.config.Count == 0) throw new InvalidOperationException($"gun '{gun_Id}': model '{bagId}' has no level records");
        if (hub.NeedTeach) return 0;
        var bag = hub.userData.allGunData.Find(bagId);
        if (bag == null || !bag.allGun.TryGetValue(gun_Id, out var owned))
        {
            Log.Warning($"gun '{gun_Id}' is not in the bag; it fights at level 0");
            return 0;
        }
        if (owned.Lv_gun < 0 || owned.Lv_gun >= model.config.Count)
        {
            Log.Warning($"gun '{gun_Id}' has level {owned.Lv_gun}, outside its {model.config.Count} level records");
            return Math.Clamp(owned.Lv_gun, 0, model.config.Count - 1);
        }
        return owned.Lv_gun;
    }

    private AudioClip? Clip(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        return Runtime.Sounds().TryGet(name, out var clip) ? clip as AudioClip : null;
    }

    public void TakeOutGun() { }

    /// <summary>The shot frame every kind shares; <see cref="Fire"/> makes the kind's projectiles.</summary>
    protected void ShootFrame(Vector3 shootPos)
    {
        if (reloading || changing) return;
        if (ammoNum > 0)
        {
            if (Vector3.DistanceSquared(shootPoint.Position, shootPos) > 1e-8f) shootPoint.LookAt(shootPos);
            ammoNum -= 1;
            Fire();
            owner?.ShowGunUI();
            muzzleParticles?.Emit(1);
            muzzleParticles2?.Emit(1);
            FlashOn();
            if (ammoNum > 0) return;
        }
        Reload();
    }

    /// <summary>The kind's own part of a shot: sound, animation, haptic, projectiles.</summary>
    protected virtual void Fire() { }

    protected void PlayShot()
    {
        GameSet.instance.audioManager?.PlayAudio(shootAudio);
        PlayState(FireState);
    }

    /// <summary>A bullet with the player's payload, from the muzzle along the given rotation.</summary>
    protected void LaunchBullet(Quaternion rotation)
    {
        var bullet = Pool?.CreateBulletByID(bulletID);
        if (bullet == null) return;
        bullet.SetShellDataForPlayer(bullet.Payload.LoadPlayer(gunConfig, GameSet.instance.chooseData.addBlood));
        bullet.Launch(shootPoint.Position, rotation, bulletForce);
    }

    protected void EjectCasing()
    {
        var casing = Pool?.CreateCasingByID(casingID);
        if (casing == null) return;
        casing.Node.Position = casingPoint.Position;
        casing.Node.Rotation = casingPoint.Rotation;
        casing.Node.SetActive(true);
    }

    private void FlashOn()
    {
        if (muzzleFlashLight == null) return;
        muzzleFlashLight.On = true;
        flashLeft = FlashSeconds;
    }

    public void Reload()
    {
        reloading = true;
        PlayState(ReloadState);
        var hub = GameSet.instance;
        var speed = hub.chooseData.addReloadSpeed + hub.skillData.addReloadSpeed;
        var time = GetClipLength(ani, ReloadClip) / MathF.Max(0.05f, speed);
        if (time <= 0)
        {
            AddAmmo();
            return;
        }
        pendingRefill?.Stop();
        pendingRefill = ExtendFun.DelayDoSecond(this, time, refill ??= AddAmmo);
        hub.audioManager?.PlayAudio(reloadAudio);
        hub.gameManager?.star?.Reload(time);
    }

    /// <summary>Length of the first clip of the animator whose name contains the fragment; 0 (and a log line) when none.</summary>
    public float GetClipLength(Animator? animator, string clip)
    {
        var clips = animator?.Controller != null ? animator.Clips : null;
        if (clips != null)
            for (var i = 0; i < clips.Count; i++)
                if (clips[i].Name.Contains(clip, StringComparison.Ordinal)) return clips[i].Length;
        Log.Info("没有这个动画");
        return 0f;
    }

    public void ChangeAnimationSpeed()
    {
        var hub = GameSet.instance;
        if (ani.HasParameter(ReloadSpeedParameter)) ani.SetFloat(ReloadSpeedParameter, hub.chooseData.addReloadSpeed + hub.skillData.addReloadSpeed);
    }

    public void CleanReload()
    {
        pendingRefill?.Stop();
        pendingRefill = null;
        reloading = false;
    }

    public void TakeGunAudio() => GameSet.instance.audioManager?.PlayAudio(takeGun);

    public void AddAmmo()
    {
        pendingRefill = null;
        ammoNum = MaxAmmoNow();
        owner?.ShowGunUI();
        reloading = false;
    }

    public int MaxAmmoNow()
    {
        var hub = GameSet.instance;
        var size = hub.chooseData.addAmmoMax * gunConfig.ammoMax + hub.skillData.addAmmoMax * gunConfig.ammoMax;
        // A float sum of perk shares may land a hair under a whole number.
        return (int)MathF.Floor(size + 1e-3f);
    }

    public void GunChangeDone() => changing = false;

    public void ThrowDone()
    {
        if (owner != null) owner.throwing = false;
    }

    public void FindTakeOut() => AddEndEvents(TakeOutClip, nameof(GunChangeDone), GunChangeDone);

    public void FindThrowOut() => AddEndEvents(ThrowClip, nameof(ThrowDone), ThrowDone);

    private void AddEndEvents(string fragment, string function, Action call)
    {
        if (ani.Controller == null) return;
        foreach (var clip in ani.Clips)
        {
            if (!clip.Name.Contains(fragment, StringComparison.Ordinal)) continue;
            // Clips are shared by every copy of a model: one end event serves them all.
            clip.RemoveEvents(function);
            clip.AddEvent(clip.Length, function);
        }
        ani.SetEventHandler(function, call);
        ani.Rebind();
    }

    /// <summary>Plays a state of the base layer from its start; a controller without it is left alone.</summary>
    protected void PlayState(string state)
    {
        if (ani.Controller?.FindState(state) == null) return;
        ani.Play(state, 0, 0f);
    }

    // Shown again after a switch: the take-out plays, as a freshly enabled animator starts in it.
    protected override void OnEnable()
    {
        if (ani != null && ani.Controller?.FindState(TakeOutState) != null) ani.Play(TakeOutState, 0, 0f);
    }

    protected override void Update()
    {
        if (flashLeft <= 0) return;
        flashLeft -= Clock.DeltaTime;
        if (flashLeft <= 0 && muzzleFlashLight != null) muzzleFlashLight.On = false;
    }

    protected override void LateUpdate()
    {
        partNode.Position = armNode.Position;
        partNode.Rotation = armNode.Rotation;
    }
}
