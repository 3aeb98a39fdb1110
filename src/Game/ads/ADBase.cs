/*
 * Runs one ad through two separate states: loadstate goes from NoFile through Loading to LoadOver,
 * and playstate marks a show in progress. Load starts a request, the adapter answers with
 * OnLoadOver, Play uses the ad up, and OnClose schedules the next Load. __OnUpdate must be called
 * repeatedly, since it drives the delayed reload and the load time-out. Results leave through
 * __SendResult, which posts them to OnResult.
 */
using OrvBasic.Common;

namespace OrvBasic.AD;

/// <summary>
/// One ad placement of one network: loads, shows and reports. A network adapter supplies the load and show
/// calls and raises <see cref="OnLoadOver"/>, <see cref="OnShow"/>, <see cref="OnShowFail"/> and
/// <see cref="OnClose"/> on the main loop.
/// </summary>
public abstract class ADBase
{
    public enum LoadStateTypt
    {
        NoFile = 0,
        Loading = 1,
        LoadOver = 2,
    }

    public enum PlayStateTypt
    {
        NoPlay = 0,
        Playing = 1,
    }

    public const float LoadOutTime = 600.0f;
    public const uint TraceKey = 0x80000000;

    public DalayDo? dalaydo;
    public Action<string?>? OnResult;
    public Action<ADBase, string?>? OnLoadOverCall;
    public ADMgr? m_mgr;
    public ADConfig.ADStruct m_cfg = new();
    public LoadStateTypt loadstate = LoadStateTypt.NoFile;
    public PlayStateTypt playstate = PlayStateTypt.NoPlay;
    public float loadTimer;
    public bool __clear;

    /// <summary>
    /// One delegate is kept and reused, so posting a result does not create a new one.
    /// </summary>
    private readonly SendOrPostCallback deliver;

    protected ADBase() => deliver = Deliver;

    public ADType ADType { get; set; }

    public bool CanPlay => loadstate == LoadStateTypt.LoadOver;
    public bool IsPlaying => playstate == PlayStateTypt.Playing;
    public string Id => m_cfg.adUnitId;

    public void Init(ADType type) => ADType = type;

    public virtual void __OnLoad()
    {
        dalaydo = new DalayDo();
        __OnLoadBefore();
        Load();
    }

    public virtual void __OnLoadBefore() { }

    public virtual void __OnUpdate()
    {
        dalaydo?.OnUpdata();
        // A load that never answers is given up silently; the next Load starts afresh.
        if (loadstate == LoadStateTypt.Loading && ADPlatform.RealTime > loadTimer) loadstate = LoadStateTypt.NoFile;
    }

    public virtual void __OnUnLoad() => m_cfg.used = false;

    public abstract void __LoadInner();

    public abstract void __PlayInner();

    public virtual void OnLoadOver(string? error)
    {
        if (string.IsNullOrEmpty(error))
        {
            loadstate = LoadStateTypt.LoadOver;
            Statistic(1);
        }
        else loadstate = LoadStateTypt.NoFile;
        // A load that ends during a show is announced by the Load that follows the close.
        if (playstate == PlayStateTypt.Playing) return;
        OnLoadOverCall?.Invoke(this, error);
    }

    public virtual void OnClose()
    {
        // Half a second later Load requests the next ad, or announces the one that arrived during
        // the show.
        playstate = PlayStateTypt.NoPlay;
        (dalaydo ??= new DalayDo()).DoSecond(0.5f, Load);
    }

    public virtual void OnShow() { }

    public virtual void OnShowFail(string? error)
    {
        playstate = PlayStateTypt.NoPlay;
        // An empty error means success to the receiver, so a failure without text gets one here.
        __SendResult(string.IsNullOrEmpty(error) ? "ShowFail" : error);
    }

    public void Unload() => __clear = true;

    public void Play()
    {
        if (loadstate != LoadStateTypt.LoadOver) return;
        // The loaded ad is spent before the show starts, so CanPlay turns false and a Load during
        // the show can request another.
        loadstate = LoadStateTypt.NoFile;
        playstate = PlayStateTypt.Playing;
        __PlayInner();
        Statistic(2);
    }

    public void Load()
    {
        // Loading has no case: a repeated call while a request is pending does nothing.
        switch (loadstate)
        {
            case LoadStateTypt.NoFile:
                loadstate = LoadStateTypt.Loading;
                __LoadInner();
                Statistic(0);
                loadTimer = ADPlatform.RealTime + LoadOutTime;
                break;
            case LoadStateTypt.LoadOver:
                OnLoadOverCall?.Invoke(this, null);
                break;
        }
    }

    public void __SendResult(string? error)
    {
        XDebug.Log("SendResult " + Id + " " + (error ?? ""), TraceKey);
        if (string.IsNullOrEmpty(error)) Statistic(3);
        // OnResult is not called from here; Deliver calls it when the context runs the posted
        // work.
        MSynchronizationContext.Instance.Post(deliver, error);
    }

    private void Deliver(object? state)
    {
        var error = state as string;
        if (OnResult != null) OnResult(error);
        else XDebug.LogError("OnResult == null", TraceKey);
    }

    /// <summary>
    /// State 0 is a load request, 1 a loaded ad, 2 a play call and 3 a result without error.
    /// Without a manager nothing is sent.
    /// </summary>
    private void Statistic(int state) => m_mgr?.SendStatistic(state, ADType, Id);
}
