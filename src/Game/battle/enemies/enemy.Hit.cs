/*
 * Resolves damage to a soldier, from the hit number to the removal of his body. HitMe takes the
 * power off his life; while some is left it heals the player and moves the bar, otherwise it hands
 * over to Death. Death sets Die, which makes later hits return early, so rewards are paid once per
 * life. It ends by scheduling CleanMe, which pools or destroys the body.
 */
using System.Numerics;

using OrvBasic.Common;

namespace Game;

#pragma warning disable CS8981

public partial class enemy
{
    public const float CleanDelay = 3f;
    public const float HeadShotShake = 0.2f;

    /// <summary>One hit: the number, the life steal, and on the last hit the death with its rewards.</summary>
    public void HitMe(float power, bool HPower, bool isHead, Vector3 shellPos, float AddBlood, float KillAddBlood, float HeadShootAddBlood)
    {
        var manager = GameSet.instance.gameManager;
        // Comes before the Die check, so a hit on a fallen body still shows its number; a zero
        // position shows none.
        if (shellPos != Vector3.Zero) manager?.HitNumUI(shellPos, power, isHead, HPower);
        if (Die) return;
        life -= power;
        if (life > 0)
        {
            // AddBlood is a fraction of the player's full life: 0.05 with 100 life gives 5.
            manager?.AddPlayerBlood(AddBloodType.defalut, PlayerMaxLife * AddBlood);
            lifeBar?.SetBarValue(life / maxLife);
            return;
        }
        Death(manager, isHead, KillAddBlood, HeadShootAddBlood);
    }

    private void Death(GameManager? manager, bool isHead, float KillAddBlood, float HeadShootAddBlood)
    {
        CountKill();
        // Can cut the fire loop in mid-blink, hence the warning is cleared next. Must stay ahead
        // of the ragdoll and clean-up delays scheduled below.
        StopAllRoutines();
        SetWarning(false);
        life = 0;
        lifeBar?.SetBarValue(0);
        Die = true;
        SetRagDollState(true);
        father?.KillEnemy(Node.InstanceId);
        UntagParts();
        if (isHead) HeadShotKill(manager, HeadShootAddBlood);
        else PlayOne(GameSet.instance.matter.playerKillEnemy);
        manager?.AddPlayerBlood(AddBloodType.defalut, PlayerMaxLife * KillAddBlood);
        lifeBar?.SetBarValue(0);
        if (pool != null) HideMarkers();
        else DropMarkers();
        ExtendFun.DelayDoSecond(this, CleanDelay, CleanMe);
    }

    private static void CountKill()
    {
        var hub = GameSet.instance;
        hub.userData.missionData.dayMission.killMission.nowIndex++;
        hub.userData.missionData.mainMission.killEnemyMission.nowIndex++;
        var manager = hub.gameManager;
        if (manager != null) manager.SaveKillLater();
        else hub.SaveUserData();
    }

    private void UntagParts()
    {
        for (var i = 0; i < ragDollRG.Count; i++) ragDollRG[i].Node.Tag = BulletTags.Untagged;
    }

    private void HeadShotKill(GameManager? manager, float HeadShootAddBlood)
    {
        // Passed on unscaled, unlike the other two heals, which are multiplied by the player's
        // full life.
        manager?.AddPlayerBlood(AddBloodType.headKill, HeadShootAddBlood);
        PlayKillTips(manager);
        PlayOne(GameSet.instance.matter.playerHeadShoot);
        Target?.CameraShake(HeadShotShake);
    }

    private void PlayOne(List<string> clips)
    {
        if (clips.Count > 0) GameSet.instance.audioManager?.PlayAudio(clips[Random.Next(0, clips.Count)]);
    }

    // Re-enabling replays the banner from its start (its clip plays on enable) on every head-shot kill.
    private static void PlayKillTips(GameManager? manager)
    {
        var tips = manager?.killTips;
        if (tips == null || tips.IsDestroyed) return;
        tips.SetActive(false);
        tips.SetActive(true);
    }

    private static float PlayerMaxLife => GameSet.instance.gameManager?.player?.maxLife ?? 0f;
}
