using Game;
using OrvBasic.AD.Sdk;

namespace OrvBasic.AD;

/// <summary>
/// A rewarded video of the mediation SDK. SDK callbacks arrive on the SDK's thread and are posted to the main
/// loop, in arrival order, before they touch the unit. A close pays only when the SDK says the reward point was
/// reached: a skipped video is not a completed one.
/// </summary>
public class ADRewardedVideo_Mediation : ADRewardedVideo, IRewardedVideoListener
{
    /// <summary>The SDK's code of the network the placement settings are for.</summary>
    public const string NetworkCode = "15";
    public const string NetworkSettings = "{\"requirePermission\":true,\"orientation\":1,\"supportDeepLink\":true}";

    public override void __OnLoadBefore()
    {
        MediationSdk.RewardedVideo.SetListener(this);
        MediationSdk.RewardedVideo.AddPlacementSettings(Id, new Dictionary<string, string> { [NetworkCode] = NetworkSettings });
    }

    public override void __LoadInner()
    {
        MediationSdk.RewardedVideo.ClearCachedAd(Id);
        MediationSdk.RewardedVideo.Load(Id, null);
    }

    public override void __PlayInner() => MediationSdk.RewardedVideo.Show(Id);

    public override void __OnUnLoad()
    {
        base.__OnUnLoad();
        MediationSdk.RewardedVideo.RemoveListener(this);
    }

    public void OnRewardedVideoLoaded(string placementId)
    {
        if (Mine(placementId)) ADMainLoop.Run(this, static u => u.OnLoadOver(null));
    }

    public void OnRewardedVideoLoadFailed(string placementId, int code, string message)
    {
        if (Mine(placementId)) ADMainLoop.Run(this, u => u.OnLoadOver(message + ":" + code));
    }

    public void OnRewardedVideoPlayStarted(string placementId)
    {
        if (!Mine(placementId)) return;
        ADMainLoop.Run(this, static u =>
        {
            u.OnShow();
            GameSet.instance.ADPlayCall?.Invoke();
        });
    }

    public void OnRewardedVideoPlayFailed(string placementId, int code, string message)
    {
        if (Mine(placementId)) ADMainLoop.Run(this, static u => u.OnShowFail(null));
    }

    public void OnRewardedVideoClosed(string placementId, bool rewarded)
    {
        if (!Mine(placementId)) return;
        ADMainLoop.Run(this, u =>
        {
            u.PlayResult(rewarded);
            u.OnClose();
        });
    }

    private bool Mine(string placementId) => !__clear && placementId == Id;
}
