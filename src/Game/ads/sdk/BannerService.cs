/*
 * Connects banner requests, the strip on screen and the registered listeners. Load passes the
 * placement to the cache, whose two callbacks raise loaded or load failed. ShowInRect takes the
 * loaded banner and asks MediationSdk for a strip, which later reports rotations and close taps
 * back through Rotated and CloseTapped.
 */
namespace OrvBasic.AD.Sdk;

/// <summary>The SDK's banner service: a strip in a given screen rectangle whose content rotates by itself.</summary>
public sealed class BannerService
{
    private readonly ListenerSet<IBannerListener> listeners = new();
    private readonly PlacementCache cache;

    internal BannerService() =>
        cache = new PlacementCache(
            id => listeners.Raise(l => l.OnBannerLoaded(id)),
            (id, code, message) => listeners.Raise(l => l.OnBannerLoadFailed(id, code, message)));

    public void SetListener(IBannerListener listener) => listeners.Add(listener);

    public void RemoveListener(IBannerListener listener) => listeners.Remove(listener);

    public void Load(string placementId, Dictionary<string, string>? extras) => cache.Request(placementId);

    public bool IsReady(string placementId) => cache.IsReady(placementId);

    /// <summary>Shows the loaded banner in the rectangle (screen pixels), replacing what the placement shows now.</summary>
    public void ShowInRect(string placementId, int x, int y, int width, int height)
    {
        // When either the cache or the SDK refuses, the method returns without an impression or a
        // failure callback.
        if (!cache.Take(placementId)) return;
        if (!MediationSdk.ShowBannerStrip(placementId, x, y, width, height, this)) return;
        listeners.Raise(l => l.OnBannerImpression(placementId));
    }

    public void Remove(string placementId) => MediationSdk.RemoveBannerStrip(placementId);

    internal void Rotated(string placementId) => listeners.Raise(l => l.OnBannerAutoRefreshed(placementId));

    /// <summary>
    /// Both calls share one raise, so each listener gets the tap and then the close before the next
    /// listener is called. This only notifies; taking the strip down is done through Remove.
    /// </summary>
    internal void CloseTapped(string placementId) => listeners.Raise(l =>
    {
        l.OnBannerCloseTapped(placementId);
        l.OnBannerClosed(placementId);
    });

    internal void Tick(double now) => cache.Tick(now);

    internal void Reset()
    {
        listeners.Clear();
        cache.Reset();
    }
}
