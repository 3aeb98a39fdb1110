using Engine.Core;
using Engine.Hosting;
using OrvBasic.AD;
using OrvBasic.AD.Sdk;
using OrvBasic.Common;

namespace Game;

public sealed partial class GameSet
{
    /// <summary>The only rule the game plays: the rewarded video.</summary>
    public const int RewardedRule = 0;
    /// <summary>Between the load and the play of a request, so a unit that already has an ad answers first.</summary>
    public const float PlayDelaySeconds = 0.1f;

    public ADCenter? ADCenter;

    private bool adPauseHooked;

    private int videosAsked;

    /// <summary>A video was asked for and its answer (paid or not) has not reached the hub yet.</summary>
    public bool VideoPending => videosAsked > 0;

    /// <summary>
    /// Start-up step 3: the ad center without download addresses, rule 0 preloaded, then the result handlers,
    /// so an answer given during that first load does not reach the hub.
    /// </summary>
    private void StartADCenter()
    {
        ADPlatform.Bind(runtime!, assets);
        MediationSdk.Bind(runtime!);
        ADCenter = new ADCenter(null, ICMgr);
        ADCenter.Load(RewardedRule);
        ADCenter.OnLoadResult += OnLoadResult;
        ADCenter.OnResult += OnResult;
        HookAppPause();
    }

    private void HookAppPause()
    {
        if (adPauseHooked || runtime == null) return;
        adPauseHooked = true;
        // On the desktop, losing the window's focus is the app going to the background.
        runtime.FocusChanged += focused => ADCenter?.OnAppPause(!focused);
    }

    /// <summary>Asks for the rewarded video: loads rule 0, and plays it 0.1 real seconds later from the sound player, which outlives any screen (and a paused battle).</summary>
    public void PlayVideoAD()
    {
        videosAsked++;
        if (ADCenter == null)
        {
            OnResult(RewardedRule, "no ad center");
            return;
        }
        ADCenter.Load(RewardedRule);
        var host = audioManager;
        if (host == null || !host.IsLive)
        {
            Log.Warning("rewarded video: no sound player to host the delayed play; playing now");
            ADCenter.Play(RewardedRule);
            return;
        }
        ExtendFun.DelayDoRealSecond(host, PlayDelaySeconds, PlayRewardedRule);
    }

    private void PlayRewardedRule() => ADCenter?.Play(RewardedRule);

    public void OnLoadResult(int id, string? error)
    {
        if (string.IsNullOrEmpty(error)) Log.Info("广告加载成功");
    }

    public void OnResult(int id, string? error)
    {
        // Every request is answered once; an answer nobody asked for (a test's) leaves the count alone.
        if (videosAsked > 0) videosAsked--;
        if (!string.IsNullOrEmpty(error))
        {
            Log.Info("播放失败");
            return;
        }
        // The ad counters and the reward reach the store in one save: a kill between the two would count the
        // video and lose what it paid for.
        SaveOnce(() =>
        {
            var missions = userData.missionData;
            missions.dayMission.lookADMission.nowIndex += 1;
            missions.mainMission.lookADMission.nowIndex += 1;
            SaveUserData();
            ADDoneCall?.Invoke();
        });
    }

    partial void UpdateADCenter() => ADCenter?.OnUpdate();
}
