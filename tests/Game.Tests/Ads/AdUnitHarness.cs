/*
 * Gives ad tests a runtime, a manager bound to its clocks, and units whose load and play hooks
 * only count calls, so a test supplies every network answer itself. Unit registers what it makes
 * with the manager, and Frames then drives both clocks and manager.
 */
using Engine.Hosting;
using OrvBasic.AD;

namespace Game.Tests;

/// <summary>A runtime whose clocks drive the ad framework, and test units that record what they ask of the network.</summary>
public sealed class AdUnitHarness : IDisposable
{
    public AdUnitHarness()
    {
        Runtime = new Runtime(new RuntimeOptions { Seed = 3 });
        ADPlatform.Bind(Runtime, new MemoryAssets());
        Mgr = new ADMgr { m_type = ADMgrType.Mediation };
    }

    public Runtime Runtime { get; }
    public ADMgr Mgr { get; }

    public T Unit<T>(ADType type, string id = "p1") where T : ADBase, new()
    {
        var unit = new T { ADType = type, m_mgr = Mgr, m_cfg = new ADConfig.ADStruct { adUnitId = id, used = true } };
        // The unit is loaded before it joins the list, so tests receive it already in the Loading
        // state.
        unit.__OnLoad();
        Mgr.adItems.Add(unit);
        return unit;
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            // The clock moves first, so the manager's update sees the new time.
            Runtime.RunFrame(HeadlessHost.FrameTime);
            Mgr.OnUpdate();
        }
    }

    public void Dispose() => Runtime.Dispose();
}

public sealed class TestRewarded : ADRewardedVideo
{
    public int Loads, Plays;
    public override void __LoadInner() => Loads++;
    public override void __PlayInner() => Plays++;
}

public sealed class TestInterstitial : ADInterstitial
{
    public int Loads, Plays;
    public override void __LoadInner() => Loads++;
    public override void __PlayInner() => Plays++;
}

public sealed class TestBanner : ADBanner
{
    public int Loads, Plays;
    public override void __LoadInner() => Loads++;
    public override void __PlayInner() => Plays++;
}
