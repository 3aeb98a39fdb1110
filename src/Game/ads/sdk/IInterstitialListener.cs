namespace OrvBasic.AD.Sdk;

/// <summary>Interstitial callbacks, on the SDK's callback thread; each names its placement.</summary>
public interface IInterstitialListener
{
    void OnInterstitialLoaded(string placementId);
    void OnInterstitialLoadFailed(string placementId, int code, string message);
    void OnInterstitialShown(string placementId);
    void OnInterstitialClosed(string placementId);
    void OnInterstitialShowFailed(string placementId, int code, string message) { }
    void OnInterstitialClicked(string placementId) { }
}
