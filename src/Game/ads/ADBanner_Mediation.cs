/*
 * Connects one banner placement to the SDK's shared banner object. It registers as a listener
 * before loading, and each callback is filtered by placement id, then handed to ADMainLoop, which
 * runs the matching ADBase step. Unloading removes both the banner and the listener.
 */
using OrvBasic.AD.Sdk;

namespace OrvBasic.AD;

/// <summary>A banner of the mediation SDK, across the top or bottom edge; refreshed once after its first show.</summary>
public class ADBanner_Mediation : ADBanner, IBannerListener
{
    public bool istop;

    public override void __OnLoadBefore()
    {
        // A configuration entry of another type leaves the banner at the bottom edge.
        istop = m_cfg is MediationConfig.BannerStruct b && b.isTop;
        minSwithDur = float.MaxValue;
        MediationSdk.Banner.SetListener(this);
    }

    public override void __LoadInner() => MediationSdk.Banner.Load(Id, null);

    public override void __PlayInner()
    {
        var (x, y, w, h) = BannerRect(ADPlatform.ScreenWidth, ADPlatform.ScreenHeight, istop);
        MediationSdk.Banner.ShowInRect(Id, x, y, w, h);
    }

    /// <summary>Full width, 50/320 of it high, at the top or bottom edge, in screen pixels.</summary>
    public static (int x, int y, int w, int h) BannerRect(int screenW, int screenH, bool top)
    {
        // Integer division drops the fraction: a 1080 by 1920 screen gives height 168, so a bottom
        // banner starts at y 1752.
        var h = screenW * 50 / 320;
        return (0, top ? 0 : screenH - h, screenW, h);
    }

    public override void OnClose()
    {
        base.OnClose();
        MediationSdk.Banner.Remove(Id);
    }

    public override void __OnUnLoad()
    {
        base.__OnUnLoad();
        MediationSdk.Banner.Remove(Id);
        MediationSdk.Banner.RemoveListener(this);
    }

    public void OnBannerLoaded(string placementId)
    {
        if (Mine(placementId)) ADMainLoop.Run(this, static u => u.OnLoadOver(null));
    }

    public void OnBannerLoadFailed(string placementId, int code, string message)
    {
        // The joined text has at least the colon and code, so OnLoadOver takes it as a failure
        // even when the message is empty.
        if (Mine(placementId)) ADMainLoop.Run(this, u => u.OnLoadOver(message + ":" + code));
    }

    public void OnBannerImpression(string placementId)
    {
        if (Mine(placementId)) ADMainLoop.Run(this, static u => u.OnShow());
    }

    public void OnBannerClosed(string placementId)
    {
        if (Mine(placementId)) ADMainLoop.Run(this, static u => u.OnClose());
    }

    /// <summary>
    /// After Unload has set __clear, callbacks for this placement are ignored too.
    /// </summary>
    private bool Mine(string placementId) => !__clear && placementId == Id;
}
