using System.Numerics;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;

namespace Game;

/// <summary>
/// How the bot fights at a combat point: the finger goes down on the aiming area (the player leans out and
/// turns to the nearest enemy), then drags so the nearest live enemy's screen position comes under the
/// crosshair and stays there while the gun fires; it lifts to hide while the gun reloads or, when life is
/// low, for a moment after each hit. The skill goes on when it is ready, a grenade when enemies bunch up.
/// </summary>
public sealed class AutoAim
{
    /// <summary>Where the finger goes down: the middle of the aiming area, clear of the HUD buttons.</summary>
    public static readonly Vector2 PressPoint = new(540, 1000);
    /// <summary>The finger stays this far inside the canvas; past it, it lifts and presses again.</summary>
    public const float Margin = 90f;
    /// <summary>The share of the aiming error the finger takes up each frame (the panel reports a frame late).</summary>
    public const float Gain = 0.5f;
    /// <summary>Leaning out turns the view to the nearest enemy by itself; the finger waits for it.</summary>
    public const float LeanSettle = player.CoverSeconds + 0.05f;
    public const float LowLife = 0.35f;
    public const float DuckSeconds = 1f;
    public const float GroupRadius = 4f;
    public const int GroupSize = 3;
    public const float ThrowPause = 2.5f;
    /// <summary>The head's centre is small and jumps with recoil: the aim sits a little lower, at the neck.</summary>
    public const float BelowHead = 0.25f;
    public const float BodyHeight = 1.3f;

    private readonly AutoFinger finger;
    private readonly List<RaycastHit> hits = new();
    private float pressedAt = -10f;
    private float liftedAt = -10f;
    private float hurtAt = -10f;
    private float thrownAt = -10f;
    private float lastLife = -1f;
    private Vector2 offset;

    public AutoAim(AutoFinger finger) => this.finger = finger;

    public void Step(Runtime runtime, GameManager gm, player p, float now)
    {
        if (lastLife >= 0 && p.life < lastLife) hurtAt = now;
        lastLife = p.life;
        var target = CanFight(gm, p) ? Target(runtime, p) : null;
        var gun = p.UsingGun;
        if (target == null || gun == null) { Lift(now); return; }
        if (gun.reloading || gun.ammoNum <= 0 || gun.changing)
        {
            Lift(now);
            if (!gun.reloading && !gun.changing && gun.ammoNum <= 0) finger.PressKey(Key.R);
            return;
        }
        if (p.life < p.maxLife * LowLife && now - hurtAt < DuckSeconds) { Lift(now); return; }
        if (!finger.IsDown)
        {
            if (now - liftedAt < 0.1f || finger.Busy) return;
            offset = Vector2.Zero;
            finger.Press(PressPoint);
            pressedAt = now;
            return;
        }
        if (now - pressedAt < LeanSettle) return;
        Drag(p, AimPoint(target), now);
        Extras(p, target, now);
        if (gun.GunType == GunType.Gun_Aim && p.ShootCD <= 0 && p.EnemyInView(out _)) Lift(now);
    }

    /// <summary>The finger goes down at a combat point and stays put: the player stands out of cover and never aims.</summary>
    public void StandExposed(GameManager gm, player p)
    {
        if (CanFight(gm, p)) { if (!finger.IsDown && !finger.Busy) finger.Press(PressPoint); }
        else finger.Lift();
    }

    private static bool CanFight(GameManager gm, player p) =>
        GameSet.instance.GameState == 1 && !p.IsDead && p.canShoot && !p.canMove && !HasPopup(gm);

    public static bool HasPopup(GameManager gm) => gm.UINode.ChildCount > 0;

    private void Lift(float now)
    {
        if (!finger.IsDown) return;
        finger.Lift();
        liftedAt = now;
    }

    /// <summary>Moves the finger by the angle between the crosshair and the aim point, in the panel's 0.1 degree a unit.</summary>
    private void Drag(player p, Vector3 aimAt, float now)
    {
        var cam = p.FPSCam;
        var s = cam.WorldToScreen(aimAt);
        if (s.Z <= 0) return;
        var size = cam.ScreenSize;
        var focal = 0.5f * size.Y / MathF.Tan(cam.FieldOfView * MathUtil.Deg2Rad * 0.5f);
        var err = new Vector2(s.X - size.X * 0.5f, s.Y - size.Y * 0.5f);
        var degrees = new Vector2(MathF.Atan2(err.X, focal), MathF.Atan2(err.Y, focal)) * MathUtil.Rad2Deg;
        var perUnit = AimRules.DegreesPerUnit * MathF.Max(0.05f, GameSet.instance.gameManager?.AimSensitivity ?? 1f);
        offset += degrees / perUnit * Gain;
        var next = PressPoint + offset;
        if (next.X < Margin || next.X > 1080 - Margin || next.Y < Margin || next.Y > 1920 - Margin)
        {
            // Out of room on the canvas: lift and press again from where the view now is.
            Lift(now);
            return;
        }
        finger.MoveTo(next);
    }

    private void Extras(player p, enemy target, float now)
    {
        if (p.SkillReady) finger.PressKey(Key.Space);
        else if (p.ThrowNum > 0 && !p.throwing && now - thrownAt > ThrowPause && Bunched(p.nowPointEnemy, target))
        {
            finger.PressKey(Key.G);
            thrownAt = now;
        }
    }

    private static bool Bunched(enemyPoint? wave, enemy target)
    {
        if (wave == null) return false;
        var near = 0;
        foreach (var e in wave.allEnemyMap.Values)
            if (!e.Die && !e.IsDestroyed && Vector3.Distance(e.Node.Position, target.Node.Position) <= GroupRadius) near++;
        return near >= GroupSize;
    }

    /// <summary>The nearest live enemy of the point, one in plain view before one behind cover.</summary>
    private enemy? Target(Runtime runtime, player p)
    {
        var wave = p.nowPointEnemy;
        if (wave == null) return null;
        enemy? best = null;
        var bestScore = float.MaxValue;
        var from = p.FPSCam.Node.Position;
        foreach (var e in wave.allEnemyMap.Values)
        {
            if (e.Die || e.IsDestroyed) continue;
            var at = AimPoint(e);
            var score = Vector3.Distance(from, at) + (InView(runtime, from, at) ? 0 : 1000f);
            if (score < bestScore)
            {
                best = e;
                bestScore = score;
            }
        }
        return best;
    }

    private bool InView(Runtime runtime, Vector3 from, Vector3 at)
    {
        var to = at - from;
        var distance = to.Length();
        if (distance < 1e-3f || distance > player.ViewRange) return false;
        var count = runtime.Physics().RaycastAll(from, to / distance, distance + 0.5f, hits);
        for (var i = 0; i < count; i++)
        {
            var tag = hits[i].Tag;
            if (tag == BulletTags.Player) continue;
            return tag == BulletTags.Enemy;
        }
        return false;
    }

    public static Vector3 AimPoint(enemy e)
    {
        var parts = e.ragDollRG;
        for (var i = 0; i < parts.Count; i++)
        {
            var node = parts[i].Node;
            if (node.Name == RagdollBoneNames.Head) return node.Position - new Vector3(0, BelowHead, 0);
        }
        return e.Node.Position + new Vector3(0, BodyHeight, 0);
    }
}
