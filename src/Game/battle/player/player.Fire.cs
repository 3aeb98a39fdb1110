using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using Engine.Scene;
using Engine.Tween;

namespace Game;

public partial class player
{
    public const float ViewRange = 50f;
    public const float MinShootFactor = 0.1f;
    public const float RecoverRate = 5f;

    private void FireLogic()
    {
        var gun = usingGun;
        var manager = Manager;
        if (gun == null || manager == null || gun.GunType != GunType.Gun_Shoot) return;
        if (!canShoot || canMove)
        {
            manager.star.SetOnEnemy(false);
            return;
        }
        var onEnemy = EnemyInView(out var at);
        manager.star.SetOnEnemy(onEnemy);
        if (!manager.autoShoot)
        {
            if (onEnemy)
            {
                Log.Info("瞄准了");
                GunShoot(at);
            }
        }
        else if (manager.touchOn) GunShoot(shootPoint.Position);
    }

    /// <summary>
    /// The view ray from the camera's centre, at most 50 units, rests on an enemy. The player's own body and glass are
    /// looked through: an enemy seen behind a pane is fired at, and the first bullet breaks the pane on its way.
    /// </summary>
    public bool EnemyInView(out Vector3 hitPoint)
    {
        var count = Runtime.Physics().RaycastAll(cam.Position, cam.Forward, ViewRange, viewHits);
        for (var i = 0; i < count; i++)
        {
            var hit = viewHits[i];
            if (hit.Tag is BulletTags.Player or BulletTags.Glass) continue;
            hitPoint = hit.Point;
            return hit.Tag == BulletTags.Enemy;
        }
        hitPoint = default;
        return false;
    }

    /// <summary>The interval factor of the next shot: perks and the skill make it smaller, never below 0.1.</summary>
    public static float ShootFactor(ChooseData choose, SkillData skill) => MathF.Max(MinShootFactor, choose.addShootSpeed - skill.addShootSpeed);

    public void GunShoot(Vector3 targetPos)
    {
        var gun = usingGun;
        if (gun == null || shootCD > 0 || gun.changing || throwing) return;
        var hub = GameSet.instance;
        shootCD = ShootFactor(hub.chooseData, hub.skillData) * gun.gunConfig.shootSpeed;
        s_pre_euler = Node.LocalEulerAngles;
        gun.Shoot(targetPos);
        ShootF(gun.gunConfig.recoil);
        Manager?.star.ShootAni();
    }

    /// <summary>Recoil: the view kicks up by r degrees and sideways by up to r; the aiming base kicks with it.</summary>
    private void ShootF(float r)
    {
        var random = GameSet.instance.EngineRandom;
        var side = random.Next(2) == 0 ? Vector3.UnitY : -Vector3.UnitY;
        var u = (float)random.NextDouble();
        var up = Quaternion.CreateFromAxisAngle(Vector3.UnitX, r * MathUtil.Deg2Rad);
        var aside = Quaternion.CreateFromAxisAngle(side, r * u * MathUtil.Deg2Rad);
        Node.LocalRotation = Quaternion.Normalize(Node.LocalRotation * up * aside);
        var manager = Manager;
        if (manager != null) manager.rotate = Quaternion.Normalize(manager.rotate * up * aside);
    }

    /// <summary>With no finger down the pitch kicked up by recoil settles back; the yaw stays where it is.</summary>
    private void GunRecover()
    {
        var now = Node.LocalEulerAngles;
        s_pre_euler.Y = now.Y;
        var target = MathUtil.FromEulerDegrees(s_pre_euler);
        Node.LocalRotation = MathUtil.Slerp(Node.LocalRotation, target, RecoverRate * Clock.DeltaTime);
    }

    public void CameraShake(float power)
    {
        Node.ShakePosition(0.3f, new Vector3(power, power, 0), 25, 90f, true).OnComplete(afterShake);
    }

    private Action afterShake = null!;

    private void SetUnderCoverStateNoLook() => SetUnderCoverState(false);
}
