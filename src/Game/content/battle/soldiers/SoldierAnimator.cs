/*
 * Builds the one animator controller that soldiers share, together with its six clips. Build runs
 * on first access, declares the bools, adds a state for each clip and then the transitions between
 * them. The clips are made by keying whole SoldierPose poses at chosen times, and the looping ones
 * end on the pose they start with. OutCover and the fire state have no incoming transition, so
 * code has to play them by name; from there the controller finds its own way back.
 */
using System.Numerics;
using Engine.Animation;
using P = Game.SoldierParts;

namespace Game;

/// <summary>
/// The soldiers' state machine: stand, run, crouch in cover, lean out ("outCover"), aim, and the recoil of
/// one shot ("fire"); driven by the bools "run", "cover" and "fire". One controller serves every soldier.
/// </summary>
public static class SoldierAnimator
{
    public const float OutCoverSeconds = 0.28f;
    public const float FireSeconds = 0.14f;
    /// <summary>
    /// Length of a full run cycle in seconds, which is two strides, one for each leg.
    /// </summary>
    public const float RunCycle = 0.62f;

    private static readonly Lazy<AnimatorController> Shared = new(Build);

    public static AnimatorController Controller => Shared.Value;

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Soldier");
        c.AddBool(EnemyAnim.Run);
        c.AddBool(EnemyAnim.Cover);
        c.AddBool(EnemyAnim.Fire);
        var idle = c.AddState("Idle", IdleClip());
        var run = c.AddState("Run", RunClip());
        var cover = c.AddState("Cover", CoverClip());
        var outCover = c.AddState(EnemyAnim.OutCover, OutCoverClip());
        var aim = c.AddState("Aim", AimClip());
        var fire = c.AddState(EnemyAnim.FireState, FireClip());

