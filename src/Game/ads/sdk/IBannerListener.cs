/*
 * Defines the banner events a listener can receive: the four methods without a body must be
 * implemented, while the others do nothing unless a listener supplies its own version.
 */
namespace OrvBasic.AD.Sdk;

/// <summary>Banner callbacks, on the SDK's callback thread; each names its placement.</summary>
public interface IBannerListener
{
    void OnBannerLoaded(string placementId);
    void OnBannerLoadFailed(string placementId, int code, string message);
    void OnBannerImpression(string placementId);
    void OnBannerClosed(string placementId);
    void OnBannerClicked(string placementId) { }
    void OnBannerAutoRefreshed(string placementId) { }
    void OnBannerAutoRefreshFailed(string placementId, int code, string message) { }
    void OnBannerCloseTapped(string placementId) { }
}
