namespace OrvBasic.AD.Sdk;

/// <summary>Rewarded-video callbacks, on the SDK's callback thread; each names its placement.</summary>
public interface IRewardedVideoListener
{
    void OnRewardedVideoLoaded(string placementId);
    void OnRewardedVideoLoadFailed(string placementId, int code, string message);
    void OnRewardedVideoPlayStarted(string placementId);
    void OnRewardedVideoPlayFailed(string placementId, int code, string message);
    /// <summary><paramref name="rewarded"/>: the video ran to its reward point before it was closed.</summary>
    void OnRewardedVideoClosed(string placementId, bool rewarded);
    void OnRewardedVideoPlayEnded(string placementId) { }
    void OnRewardedVideoClicked(string placementId) { }
    void OnRewardedVideoRewarded(string placementId) { }
}
