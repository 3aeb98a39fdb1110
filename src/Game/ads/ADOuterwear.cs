namespace OrvBasic.AD;

/// <summary>The ad center's handle on one unit, under the ad id of the center's configuration.</summary>
public class ADOuterwear
{
    public int Id;
    public ADCenter? adcenter;
    public ADMgr? admgr;
    public ADBase? ADPlayer;

    public string ADId => ADPlayer?.m_cfg.adUnitId ?? "";
    public ADType ADType => admgr?.GetADType(ADId) ?? ADType.None;
    public bool IsPlaying => ADPlayer?.playstate == ADBase.PlayStateTypt.Playing;
    public bool CanPlay => ADPlayer?.loadstate == ADBase.LoadStateTypt.LoadOver;

    public virtual void Init(ADBase ad) => ADPlayer = ad;

    public virtual void Play() => ADPlayer?.Play();

    public virtual void Close() { }

    public virtual void OnUnload()
    {
        if (ADPlayer != null) ADPlayer.__clear = true;
    }
}
