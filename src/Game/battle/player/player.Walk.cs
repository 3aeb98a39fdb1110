/*
 * Drives the player's route through the level's points, from one stop to the next until the level
 * is won. FindNextPoint picks a target, StartWalking hands it to the navigation agent a frame
 * later, and Update calls Walk while canMove is set. Walk ends in Arrive, which opens a combat
 * stop, plays a jump, or goes straight on to the next point; JumpDone also leads back to
 * FindNextPoint. MakeCallbacks has to run before the first FindNextPoint, because the delegates it
 * fills are null until then.
 */
using System.Globalization;
using System.Numerics;
using Engine.Hosting;
using Engine.Scene;
using Engine.Tween;
using OrvBasic.Common;

namespace Game;

public partial class player
{
    public const float ArriveDistance = 0.5f;
    /// <summary>
    /// Share of the remaining turn covered by each Walk call: 40 degrees off becomes 36, then 32.4.
    /// </summary>
    public const float WalkBlend = 0.1f;
    public const float TurnSeconds = 0.4f;
    public const float HomeSeconds = 0.3f;
    public const string TeachMainGun = "Gun_M4A1Gold-0";
    public const string TeachSecGun = "Gun_S1897-0";

    /// <summary>The tutorial's lesson at a combat point, opened when the player arrives there.</summary>
    public Action<point>? teachKindStart;

    /// <summary>
    /// Kept in fields so that each walk, jump or ending reuses one delegate instead of allocating
    /// another.
    /// </summary>
    private Action startWalking = null!;
    private Action jumpDone = null!;
    private Action levelWon = null!;

    private void MakeCallbacks()
    {
        startWalking = StartWalking;
        jumpDone = JumpDone;
        levelWon = LevelWon;
        lookAtDone = LookAtDone;
        endSkill = EndSkill;
        createBoom = CreateBoom;
        throwSafety = ThrowSafety;
        hurtFadeOut = HurtFadeOut;
        refreshGunUI = ShowGunUI;
        afterShake = SetUnderCoverStateNoLook;
    }

    public void FindNextPoint()
    {
        Node.LocalMoveTo(Vector3.Zero, HomeSeconds);
        canShoot = false;
        canMove = true;
        timeCheck = (float)Clock.Time;
        running = true;
        TouchIsOff();
        ShowAimPanel(false);
        GunFlag(usingGun, GunAnim.Run, true);
        var points = Manager?.ActiveLayout?.levelData;
        // pointIndex names the next point to visit, one ahead of targetPoint. With three points,
        // calls one to three target 0, 1 and 2; the fourth finds 3 < 3 false and takes the winning
        // path, as does a missing layout.
        if (points != null && pointIndex < points.Count)
        {
            targetPoint = points[pointIndex];
            if (targetPoint.canOpe) targetPoint.Wave?.SetAlwaysHereEnemy();
        }
        else targetPoint = null;
        pointIndex += 1;
        if (targetPoint != null)
        {
            ExtendFun.DelayDoFrame(this, 1, startWalking);
            return;
        }
        Log.Info("游戏胜利");
        Manager?.allUI.SetActive(false);
        var end = Manager?.ActiveLayout?.endAni;
        // With an ending animation the win is reported by its AniCall; without one, at once.
        if (end != null)
        {
            end.AniCall = levelWon;
            PlayOneOff(end);
        }
        else LevelWon();
    }

    private void LevelWon() => Manager?.GameOver(true);

    private void StartWalking()
    {
        if (targetPoint == null) return;
        move.Enabled = true;
        move.SetDestination(targetPoint.standPoint.Position);
        if (walk != null && !walk.IsPlaying) walk.Play();
    }

    private void Walk()
    {
        if (targetPoint == null) return;
        Node.LocalRotation = MathUtil.Slerp(Node.LocalRotation, Quaternion.Identity, WalkBlend);
        var v = move.Velocity;
        v.Y = 0;
        // Start turns off the agent's own rotation, so the root is turned here. Below a speed of
        // 0.01 the heading is kept, since a near-zero vector gives no usable direction.
        if (v.LengthSquared() > 1e-4f) Root.Rotation = MathUtil.Slerp(Root.Rotation, MathUtil.LookRotation(Vector3.Normalize(v), Vector3.UnitY), WalkBlend);
        s_pre_euler = Node.LocalEulerAngles;
        var to = targetPoint.standPoint.Position - Root.Position;
        // Height is dropped so a stand point above or below the root still counts as reached.
        to.Y = 0;
        if (to.Length() < ArriveDistance) Arrive(targetPoint);
    }

