using Engine.Hosting;
using Engine.Scene;
using Engine.Tween;
using OrvBasic.Common;

namespace Game;

public partial class player
{
    public const float SkillSeconds = 6f;
    public const float HurtAlpha = 0.2f;
    public const float HurtSeconds = 0.1f;

    private Action endSkill = null!;
    private Action hurtFadeOut = null!;

    public void HitMe(float power)
    {
        if (NoHit)
        {
            Log.Info("无敌状态");
            return;
        }
        var hub = GameSet.instance;
        if ((float)hub.EngineRandom.NextDouble() < hub.skillData.MissPr + hub.chooseData.MissPr)
        {
            Log.Info("闪避");
            return;
        }
        if (Die) return;
        var manager = Manager;
        if (manager != null) manager.hurtIma.FadeTo(HurtAlpha, HurtSeconds).OnComplete(hurtFadeOut);
        if (!hub.NeedTeach)
        {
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
        camNode.KillTweens();
        TouchIsOff();
        NoHit = true;
        power = powerMax;
        Skill();
    }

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
        canAddPower = false;
        ShowPower();
        GameSet.instance.skillData.StartSkill();
        ChangeAllGunReloadSpeed();
        ExtendFun.DelayDoSecond(this, SkillSeconds, endSkill);
    }

    private void EndSkill()
    {
        canAddPower = true;
        NoHit = false;
        GameSet.instance.skillData.EndSkill();
        ChangeAllGunMaxAmmo();
        ChangeAllGunReloadSpeed();
        ShowPower();
    }

    public bool SkillReady => power >= powerMax;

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
