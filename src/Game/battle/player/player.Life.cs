/*
 * Keeps the player's life, the skill charge and the timed skill, and draws both bars. A hit passes
 * the NoHit, dodge and death checks before it costs life, and the one that empties life leads
 * through Dying to the game over. Relife reverses that state and starts the skill, whose end also
 * takes the protection away. Charge is locked from Skill until EndSkill, and skillEndsAt above
 * zero marks that span.
 */
using Engine.Hosting;
using Engine.Scene;
using Engine.Tween;
using OrvBasic.Common;

namespace Game;

public partial class player
{
    public const float SkillSeconds = 6f;
    /// <summary>The gold edge while the skill runs: strong enough to read, light enough to aim through.</summary>
    public const float SkillGlowAlpha = 0.55f;
    public const float SkillGlowSeconds = 0.25f;
    public const float HurtAlpha = 0.2f;
    public const float HurtSeconds = 0.1f;

    private Action endSkill = null!;
    private double skillEndsAt;
    private Action hurtFadeOut = null!;

    public void HitMe(float power)
    {
        if (NoHit)
        {
            Log.Info("无敌状态");
            return;
        }
        var hub = GameSet.instance;
        // The two dodge chances add up: 0.10 from the skill and 0.15 from perks let about one hit
        // in four miss.
        if ((float)hub.EngineRandom.NextDouble() < hub.skillData.MissPr + hub.chooseData.MissPr)
        {
            Log.Info("闪避");
            return;
        }
        if (Die) return;
        var manager = Manager;
        if (manager != null) manager.hurtIma.FadeTo(HurtAlpha, HurtSeconds).OnComplete(hurtFadeOut);
        // In the tutorial the hurt flash still plays, but no life is taken and no damage is
        // tallied.
        if (!hub.NeedTeach)
        {
            // Tallied before the subtraction and capped by the life left: a hit of 50 on 30 life
            // records 30.
            if (manager != null) manager.tally.damageTaken += MathF.Min(power, life);
            life -= power;
        }
        if (life <= 0)
        {
            life = 0;
            Die = true;
            hub.Shake(AllShake.die);
            Dying();
        }
        else if (!hub.NeedTeach) hub.Shake(AllShake.hurt);
        ShowLife();
    }

    private void HurtFadeOut() => Manager?.hurtIma.FadeTo(0f, HurtSeconds);

    private void Dying()
    {
        // State 0 makes gun changes, reloads and throws refuse until Relife sets it back to 1.
        GameSet.instance.GameState = 0;
        GunFlag(usingGun, GunAnim.Holster, true);
        GunPlay(usingGun, GunAnim.Holster);
        ShowAimPanel(false);
        ani?.Play(DieClip);
        Manager?.GameOver(false);
    }

    public void Relife()
    {
        life = maxLife;
        ShowLife();
        Die = false;
        GameSet.instance.GameState = 1;
        ShowAimPanel(true);
        GunFlag(usingGun, GunAnim.Holster, false);
        // Old camera tweens must go before TouchIsOff, which can start the move into cover;
        // killing them afterwards would stop that move too.
        camNode.KillTweens();
        TouchIsOff();
        NoHit = true;
        // Skill returns early on a charge below the maximum, so the bar is filled first. NoHit
        // stays on until EndSkill clears it.
        power = powerMax;
        Skill();
    }

    /// <summary>
    /// Healing stops at maxLife, so 90 plus 20 with a maximum of 100 gives 100. The dead are not
    /// healed; only Relife brings them back.
    /// </summary>
    public void AddBlood(float add)
    {
        if (Die) return;
        life = MathF.Min(life + add, maxLife);
        ShowLife();
    }

    public void ResetBlood() => ShowLife();

    public void AddPower()
    {
        if (!canAddPower) return;
        power = MathF.Min(power + powerAdd, powerMax);
        ShowPower();
    }

    public void FullPower()
    {
        if (!canAddPower) return;
        power = powerMax;
        ShowPower();
    }

    public void Skill()
    {
        if (power < powerMax) return;
        power = 0;
        // AddPower and FullPower do nothing until EndSkill unlocks them, so the next charge starts
        // from zero after the skill.
        canAddPower = false;
        ShowPower();
        GameSet.instance.skillData.StartSkill();
        ChangeAllGunReloadSpeed();
        skillEndsAt = Clock.Time + SkillSeconds;
        Manager?.skillIma.FadeTo(SkillGlowAlpha, SkillGlowSeconds);
        ExtendFun.DelayDoSecond(this, SkillSeconds, endSkill);
    }

    private void EndSkill()
    {
        canAddPower = true;
        NoHit = false;
        // Zero ends SkillRunning and stops ShowSkillLeft from drawing, which hands the bar back to
        // ShowPower below.
        skillEndsAt = 0;
        Manager?.skillIma.FadeTo(0f, SkillGlowSeconds);
        GameSet.instance.skillData.EndSkill();
        ChangeAllGunMaxAmmo();
        ChangeAllGunReloadSpeed();
        ShowPower();
    }

    public bool SkillReady => power >= powerMax;
    /// <summary>Whether the skill is running now.</summary>
    public bool SkillRunning => skillEndsAt > 0;

    /// <summary>While the skill runs the skill bar drains with the time it has left.</summary>
    private void ShowSkillLeft()
    {
        var manager = Manager;
        if (manager == null || skillEndsAt <= 0) return;
        // With 3 of the 6 seconds left the bar stands at 0.5; the clamp keeps a late frame from
        // going below zero.
        manager.playerPower.FillAmount = Math.Clamp((float)((skillEndsAt - Clock.Time) / SkillSeconds), 0f, 1f);
    }

    /// <summary>The bar is drawn against twice the maximum life: full life fills half of it.</summary>
    public static float LifeFill(float life, float maxLife) => maxLife > 0 ? life / (2 * maxLife) : 0;

    private void ShowLife()
    {
        var manager = Manager;
        if (manager != null) manager.playerLife.FillAmount = LifeFill(life, maxLife);
    }

    private void ShowPower()
    {
        var manager = Manager;
        if (manager == null) return;
        manager.playerPower.FillAmount = powerMax > 0 ? power / powerMax : 0;
        manager.skillBtn.Interactable = SkillReady;
        manager.SkillReadyChanged(SkillReady);
    }
}