    private void Arrive(point at)
    {
        canMove = false;
        move.Enabled = false;
        Root.RotateTo(Facing(at.standPoint), TurnSeconds);
        // Combat takes precedence over a jump, and a point marked needJump but lacking an
        // animation is simply passed through.
        if (at.canOpe) ArriveAtCombat(at);
        else if (at.needJump && at.jumpAni != null) Jump(at.jumpAni);
        else
        {
            targetPoint = null;
            FindNextPoint();
        }
    }

    /// <summary>The stand point's facing, kept level: the body does the pitching.</summary>
    private static Quaternion Facing(Node standPoint)
    {
        var f = standPoint.Forward;
        f.Y = 0;
        // A forward pointing straight up or down has no level part to normalize, so identity
        // stands in.
        return f.LengthSquared() < 1e-6f ? Quaternion.Identity : MathUtil.LookRotation(Vector3.Normalize(f), Vector3.UnitY);
    }

    private void ArriveAtCombat(point at)
    {
        canShoot = true;
        SetUnderCoverState(true);
        ShowAimPanel(true);
        nowPointEnemy = at.Wave;
        nowPointEnemy?.AwakeAllHereEnemy();
        var manager = Manager;
        if (manager != null && nowPointEnemy != null)
        {
            var waves = manager.ActiveLayout?.levelNum ?? 0;
            // dataIndex counts from zero: index 0 of 3 waves reads "1/3".
            manager.levelShow.Value = (nowPointEnemy.dataIndex + 1).ToString(CultureInfo.InvariantCulture) + "/" + waves.ToString(CultureInfo.InvariantCulture);
        }
        nowPointEnemy?.SetEnemyAll();
        running = false;
        GunFlag(usingGun, GunAnim.Run, false);
        walk?.Pause();
        if (GameSet.instance.NeedTeach && at.teachKindStart != AllTeach.no) teachKindStart?.Invoke(at);
    }

    private void Jump(aniState jump)
    {
        running = true;
        GunFlag(usingGun, GunAnim.Run, true);
        if (walk != null && !walk.IsPlaying) walk.Play();
        move.Enabled = false;
        // Parented to the animated node, the root is carried along by the jump; keeping its world
        // pose avoids a snap at the start. The agent stays disabled meanwhile so it doesn't steer
        // the root as well.
        Root.SetParent(jump.Node, worldPositionStays: true);
        jump.AniCall = jumpDone;
        PlayOneOff(jump);
    }

    private void JumpDone()
    {
        move.Enabled = true;
        targetPoint = null;
        var manager = Manager;
        // Takes the root off the jump's node again before the next walk begins.
        if (manager != null) Root.SetParent(manager.PlayerBorn, worldPositionStays: true);
        FindNextPoint();
    }

    /// <summary>Shows a one-off animation object; its clip (if any) plays from the start.</summary>
    private static void PlayOneOff(aniState state)
    {
        state.Node.SetActive(true);
        var clips = state.Node.GetComponent<Engine.Animation.ClipPlayer>();
        if (clips != null && clips.Clips.Count > 0) clips.Play(clips.Clips[0]);
        // A map's one-off waits in an idle state until its play state is entered (an animator never starts it by itself).
        var animator = state.ani ?? state.Node.GetComponent<Engine.Animation.Animator>();
        // Animators whose controller lacks the play state are left alone.
        if (animator?.Controller?.FindState(MapAnimations.PlayState) != null) animator.Play(MapAnimations.PlayState);
    }

    private void ShowAimPanel(bool show)
    {
        var manager = Manager;
        if (manager == null) return;
        (manager.touch.Node.Parent ?? manager.touch.Node).SetActive(show);
        manager.throwBtn.SetActive(show && ThrowNum > 0);
        // A hidden panel never hears the finger lift: the press it had is over.
        if (!show) manager.touchOn = false;
    }
}
