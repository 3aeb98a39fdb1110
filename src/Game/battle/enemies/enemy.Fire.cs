using System.Collections;
using System.Numerics;
using Engine.Time;

using OrvBasic.Common;

namespace Game;

#pragma warning disable CS8981

public partial class enemy
{
    public const float BlinkStep = 0.1f;
    public const int BlinkSteps = 5;
    public const float WallAimSpread = 0.5f;

    private Routine? fireLoop;
    private bool fireWanted;

    // One routine for the soldier's life, woken per burst: a routine started per burst would make garbage
    // every few frames with thirty soldiers firing.
    private void StartFireCycle()
    {
        fireWanted = true;
        if (fireLoop is not { IsRunning: true }) fireLoop = StartRoutine(FireLoop());
    }

    /// <summary>
    /// Each burst: warning blink, lean out, the burst, the exposed wait, then a fresh timer. Cancelled as a
    /// whole on death.
    /// </summary>
    private IEnumerator FireLoop()
    {
        while (true)
        {
            while (!fireWanted) yield return null;
            fireWanted = false;
            var blink = Wait(BlinkStep);
            for (var i = 0; i < BlinkSteps; i++)
            {
                SetWarning(i % 2 == 0);
                yield return blink;
            }
            SetWarning(false);
            if (needCover)
            {
                ani.CrossFade(EnemyAnim.OutCover, EnemyAnim.CrossFade);
                ani.SetBool(EnemyAnim.Fire, true);
                var lean = GameSet.instance.GetClipLength(ani, EnemyAnim.OutCover);
                if (lean > 0) yield return Wait(lean);
            }
            else ani.SetBool(EnemyAnim.Fire, true);
            var shots = EnemyDraw.BurstSize(Random, shootMin, shootMax);
            var gap = shootCD > 0 ? Wait(shootCD) : null;
            for (var i = 0; i < shots; i++)
            {
                if (i > 0 && gap != null) yield return gap;
                Shot();
            }
            if (needCover && waitTime > 0)
            {
                ani.SetBool(EnemyAnim.Cover, false);
                ani.SetBool(EnemyAnim.Fire, false);
                yield return Wait(waitTime);
                ani.SetBool(EnemyAnim.Cover, true);
            }
            else ani.SetBool(EnemyAnim.Fire, false);
            ResetShoot();
        }
    }

    private void Shot()
    {
        ani.CrossFade(EnemyAnim.FireState, EnemyAnim.CrossFade);
        SetShootPoint();
        usingGun.Shoot(shootPoint);
        ShotsFired++;
    }

    /// <summary>Shots this enemy has fired.</summary>
    public int ShotsFired { get; private set; }

    private void ResetShoot()
    {
        shootTime = 0;
        shootTimer = EnemyDraw.Between(Random, minShootTime, maxShootTime);
        canResetShoot = true;
    }

    /// <summary>Turns the muzzle at the cover the player hides behind, or at the player's body or just past it.</summary>
    public void SetShootPoint()
    {
        var p = Target;
        if (p == null) return;
        var wall = p.isUnderCover ? p.targetPoint?.Wall : null;
        if (wall != null && !wall.Node.IsDestroyed)
        {
            var y = EnemyDraw.Between(Random, -WallAimSpread, WallAimSpread);
            shootPoint.LookAt(wall.Node.Position + new Vector3(0, y, 0));
            return;
        }
        var spots = EnemyDraw.AimsAtBody(Random, shootOnPr) ? p.shootOnPos : p.shootOutPos;
        if (spots.Count == 0) spots = spots == p.shootOnPos ? p.shootOutPos : p.shootOnPos;
        if (spots.Count == 0)
        {
            shootPoint.LookAt(p.Node.Position);
            return;
        }
        shootPoint.LookAt(spots[Random.Next(0, spots.Count)].Position);
    }

    private void SetWarning(bool on)
    {
        if (lifeBar != null && !lifeBar.IsDestroyed) lifeBar.SetWarning(on);
    }

    private static WaitForSeconds Wait(float seconds) => ExtendFun.secondDic.GetOrAdd(seconds, static d => new WaitForSeconds(d));
}
