/*
 * Couples a per-placement load cache to the full-window video and reports each step to the
 * registered listeners. Load queues a request that Tick answers once its delay has passed. Show
 * spends the ready ad and asks MediationSdk for the overlay, which later calls back
 * ReachedRewardPoint and then Closed; a skipped video goes straight to Closed with rewarded false.
 * MediationSdk.Bind calls Reset, so listeners and placement settings have to be added after it.
 */
using Engine.Core;
using Engine.Hosting;

namespace OrvBasic.AD.Sdk;

/// <summary>The SDK's rewarded-video service: loads placements and plays them full-window with a reward point.</summary>
public sealed class RewardedVideoService
{
    public const int NotReadyCode = 301;

    private readonly ListenerSet<IRewardedVideoListener> listeners = new();
    private readonly Dictionary<string, Dictionary<string, string>> placementSettings = new();
    private readonly PlacementCache cache;

    internal RewardedVideoService() =>
        cache = new PlacementCache(
            id => listeners.Raise(l => l.OnRewardedVideoLoaded(id)),
            (id, code, message) => listeners.Raise(l => l.OnRewardedVideoLoadFailed(id, code, message)));

    public void SetListener(IRewardedVideoListener listener) => listeners.Add(listener);

    public void RemoveListener(IRewardedVideoListener listener) => listeners.Remove(listener);

    /// <summary>Per-network settings of a placement, by network code.</summary>
    public void AddPlacementSettings(string placementId, Dictionary<string, string> settings) =>
        placementSettings[placementId] = new Dictionary<string, string>(settings);

    public IReadOnlyDictionary<string, string>? PlacementSettings(string placementId) =>
        placementSettings.TryGetValue(placementId, out var s) ? s : null;

    public void ClearCachedAd(string placementId) => cache.Forget(placementId);

    /// <summary>
    /// The extras are not read. A placement that is already ready is answered at once, without a
    /// new delay; an empty id or one still loading is ignored.
    /// </summary>
    public void Load(string placementId, Dictionary<string, string>? extras) => cache.Request(placementId);

    public bool IsReady(string placementId) => cache.IsReady(placementId);

    public void Show(string placementId)
    {
        // The left side runs first: without a ready ad no window is tried, and with one, Take has
        // already removed it, so the placement needs a new Load before its next Show.
        if (!cache.Take(placementId) || !MediationSdk.TryOpenRewardedVideo(placementId, this))
        {
            Log.Warning($"mediation sdk: rewarded video {placementId} has nothing to show");
            listeners.Raise(l => l.OnRewardedVideoPlayFailed(placementId, NotReadyCode, "not ready"));
            return;
        }
        listeners.Raise(l => l.OnRewardedVideoPlayStarted(placementId));
    }

    /// <summary>
    /// The overlay calls this once, while the video is still on screen; each listener gets the end
    /// notice before the reward notice.
    /// </summary>
    internal void ReachedRewardPoint(string placementId) => listeners.Raise(l =>
    {
        l.OnRewardedVideoPlayEnded(placementId);
        l.OnRewardedVideoRewarded(placementId);
    });

    internal void Closed(string placementId, bool rewarded) => listeners.Raise(l => l.OnRewardedVideoClosed(placementId, rewarded));

    internal void Tick(double now) => cache.Tick(now);

    internal void Reset()
    {
        listeners.Clear();
        placementSettings.Clear();
        cache.Reset();
    }
}