        idle.AddTransition(run).WhenTrue(EnemyAnim.Run).Over(0.12f);
        run.AddTransition(idle).WhenFalse(EnemyAnim.Run).Over(0.15f);
        idle.AddTransition(aim).WhenTrue(EnemyAnim.Fire).Over(0.12f);
        // The conditions on a transition must all hold. Excluding Run and Fire keeps a soldier
        // that is told to move or shoot from crouching first.
        idle.AddTransition(cover).WhenTrue(EnemyAnim.Cover).WhenFalse(EnemyAnim.Run).WhenFalse(EnemyAnim.Fire).Over(0.25f);
        // Fire must be off as well, so a crouched soldier about to shoot does not stand up through
        // Idle; it stays down until OutCover is played or Run is set.
        cover.AddTransition(idle).WhenFalse(EnemyAnim.Cover).WhenFalse(EnemyAnim.Fire).Over(0.25f);
        cover.AddTransition(run).WhenTrue(EnemyAnim.Run).Over(0.15f);
        // Exit time 1 means the clip plays to its end, 0.28 seconds, before blending into Aim.
        outCover.AddTransition(aim).AfterExitTime(1f).Over(0.05f);
        fire.AddTransition(aim).AfterExitTime(1f).Over(0.04f);
        // Aim is left only when Fire goes off, and Cover then decides between crouching and
        // standing. Run has no direct way out of Aim; it takes effect from Idle or Cover.
        aim.AddTransition(cover).WhenFalse(EnemyAnim.Fire).WhenTrue(EnemyAnim.Cover).Over(0.2f);
        aim.AddTransition(idle).WhenFalse(EnemyAnim.Fire).WhenFalse(EnemyAnim.Cover).Over(0.2f);
        // These two do not wait for an exit time, so clearing Fire during a shot can cut the
        // recoil short.
        fire.AddTransition(cover).WhenFalse(EnemyAnim.Fire).WhenTrue(EnemyAnim.Cover).Over(0.2f);
        fire.AddTransition(idle).WhenFalse(EnemyAnim.Fire).WhenFalse(EnemyAnim.Cover).Over(0.2f);
        return c;
    }

    private static AnimationClip IdleClip()
    {
        var clip = new AnimationClip("idle", 2.4f, loop: true);
        SoldierPose.Stand.Key(clip, 0);
        SoldierPose.Stand.With(spine: new Vector3(4, 3, 0), head: new Vector3(-2, 10, 0)).Key(clip, 1.2f);
        SoldierPose.Stand.Key(clip, 2.4f);
        return clip;
    }

    private static AnimationClip AimClip()
    {
        var clip = new AnimationClip("aim", 1.6f, loop: true);
        SoldierPose.Aim.Key(clip, 0);
        SoldierPose.Aim.With(spine: new Vector3(1, -10, 0)).Key(clip, 0.8f);
        SoldierPose.Aim.Key(clip, 1.6f);
        return clip;
    }

    private static AnimationClip CoverClip()
    {
        var clip = new AnimationClip("cover", 2f, loop: true);
        SoldierPose.Crouch.Key(clip, 0);
        (SoldierPose.Crouch with { HipsY = 0.53f }).With(head: new Vector3(8, -12, 0)).Key(clip, 1f);
        SoldierPose.Crouch.Key(clip, 2f);
        return clip;
    }

    /// <summary>Rises from the crouch into the aim; the enemy waits this clip's length before its first shot.</summary>
    private static AnimationClip OutCoverClip()
    {
        var clip = new AnimationClip(EnemyAnim.OutCover, OutCoverSeconds);
        SoldierPose.Crouch.Key(clip, 0);
        SoldierPose.Aim.Key(clip, OutCoverSeconds);
        return clip;
    }

    /// <summary>One shot's kick: shoulders thrown back, muzzle up, then settled.</summary>
    private static AnimationClip FireClip()
    {
        var clip = new AnimationClip("fire", FireSeconds);
        SoldierPose.Aim.Key(clip, 0);
        // The kick peaks at 0.035 seconds, a quarter of the clip, and the other three quarters
        // bring the soldier back to the aim.
        SoldierPose.Aim.With(spine: new Vector3(7, -12, 0), armR: new Vector3(34, 0, -10), forearmR: new Vector3(78, 0, 0), armL: new Vector3(68, 0, 40), head: new Vector3(-2, 12, 0)).Key(clip, 0.035f);
        SoldierPose.Aim.Key(clip, FireSeconds);
        return clip;
    }

    /// <summary>A jog with the rifle across the chest: legs and knees in opposite phase, hips bobbing twice a cycle.</summary>
    private static AnimationClip RunClip()
    {
        const int steps = 8;
        var clip = new AnimationClip("run", RunCycle, loop: true);
        // Sets what the run holds still, mainly the arms on the rifle. The loop below replaces the
        // hips, legs, shins and spine in each key.
        var basePose = SoldierPose.Stand.With(spine: new Vector3(-12, 0, 0), armR: new Vector3(24, 0, -10), forearmR: new Vector3(70, 0, 0), armL: new Vector3(44, 0, 32));
        // The bound is inclusive: nine keys for eight steps, and the last repeats the first pose
        // at the end of the cycle to close the loop.
        for (var i = 0; i <= steps; i++)
        {
            var t = RunCycle * i / steps;
            var phase = i / (float)steps * MathF.Tau;
            var swing = MathF.Sin(phase);
            // At i = 2 the phase is a quarter turn and swing is 1: LegL is at 38, LegR at -38, and
            // the hips are at their lowest, StandHeight - 0.05. The absolute cosine peaks twice a
            // cycle, once for each stride. The shins never go above -10, so a knee bends one way
            // only, and ShinR repeats ShinL half a cycle later.
            var pose = basePose with
            {
                HipsY = SoldierPose.StandHeight - 0.05f + 0.04f * MathF.Abs(MathF.Cos(phase)),
                LegL = new Vector3(38 * swing, 0, -3),
                LegR = new Vector3(-38 * swing, 0, 3),
                ShinL = new Vector3(-10 - 55 * MathF.Max(0, -MathF.Cos(phase + 0.6f)) - 20 * MathF.Max(0, -swing), 0, 0),
                ShinR = new Vector3(-10 - 55 * MathF.Max(0, MathF.Cos(phase + 0.6f)) - 20 * MathF.Max(0, swing), 0, 0),
                Spine = new Vector3(-12, 6 * swing, 0),
            };
            pose.Key(clip, t);
        }
        return clip;
    }
}
