/*
 * Builds guns from their templates on a ShotRange and checks magazine size, firing, reloading,
 * quality tiers and the templates themselves. The constructor fills the configuration of each
 * AllGun bag first, because Make stores a GunData, instantiates the node, hands it the shot pool
 * and then calls Init, which works from that data. Tests then set state such as ammoNum, reloading
 * and changing directly, fire or reload, and advance time with range.Run. Shots are counted
 * through the active nodes in the pool.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Hosting;
using Engine.Scene;

namespace Game.Tests;

[Collection(HubCollection.Name)]
public class GunTests : IDisposable
{
    private readonly ShotRange range = new();

    public GunTests()
    {
        var guns = range.Hub.gameConfig.allGunConfig;
        // Find must return a model for each enum name; a name without one stops the constructor,
        // and with it each test in the class.
        foreach (var bag in Enum.GetNames<AllGun>()) Configure(guns.Find(bag)!, bag);
    }

    public void Dispose() => range.Dispose();

    private static void Configure(GunObject model, string bag)
    {
        // These are the first levels of tiers 1 to 4, so levels 0 to 4 are tier 0 and level 24 is
        // tier 4.
        model.levelLimit = new LevelLimit { Q1Up = 5, Q2Up = 10, Q3Up = 17, Q4Up = 24 };
        model.headInGame = bag + "_battle";
        model.defaultShootAudio = "shot_rifle";
        model.silencerShootAudio = "shot_rifle_silenced";
        // The two muzzle positions differ only in Z, 0.55 against 0.72, which lets the tier test
        // tell which one was applied.
        model.headDefault = new Vector3(0, 0.05f, 0.55f);
        model.headSilencer = new Vector3(0, 0.05f, 0.72f);
        // Entry l serves gun level l, from 0 to 29. Power is 20 + l, so reading the power back
        // reveals which level's entry a gun took, while the magazine stays at 30 throughout.
        for (var l = 0; l < 30; l++) model.config.Add(new GunConfig { power = 20 + l, shootSpeed = 0.1f, ammoMax = 30, recoil = 1 });
    }

    private Gun Make(string bag, int level = 0, string? template = null)
    {
        var key = bag + "-0";
        // The data has to be in place under this key before Init(key) runs; the level stored here
        // decides the tier and the configuration entry.
        range.Hub.userData.allGunData.Find(bag)!.allGun[key] = new GunData { Lv_gun = level };
        var node = range.Runtime.Templates.Instantiate(template ?? TemplateNames.GunMesh(bag), range.Root);
        var gun = node.GetComponent<Gun>()!;
        gun.shotPool = range.Pool;
        gun.Init(key);
        return gun;
    }

    /// <summary>
    /// Looks only at direct children of the pool node and skips inactive ones, which are idle and
    /// waiting for reuse.
    /// </summary>
    private int Flying<T>() where T : class => range.Pool.Node.Children.Count(n => n.ActiveSelf && n.GetComponent<T>() != null);

    /// <summary>
    /// The skill bonus is added to the perk factor rather than multiplied: 30 * (1.2 + 0.2) = 42,
    /// where a product of 1.2 and 1.2 would give 43.2.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 0f, 36)]
    [InlineData(1f, 0f, 30)]
    [InlineData(1.2f, 0.2f, 42)]
    public void The_magazine_holds_the_gun_size_scaled_by_perks_and_skill(float perks, float skill, int expected)
    {
        range.Hub.chooseData.addAmmoMax = perks;
        range.Hub.skillData.addAmmoMax = skill;
        var gun = Make("Gun_M4A1");
        Assert.Equal(expected, gun.MaxAmmoNow());
        Assert.Equal(expected, gun.ammoNum);
    }

    [Fact]
    public void The_shot_that_empties_the_magazine_starts_the_reload_at_once()
    {
        var gun = Make("Gun_M4A1");
        // A gun that is still being switched in refuses to fire, so the flag is cleared before the
        // shot.
        gun.changing = false;
        gun.ammoNum = 1;
        gun.Shoot(new Vector3(0, 1, -20));

        Assert.Equal(0, gun.ammoNum);
        Assert.True(gun.reloading);
        Assert.Equal(Gun.ReloadState, gun.ani.GetCurrentStateInfo().Name);
        Assert.Equal(1, Flying<BulletScript>());
        Assert.Equal(1, Flying<CasingScript>());
    }

    /// <summary>
    /// Each flag is set alone, which proves that either one is enough to block the shot and leave
    /// all 30 rounds in place.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Firing_while_reloading_or_switching_uses_no_ammunition(bool reloading, bool changing)
    {
        var gun = Make("Gun_M4A1");
        gun.reloading = reloading;
        gun.changing = changing;
        gun.Shoot(new Vector3(0, 1, -20));

        Assert.Equal(30, gun.ammoNum);
        Assert.Equal(0, Flying<BulletScript>());
    }

    [Fact]
    public void A_pump_shot_uses_one_shell_and_makes_eight_pellets_inside_the_spread()
    {
        var gun = Make("Gun_S1897");
        gun.changing = false;
        gun.Shoot(gun.shootPoint.Position + new Vector3(0, 0, -20));

        Assert.IsType<Gun_Pump>(gun);
        Assert.Equal(29, gun.ammoNum);
        // The nodes themselves are gathered instead of using Flying, because each pellet's
        // rotation is compared with the muzzle's below.
        var pellets = range.Pool.Node.Children.Where(n => n.ActiveSelf && n.GetComponent<BulletScript>() != null).ToList();
        Assert.Equal(Gun_Pump.Pellets, pellets.Count);
        foreach (var p in pellets)
        {
            Assert.NotNull(p.GetComponent<BulletScript>()!.shellData);
            Assert.True(MathUtil.Angle(p.Rotation, gun.shootPoint.Rotation) <= 7.1f);
        }
        Assert.Equal(1, Flying<CasingScript>());
    }

    [Fact]
    public void A_reload_speed_of_one_and_a_quarter_refills_a_two_second_clip_after_one_point_six_seconds()
    {
        range.Hub.skillData.addReloadSpeed = 0.25f;
        var gun = Make("Gun_M4A1");
        // Pins the clip length that the timing below relies on.
        Assert.Equal(2f, gun.GetClipLength(gun.ani, Gun.ReloadClip), 3);
        gun.ammoNum = 3;
        gun.Reload();

        // The 0.25 bonus is added to a base speed of 1, so the 2 second clip takes 2 / 1.25 = 1.6
        // seconds. The checks fall at 1.55, still reloading with 3 rounds, and at 1.65, finished
        // with 30.
        range.Run(1.55f);
        Assert.True(gun.reloading);
        Assert.Equal(3, gun.ammoNum);
        range.Run(0.1f);
        Assert.False(gun.reloading);
        Assert.Equal(30, gun.ammoNum);
        Assert.Equal(1.25f, gun.ani.GetFloat(Gun.ReloadSpeedParameter));
    }

    [Fact]
    public void Switching_away_cancels_the_pending_refill()
    {
        var gun = Make("Gun_M4A1");
        gun.ammoNum = 3;
        gun.Reload();
        gun.CleanReload();
        // This is longer than the 2 second clip, so a refill that was still pending would have
        // raised the count above 3 by now.
        range.Run(2.5f);
        Assert.False(gun.reloading);
        Assert.Equal(3, gun.ammoNum);
    }

    [Fact]
    public void Without_a_reload_clip_the_gun_says_so_and_refills_at_once()
    {
        var gun = Make("Gun_M4A1");
        // The replacement controller knows only an idle state, so there is no reload clip whose
        // length could time the refill. The gun must log that the animation does not exist and
        // fill up within the same call, or it would stay empty.
        var bare = new AnimatorController("bare");
        bare.AddState("Idle", new AnimationClip("idle", 1f, true));
        gun.ani.Controller = bare;
        gun.ammoNum = 0;
        gun.Reload();

        Assert.Contains(range.Lines, l => l.message.Contains("没有这个动画"));
        Assert.False(gun.reloading);
        Assert.Equal(30, gun.ammoNum);
    }

    /// <summary>
    /// Levels 4 and 5 sit on both sides of the first threshold, showing that a limit belongs to the
    /// tier it opens; 10 and 24 hit theirs exactly.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(10, 2)]
    [InlineData(24, 4)]
    public void The_quality_tier_shows_its_attachment_groups(int level, int tier)
    {
        var gun = Make("Gun_M4A1", level);
        Assert.Equal(tier, gun.QualityTier);
        for (var i = 0; i < Gun.TierGroups; i++)
            Assert.All(gun.allPart[i].items, n => Assert.Equal(i < tier, n.ActiveSelf));
        Assert.Equal(tier == 0, gun.Lv1Hide!.ActiveSelf);
        // From tier 2 on the silencer is fitted, and the muzzle position and the shot sound must
        // change together.
        var silenced = tier >= 2;
        Assert.Equal(silenced ? new Vector3(0, 0.05f, 0.72f) : new Vector3(0, 0.05f, 0.55f), gun.head!.LocalPosition);
        Assert.Equal(silenced ? "shot_rifle_silenced" : "shot_rifle", gun.shootAudio!.Name);
        Assert.Equal(20 + level, gun.gunConfig.power);
    }

    [Fact]
    public void The_tutorial_lends_its_guns_at_level_zero()
    {
        // Set before Make, because the level is settled while the gun is initialised. Level 20
        // would otherwise give tier 3 and a power of 40.
        range.Hub.NeedTeach = true;
        var gun = Make("Gun_M4A1Gold", level: 20);
        Assert.Equal(0, gun.QualityTier);
        Assert.Equal(20, gun.gunConfig.power);
    }

    [Fact]
    public void The_rocket_kind_fires_one_rocket_and_no_casing()
    {
        // Only the node comes from the launcher template. The bag is still the M4A1's, so its
        // configuration applies and one shot leaves 29 of 30.
        range.Runtime.Templates.Register("Gun_RPG_test", p => GunRig.Build(p, GunModels.Launcher("Gun_M4A1")));
        var gun = Make("Gun_M4A1", template: "Gun_RPG_test");
        gun.changing = false;
        gun.Shoot(gun.shootPoint.Position + new Vector3(0, 0, -20));

        Assert.IsType<Gun_RPG>(gun);
        Assert.Equal(29, gun.ammoNum);
        // The rocket is looked for under the scene root, whereas bullets and casings are counted
        // under the pool node.
        var rockets = range.Runtime.Scenes.SceneRoot.Children.Where(n => n.GetComponent<rocketShell>() != null && n.ActiveSelf).ToList();
        Assert.Single(rockets);
        Assert.Equal(0, Flying<CasingScript>());
        Assert.Equal(0, Flying<BulletScript>());
    }

    [Fact]
    public void The_take_out_and_throw_clips_end_by_clearing_their_flags()
    {
        var gun = Make("Gun_M4A1");
        gun.changing = true;
        range.Run(0.6f);
        Assert.False(gun.changing);
        // Exactly one event is expected on the clip, so preparing the gun must not add the same
        // callback twice.
        Assert.Equal(1, gun.ani.Clips.First(c => c.Name.Contains(Gun.TakeOutClip)).Events.Count(e => e.FunctionName == nameof(Gun.GunChangeDone)));
    }

    [Theory]
    [InlineData("Gun_M4A1")]
    [InlineData("Gun_Glock")]
    public void The_attachments_sit_on_the_weapon_from_the_first_frame_the_gun_is_drawn(string bag)
    {
        // Made mid-frame, as the player makes its guns: the animator poses the weapon before the gun's first update.
        Gun gun = null!;
        OrvBasic.Common.ExtendFun.DelayDoFrame(range.Pool, 1, () =>
        {
            gun = range.Runtime.Templates.Instantiate(TemplateNames.GunMesh(bag), range.Root).GetComponent<Gun>()!;
            gun.ShowQuality(4);
        });
        // The loop stops as soon as the gun exists, at most four frames in. Running further would
        // let a later update line the parts up and hide a wrong first frame.
        for (var i = 0; i < 4 && gun == null; i++) range.Run(1f / 60);
        Assert.True(Vector3.Distance(gun.partNode.Position, gun.armNode.Position) < 1e-4f, "the parts stand where the weapon is");
        // The absolute value treats a quaternion and its negative as equal; 0.99999 allows about
        // half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(gun.partNode.Rotation, gun.armNode.Rotation)) > 0.99999f, "and turn with it");
    }

    /// <summary>
    /// Cases come from the enum, so a newly added gun is checked without touching the test.
    /// </summary>
    public static TheoryData<string> Bags()
    {
        var d = new TheoryData<string>();
        foreach (var b in Enum.GetNames<AllGun>()) d.Add(b);
        return d;
    }

    [Theory]
    [MemberData(nameof(Bags))]
    public void Every_gun_template_has_its_nodes_and_animation_states(string bag)
    {
        var node = range.Runtime.Templates.Instantiate(TemplateNames.GunMesh(bag), range.Root);
        var gun = node.GetComponent<Gun>()!;
        Assert.All(new[] { gun.shootPoint, gun.casingPoint, gun.camAniNode, gun.armNode, gun.partNode, gun.head! }, Assert.NotNull);
        Assert.NotNull(gun.muzzleFlashLight);
        Assert.True(gun.allPart.Count >= Gun.TierGroups);
        Assert.True(gun.bulletID >= 0 && gun.casingID >= 0);
        var c = gun.ani.Controller!;
        foreach (var s in new[] { "Idle", "Run", Gun.FireState, Gun.ReloadState, Gun.TakeOutState, Gun.ThrowState, Gun.KnifeState, "Holster", "Aim", "Inspect" })
            Assert.NotNull(c.FindState(s));
        foreach (var p in new[] { "Run", "Aim", "Holster", Gun.ReloadSpeedParameter, Gun.InspectTrigger }) Assert.True(gun.ani.HasParameter(p), p);
        foreach (var fragment in new[] { Gun.ReloadClip, Gun.TakeOutClip, Gun.ThrowClip })
            Assert.Contains(gun.ani.Clips, k => k.Name.Contains(fragment));
        // The reload state has to take its speed from this parameter; otherwise a reload bonus
        // would set the value without speeding up the animation.
        Assert.Equal(Gun.ReloadSpeedParameter, c.FindState(Gun.ReloadState)!.SpeedParameter);
        Assert.Equal(bag == "Gun_S1897" ? typeof(Gun_Pump) : typeof(Gun_Default), gun.GetType());
    }
}
