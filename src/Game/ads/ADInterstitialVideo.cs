namespace OrvBasic.AD;

/// <summary>An interstitial video: every close counts as success.</summary>
public abstract class ADInterstitialVideo : ADBase
{
    public override void OnClose()
    {
        base.OnClose();
        __SendResult(null);
    }
}
