namespace OrvBasic.AD;

/// <summary>An interstitial: every close counts as success.</summary>
public abstract class ADInterstitial : ADBase
{
    public override void OnClose()
    {
        base.OnClose();
        __SendResult(null);
    }
}
