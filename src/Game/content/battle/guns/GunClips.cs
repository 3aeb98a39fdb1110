/*
 * Builds the clips and the state graph for one gun rig. Build records the current pose of the
 * animated nodes as their rest pose, makes a clip per state through ClipKit, then wires the states
 * together. ClipKit already keys the recorded nodes at rest at both ends, so the clip methods add
 * only what differs, as offsets from rest; Aim alone sets absolute poses. The rig must therefore
 * stand complete and at rest before Build is called.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Scene;

namespace Game;

/// <summary>
/// The animator controller of one gun rig: idle sway, run bob, aim, holster, the recoil kick, the reload
/// (magazine out and in, timed by the reload speed), take-out, grenade throw, knife slash and inspect.
/// The camera mount rides the kick and the reload a little, so the view feels them.
/// </summary>
internal static class GunClips
{
    /// <summary>
    /// Paths from the rig's root. Weapon, ThrowArm and KnifeArm are children of View, so a key on
    /// View carries them along.
    /// </summary>
    private const string Cam = "camAniNode", View = "View", Weapon = "View/Weapon", Mag = "View/Weapon/Mag";
    private const string Throw = "View/ThrowArm", Knife = "View/KnifeArm";
    public const string IdleState = "Idle", RunState = "Run", AimState = "Aim", HolsterState = "Holster", InspectState = "Inspect";
    private const float TakeOutSeconds = 0.5f, ThrowSeconds = 0.9f, KnifeSeconds = 0.6f;

    public static AnimatorController Build(GunModel model, GunAnchors a, GunForge forge, Node root, string left)
    {
        var rest = new Dictionary<string, (Vector3, Quaternion)>();
        // ClipKit looks paths up in this dictionary, so a node that a clip keys must be listed
        // here. A missing node stops the build with an error naming the path.
        foreach (var path in new[] { Cam, View, Weapon, Mag, left, Throw, Knife })
        {
            var node = root.Find(path) ?? throw new InvalidOperationException($"gun rig '{root.Name}' has no node '{path}'");
            rest[path] = (node.LocalPosition, node.LocalRotation);
        }
        var id = model.BagId;
        var c = new AnimatorController(id);
        // A default of 1 plays the reload at the clip's own length until the parameter is changed.
        c.AddFloat(Gun.ReloadSpeedParameter, 1f);
        c.AddBool("Run");
        c.AddBool("Aim");
        c.AddBool("Holster");
        c.AddTrigger(Gun.InspectTrigger);

        var takeOut = c.AddState(Gun.TakeOutState, TakeOut(rest, id));
        // The default state, so a fresh rig begins by raising the gun.
        c.BaseLayer.DefaultState = takeOut;
        var idle = c.AddState(IdleState, Idle(rest, id));
        var run = c.AddState(RunState, Run(rest, id));
        var aim = c.AddState(AimState, Aim(rest, id, model, a, forge));
        var holster = c.AddState(HolsterState, Holster(rest, id));
        // A pump gun has its own fire and reload clips under the same state names, so whoever
        // plays a state need not know the kind of gun.
        var fire = c.AddState(Gun.FireState, model.Kind == GunKind.Pump ? PumpFire(rest, id, left) : Fire(rest, id, model.IsPistol));
        var reload = c.AddState(Gun.ReloadState, model.Kind == GunKind.Pump ? ShellReload(rest, id, model, left) : Reload(rest, id, model, a, forge, left));
        reload.SpeedParameter = Gun.ReloadSpeedParameter;
        var grenade = c.AddState(Gun.ThrowState, GrenadeThrow(rest, id));
        var slash = c.AddState(Gun.KnifeState, KnifeAttack(rest, id));
        var inspect = c.AddState(InspectState, Inspect(rest, id));

        // One-shot states play to their end and then blend into idle. No transition added here
        // leads into fire, reload, grenade or slash, so these have to be entered by state name.
        foreach (var once in new[] { takeOut, fire, reload, grenade, slash, inspect })
            once.AddTransition(idle).AfterExitTime(1f).Over(0.08f);
        idle.AddTransition(run).WhenTrue("Run").Over(0.15f);
        run.AddTransition(idle).WhenFalse("Run").Over(0.15f);
        idle.AddTransition(aim).WhenTrue("Aim").Over(0.12f);
        run.AddTransition(aim).WhenTrue("Aim").Over(0.12f);
        // Aim leaves only to idle, so a gun still running after aiming passes through idle before
        // it reaches run.
        aim.AddTransition(idle).WhenFalse("Aim").Over(0.12f);
        idle.AddTransition(inspect).WhenTriggered(Gun.InspectTrigger).Over(0.1f);
        // Holster can interrupt whatever is playing, a reload included. Inspect, by contrast, can
        // be triggered only out of idle.
        c.BaseLayer.AddAnyStateTransition(holster).WhenTrue("Holster").Over(0.2f);
        holster.AddTransition(idle).WhenFalse("Holster").Over(0.25f);
        return c;
    }

    /// <summary>
    /// One key at mid-loop is enough: the kit's rest keys at 0 and 3 seconds make the sway start
    /// and end at the same pose.
    /// </summary>
    private static AnimationClip Idle(Dictionary<string, (Vector3, Quaternion)> r, string id) =>
        new ClipKit("idle@" + id, 3f, true, r).Key(View, 1.5f, new(0, -0.004f, 0), new(0.5f, 0.3f, 0)).Clip;

    private static AnimationClip Run(Dictionary<string, (Vector3, Quaternion)> r, string id)
    {
        var k = new ClipKit("run@" + id, 0.6f, true, r);
        // The kit has already keyed View at rest at 0 and 0.6, so the bob relies on these later
        // keys taking over at both ends. They are equal to each other, which keeps the loop from
        // jumping; the keys at 0.15 and 0.45 mirror each other as left and right steps.
        k.Key(View, 0, new(0, -0.012f, 0.01f), new(-3, 0, 0));
        k.Key(View, 0.15f, new(0.014f, -0.026f, 0.01f), new(-5, 3, 5));
        k.Key(View, 0.3f, new(0, -0.012f, 0.01f), new(-3, 0, 0));
        k.Key(View, 0.45f, new(-0.014f, -0.026f, 0.01f), new(-5, -3, -5));
        k.Key(View, 0.6f, new(0, -0.012f, 0.01f), new(-3, 0, 0));
        return k.Clip;
    }

    private static AnimationClip Aim(Dictionary<string, (Vector3, Quaternion)> r, string id, GunModel model, GunAnchors a, GunForge forge)
    {
        // The point looked through, 14 sketch units above the rail. For the rifle with ScopeX 104
        // and RailTop -11 that is (104, -25).
        var sight = forge.P(a.ScopeX, a.RailTop - 14);
        var depth = model.IsPistol ? 0.3f : 0.26f;
        // Solves for the weapon position that puts the turned sight point at (0, 0, -depth), on
        // the view's centre line: position plus rotated sight must equal that target. Rotation has
        // to be applied to the sight first, because the weapon turns about its own origin.
        var at = new Vector3(0, 0, -depth) - Vector3.Transform(sight, GunPoses.AimRotation);
        var k = new ClipKit("aim@" + id, 1f, true, r);
        k.Pose(Weapon, 0, at, GunPoses.AimRotation).Pose(Weapon, 0.5f, at + new Vector3(0, -0.0015f, 0), GunPoses.AimRotation).Pose(Weapon, 1f, at, GunPoses.AimRotation);
        return k.Clip;
    }

    private static AnimationClip Holster(Dictionary<string, (Vector3, Quaternion)> r, string id)
    {
        var k = new ClipKit("holster@" + id, 1f, true, r);
        // The same lowered pose at both ends makes a loop that simply holds. The visible lowering
        // and raising come from the blends of 0.2 and 0.25 seconds in and out of the state.
        foreach (var t in new[] { 0f, 1f }) k.Key(View, t, new(0.04f, -0.32f, 0.06f), new(-45, -10, 0));
        return k.Clip;
    }

    private static AnimationClip Fire(Dictionary<string, (Vector3, Quaternion)> r, string id, bool pistol)
    {
        var k = new ClipKit("fire@" + id, 0.12f, false, r);
        // The second key keeps 0.4 of this turn, so a pistol goes from -9 to -3.6 degrees and
        // other guns from -4 to -1.6 before settling at rest.
        var lift = pistol ? -9f : -4f;
        k.Key(Weapon, 0.03f, new(0, 0.005f, 0.028f), new(lift, 0, 0));
        k.Key(Weapon, 0.07f, new(0, 0.002f, 0.01f), new(lift * 0.4f, 0, 0));
        k.Key(Cam, 0.03f, Vector3.Zero, new(0.9f, 0, 0));
        return k.Clip;
    }

    // The kick, then the pump racked back and forward with the hand riding it.
    private static AnimationClip PumpFire(Dictionary<string, (Vector3, Quaternion)> r, string id, string left)
    {
        var k = new ClipKit("fire@" + id, 0.62f, false, r);
        k.Key(Weapon, 0.05f, new(0, 0.012f, 0.06f), new(-11, 0, 0));
        k.Key(Weapon, 0.2f, new(0, 0.003f, 0.015f), new(-3, 0, 0));
        k.Key(Cam, 0.05f, Vector3.Zero, new(2f, 0, 0));
        k.Key(Cam, 0.2f, Vector3.Zero, new(0.4f, 0, 0));
        // Holds the pump still during the kick. Without this rest key the linear curve would begin
        // sliding it from time 0 towards the key at 0.34.
        k.Key(Mag, 0.22f, Vector3.Zero, Vector3.Zero);
        k.Key(Mag, 0.34f, new(0, 0, -0.07f), Vector3.Zero);
        k.Key(Mag, 0.48f, Vector3.Zero, Vector3.Zero);
        return k.Clip;
    }

    // Tilt the gun, drop the magazine out of view, bring a full one up, seat it, back to ready.
    private static AnimationClip Reload(Dictionary<string, (Vector3, Quaternion)> r, string id, GunModel model, GunAnchors a, GunForge forge, string left)
    {
        var len = model.ReloadSeconds;
        var k = new ClipKit(Gun.ReloadClip + id, len, false, r);
        // Times are shares of the model's reload length, so the steps keep their proportions: with
        // a length of 2 seconds, T(0.42) is 0.84.
        float T(float share) => share * len;
        var tilt = model.IsPistol ? new Vector3(-14, 0, -12) : new Vector3(-6, 8, -22);
        var shift = model.IsPistol ? new Vector3(-0.02f, 0.03f, 0.02f) : new Vector3(-0.025f, 0.03f, 0.01f);
        k.Key(Weapon, T(0.1f), shift, tilt).Key(Weapon, T(0.82f), shift, tilt);
        k.Key(Cam, T(0.12f), Vector3.Zero, new(-1, 0, 1.5f)).Key(Cam, T(0.8f), Vector3.Zero, new(-1, 0, 1.5f));
        var drop = new Vector3(0, -0.1f, -0.02f);
        var gone = new Vector3(0, -0.32f, -0.03f);
        // The first key holds the magazine in place until 0.16. It is out of sight from 0.42 to
        // 0.5, and the same node then returns as the full magazine.
        k.Key(Mag, T(0.16f), Vector3.Zero, Vector3.Zero).Key(Mag, T(0.3f), drop, new(8, 0, 0)).Key(Mag, T(0.42f), gone, new(20, 0, 0));
        k.Key(Mag, T(0.5f), gone, new(20, 0, 0)).Key(Mag, T(0.64f), drop, new(6, 0, 0)).Key(Mag, T(0.74f), Vector3.Zero, Vector3.Zero);
        // Key adds the rest position back, so the hand's rest is subtracted here to land it on the
        // magazine's bottom, shifted slightly by the last vector.
        var magBottom = forge.P(a.MagX, a.MagBottom) - r[left].Item1 + new Vector3(0.012f, -0.012f, 0);
        k.Key(left, T(0.08f), Vector3.Zero, Vector3.Zero).Key(left, T(0.24f), magBottom, new(0, 0, 20));
        // From 0.3 to 0.64 the hand uses the same drop and gone offsets at the same times as the
        // magazine, so the two travel together. Change a time or offset in one and the other must
        // follow.
        k.Key(left, T(0.3f), magBottom + drop, new(0, 0, 20)).Key(left, T(0.42f), magBottom + gone, new(0, 0, 20));
        k.Key(left, T(0.5f), magBottom + gone, new(0, 0, 20)).Key(left, T(0.64f), magBottom + drop, new(0, 0, 20));
        k.Key(left, T(0.74f), magBottom, new(0, 0, 20)).Key(left, T(0.84f), magBottom + new Vector3(0, -0.02f, 0), new(0, 0, 10));
        k.Key(left, T(0.95f), Vector3.Zero, Vector3.Zero);
        return k.Clip;
    }

    // A pump gun loads shell by shell: the gun rolls to show the port, the hand feeds three times, then racks.
    private static AnimationClip ShellReload(Dictionary<string, (Vector3, Quaternion)> r, string id, GunModel model, string left)
    {
        var len = model.ReloadSeconds;
        var k = new ClipKit(Gun.ReloadClip + id, len, false, r);
        float T(float share) => share * len;
        var tilt = new Vector3(-4, 12, -28);
        k.Key(Weapon, T(0.08f), new(-0.02f, 0.03f, 0.01f), tilt).Key(Weapon, T(0.8f), new(-0.02f, 0.03f, 0.01f), tilt);
        k.Key(Cam, T(0.1f), Vector3.Zero, new(-1, 0, 1.5f)).Key(Cam, T(0.8f), Vector3.Zero, new(-1, 0, 1.5f));
        var port = new Vector3(0.01f, -0.045f, -0.19f);
        var below = new Vector3(0.05f, -0.2f, -0.14f);
        for (var i = 0; i < 3; i++)
        {
            // Each feed takes 0.2 of the length and starts 0.21 after the last: 0.12 to 0.32, 0.33
            // to 0.53, 0.54 to 0.74. A fourth would run to 0.95, past the hand's return at 0.8 and
            // into the racking.
            var t0 = 0.12f + i * 0.21f;
            k.Key(left, T(t0), below, new(0, 0, 30)).Key(left, T(t0 + 0.12f), port, new(0, 0, 30)).Key(left, T(t0 + 0.2f), below, new(0, 0, 30));
        }
        k.Key(left, T(0.8f), Vector3.Zero, Vector3.Zero);
        // The racking waits until the hand is home at 0.8, and slides the part by the same 0.07 as
        // the pump stroke after a shot.
        k.Key(Mag, T(0.82f), Vector3.Zero, Vector3.Zero).Key(Mag, T(0.9f), new(0, 0, -0.07f), Vector3.Zero).Key(Mag, T(0.98f), Vector3.Zero, Vector3.Zero);
        return k.Clip;
    }

    // The gun rises from below into the hands' ready place.
    private static AnimationClip TakeOut(Dictionary<string, (Vector3, Quaternion)> r, string id)
    {
        var k = new ClipKit(Gun.TakeOutClip + id, TakeOutSeconds, false, r);
        // Relies on this key replacing the kit's rest key at time 0, so that the gun starts low.
        // The final rise to rest at 0.5 seconds is the kit's own end key.
        k.Key(View, 0, new(0.03f, -0.28f, 0.05f), new(-40, -12, 8));
        k.Key(View, 0.3f, new(0, -0.015f, 0), new(-4, -1, 0));
        return k.Clip;
    }

    // The gun dips aside while the spare arm swings a grenade up and forward.
    private static AnimationClip GrenadeThrow(Dictionary<string, (Vector3, Quaternion)> r, string id)
    {
        var k = new ClipKit(Gun.ThrowClip + id, ThrowSeconds, false, r);
        k.Key(View, 0.15f, new(0.05f, -0.14f, 0.02f), new(-25, -12, 0)).Key(View, 0.65f, new(0.05f, -0.14f, 0.02f), new(-25, -12, 0));
        var down = GunPoses.ArmsDown;
        k.Key(Throw, 0.12f, Vector3.Zero, Vector3.Zero);
        // The arm rests at ArmsDown, so subtracting it turns a wanted position in the view into an
        // offset: down + (target - down) = target. View is itself dipped at this time and carries
        // the arm, so altering the dip also shifts the throw.
        k.Key(Throw, 0.32f, new Vector3(-0.04f, -0.06f, 0.06f) - down, new(35, 0, 10));
        k.Key(Throw, 0.5f, new Vector3(-0.02f, -0.04f, -0.34f) - down, new(-40, 0, -5));
        k.Key(Throw, 0.75f, new Vector3(0, -0.3f, -0.3f) - down, new(-60, 0, 0));
        k.Key(Cam, 0.45f, Vector3.Zero, new(-1.2f, 0, 0));
        return k.Clip;
    }

    // A knife slash from the right across the view, the gun lowered out of its way.
    private static AnimationClip KnifeAttack(Dictionary<string, (Vector3, Quaternion)> r, string id)
    {
        var k = new ClipKit("knife_attack_1@" + id, KnifeSeconds, false, r);
        k.Key(View, 0.1f, new(0.06f, -0.12f, 0), new(-15, 0, 0)).Key(View, 0.45f, new(0.06f, -0.12f, 0), new(-15, 0, 0));
        var down = GunPoses.KnifeDown;
        k.Key(Knife, 0.05f, Vector3.Zero, Vector3.Zero);
        // Same subtraction as in the throw, with the knife's own rest position. The cut is the
        // move from x 0.12 to -0.1 between 0.16 and 0.3; the arm then drops away, and the kit's
        // end key brings it to rest.
        k.Key(Knife, 0.16f, new Vector3(0.12f, -0.03f, -0.12f) - down, new(-20, 40, -50));
        k.Key(Knife, 0.3f, new Vector3(-0.1f, -0.08f, -0.3f) - down, new(-60, -30, 40));
        k.Key(Knife, 0.45f, new Vector3(-0.1f, -0.35f, -0.2f) - down, new(-60, -30, 40));
        k.Key(Cam, 0.25f, Vector3.Zero, new(0, -1.5f, 0));
        return k.Clip;
    }

    private static AnimationClip Inspect(Dictionary<string, (Vector3, Quaternion)> r, string id)
    {
        var k = new ClipKit("inspect@" + id, 2.2f, false, r);
        // Each side is shown by two equal keys that hold the pose, from 0.45 to 1.0 and from 1.4
        // to 1.8, before the gun returns to rest at 2.2.
        k.Key(Weapon, 0.45f, new(-0.04f, 0.03f, 0.03f), new(0, -35, 25)).Key(Weapon, 1.0f, new(-0.04f, 0.03f, 0.03f), new(0, -35, 25));
        k.Key(Weapon, 1.4f, new(-0.02f, 0.02f, 0.02f), new(-20, 15, -15)).Key(Weapon, 1.8f, new(-0.02f, 0.02f, 0.02f), new(-20, 15, -15));
        return k.Clip;
    }
}
