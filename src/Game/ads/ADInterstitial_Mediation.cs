/*
 * Connects one interstitial unit to the mediation SDK. The overrides pass load and show requests
 * down under the unit's Id, and the listener methods bring the answers back. Each answer is first
 * filtered by Mine and then handed to ADMainLoop, so the unit's state changes on the main loop.
 */
using OrvBasic.AD.Sdk;

namespace OrvBasic.AD;

/// <summary>An interstitial of the mediation SDK; its SDK callbacks are posted to the main loop.</summary>
public class ADInterstitial_Mediation : ADInterstitial, IInterstitialListener
{
    public override void __OnLoadBefore() => MediationSdk.Interstitial.SetListener(this);

    public override void __LoadInner() => MediationSdk.Interstitial.Load(Id, null);

    public override void __PlayInner() => MediationSdk.Interstitial.Show(Id);

    public override void __OnUnLoad()
    {
        base.__OnUnLoad();
        MediationSdk.Interstitial.RemoveListener(this);
    }

    public void OnInterstitialLoaded(string placementId)
    {
        if (Mine(placementId)) ADMainLoop.Run(this, static u => u.OnLoadOver(null));
    }

    public void OnInterstitialLoadFailed(string placementId, int code, string message)
    {
        if (Mine(placementId)) ADMainLoop.Run(this, u => u.OnLoadOver(message + ":" + code));
    }

    public void OnInterstitialShown(string placementId)
    {
        if (Mine(placementId)) ADMainLoop.Run(this, static u => u.OnShow());
    }

    public void OnInterstitialClosed(string placementId)
    {
        if (Mine(placementId)) ADMainLoop.Run(this, static u => u.OnClose());
    }

    /// <summary>
    /// False for another placement's answer and, once __clear is set, for every later one.
    /// </summary>
    private bool Mine(string placementId) => !__clear && placementId == Id;
}
