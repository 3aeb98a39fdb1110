/*
 * Turns interstitial requests into listener events. Load goes to the cache, whose callbacks raise
 * loaded or load failed. Show takes the loaded ad, opens the overlay through MediationSdk and
 * raises shown or show failed; the overlay calls Closed once it is dismissed. Reset drops the
 * listeners along with the cached state, so they must be registered again afterwards.
 */
using Engine.Core;
using Engine.Hosting;

namespace OrvBasic.AD.Sdk;

/// <summary>The SDK's interstitial service: a full-window card that can be closed after a few seconds.</summary>
public sealed class InterstitialService
{
    public const int NotReadyCode = 302;

    private readonly ListenerSet<IInterstitialListener> listeners = new();
    private readonly PlacementCache cache;

    internal InterstitialService() =>
        cache = new PlacementCache(
            id => listeners.Raise(l => l.OnInterstitialLoaded(id)),
            (id, code, message) => listeners.Raise(l => l.OnInterstitialLoadFailed(id, code, message)));

    public void SetListener(IInterstitialListener listener) => listeners.Add(listener);

    public void RemoveListener(IInterstitialListener listener) => listeners.Remove(listener);

    public void Load(string placementId, Dictionary<string, string>? extras) => cache.Request(placementId);

    public bool IsReady(string placementId) => cache.IsReady(placementId);

    public void Show(string placementId)
    {
        // The window is requested only after Take succeeds, because the second test is skipped
        // when the first fails. Both refusals end in the same callback and code, so a listener
        // cannot tell them apart.
        if (!cache.Take(placementId) || !MediationSdk.TryOpenInterstitial(placementId, this))
        {
            Log.Warning($"mediation sdk: interstitial {placementId} has nothing to show");
            listeners.Raise(l => l.OnInterstitialShowFailed(placementId, NotReadyCode, "not ready"));
            return;
        }
        listeners.Raise(l => l.OnInterstitialShown(placementId));
    }

    internal void Closed(string placementId) => listeners.Raise(l => l.OnInterstitialClosed(placementId));

    internal void Tick(double now) => cache.Tick(now);

    internal void Reset()
    {
        listeners.Clear();
        cache.Reset();
    }
}
