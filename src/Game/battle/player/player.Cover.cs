using System.Numerics;
using Engine.Hosting;
using Engine.Scene;
using Engine.Tween;

namespace Game;

public partial class player
{
    public const float CoverSeconds = 0.4f;
    public const float AimHeight = 1.3f;

    private Action lookAtDone = null!;

    public void SetUnderCoverState(bool needLookAt)
    {
        var at = targetPoint;
        if (at == null) return;
        if (at.Wall != null && isUnderCover)
        {
            Node.MoveTo(at.offPoint.Position, CoverSeconds);
            HideView(at.coverIsLeft ? leftOffPoint : rightOffPoint);
            return;
        }
        if (at.Wall != null)
        {
            Log.Info("自动瞄准");
            if (needLookAt) LookAtNearest(at);
            Node.MoveTo(at.onPoint.Position, CoverSeconds);
        }
        else Node.MoveTo(at.offPoint.Position, CoverSeconds);
        camNode.LocalMoveTo(onPoint.LocalPosition, CoverSeconds);
        camNode.LocalRotateTo(Quaternion.Identity, CoverSeconds);
    }

    /// <summary>
    /// Hiding: the eye goes to the wall's end and looks down the street whatever the aim, so the wall's edge stands
    /// beside the view with the street past it; the body keeps its aim for when it leans out again.
    /// </summary>
    private void HideView(Node spot)
    {
        var undoAim = Quaternion.Inverse(Node.LocalRotation);
        camNode.LocalMoveTo(Vector3.Transform(spot.LocalPosition, undoAim), CoverSeconds);
        camNode.LocalRotateTo(undoAim, CoverSeconds);
    }

    private void LookAtNearest(point at)
    {
        var nearest = NearestEnemy(nowPointEnemy, Node.Position);
        // The stand point is on the ground and the eye above it: aim the eye's line at the chest, not the ground's.
        if (nearest != null) at.onPoint.LookAt(nearest.Node.Position + new Vector3(0, AimHeight - onPoint.LocalPosition.Y, 0));
        isLookAt = true;
        // The body's rotation is local to the root, which faces the stand point.
        var local = Quaternion.Normalize(Quaternion.Inverse(Root.Rotation) * at.onPoint.Rotation);
        Node.LocalRotateTo(ClampedAim(local), CoverSeconds).OnComplete(lookAtDone);
    }

    /// <summary>The aim stays inside the range touch aiming can reach.</summary>
    private static Quaternion ClampedAim(Quaternion local)
    {
        var e = MathUtil.ToEulerDegrees(local);
        var pitch = Math.Clamp(AimRules.CheckAngle(e.X), -AimRules.MaxTurn, AimRules.MaxTurn);
        var yaw = Math.Clamp(AimRules.CheckAngle(e.Y), -AimRules.MaxTurn, AimRules.MaxTurn);
        return MathUtil.FromEulerDegrees(new Vector3(pitch, yaw, 0));
    }

    private void LookAtDone()
    {
        isLookAt = false;
        var manager = Manager;
        if (manager != null) manager.rotate = Node.LocalRotation;
    }

    /// <summary>The live enemy of the wave nearest to a point; on a tie the first met is kept.</summary>
    public static enemy? NearestEnemy(enemyPoint? wave, Vector3 from)
    {
        if (wave == null) return null;
        enemy? best = null;
        var bestDistance = float.MaxValue;
        foreach (var e in wave.allEnemyMap.Values)
        {
            if (e.Die || e.IsDestroyed) continue;
            var d = Vector3.Distance(from, e.Node.Position);
            if (d < bestDistance)
            {
                best = e;
                bestDistance = d;
            }
        }
        return best;
    }

    public void TouchIsOn()
    {
        isUnderCover = false;
        var manager = Manager;
        if (manager != null) manager.rotate = Node.LocalRotation;
        var atCombat = canShoot && !canMove;
        if (atCombat) SetUnderCoverState(true);
        var gun = usingGun;
        if (gun != null && gun.GunType == GunType.Gun_Aim && !gun.reloading && !gun.changing && atCombat
            && GameSet.instance.GameState == 1 && !throwing)
        {
            if (manager != null) manager.star.star.SetActive(false);
            GunFlag(gun, GunAnim.Aim, true);
        }
    }

    public void TouchIsOff()
    {
        isUnderCover = true;
        var atCombat = canShoot && !canMove;
        if (atCombat) SetUnderCoverState(true);
        var gun = usingGun;
        if (gun == null || gun.GunType != GunType.Gun_Aim) return;
        GunFlag(gun, GunAnim.Aim, false);
        Manager?.star.star.SetActive(true);
        if (atCombat && GameSet.instance.GameState == 1) GunShoot(shootPoint.Position);
    }
}
