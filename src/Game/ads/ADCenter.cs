/*
 * Turns an ad configuration into live managers, ad wrappers and rules, then routes calls by rule
 * id. The constructor starts a download that OnUpdate polls, so OnUpdate has to be called
 * regularly; the first Load, Play or Close reads the local asset if no configuration is in force
 * yet. Both sources end in LoadCfg, which matches the running ads against the new entries and
 * rebuilds the rules. Rules answer through OnADLoadOver and OnADResult, which pass the outcome to
 * the OnLoadResult and OnResult callbacks.
 */
using Engine.Core;
using System.Globalization;
using System.Text;
using Engine.Hosting;
using Engine.Storage;
using InformationCollection;
using OrvBasic.Common;

namespace OrvBasic.AD;

/// <summary>
/// The one way the game uses ads: reads the ad configuration, makes the managers, units and rules, and answers
/// each Load and Play of a rule id with (rule id, error), the error empty on success. Main thread only.
/// </summary>
public class ADCenter
{
    public const string LocalCfg = "ADRuleCfg_Android";
    public const string OnADStatisticFormat = "A--D--S+{0}+{1}+{2}+{3}";
    public const string NoRule = "no rule";
    public const uint CfgKey = 1;

    /// <summary>
    /// Pairs a manager with a mark that LoadCfg clears and ReadAds sets again; a manager still
    /// unmarked afterwards is dropped.
    /// </summary>
    public struct ADMgrStateStruct
    {
        public ADMgr mgr;
        public bool state;
    }

    public Action<int, string?>? OnResult;
    public Action<int, string?>? OnLoadResult;
    public List<ADMgr> ADMgrs = new();
    public Dictionary<int, ADMgrStateStruct> admgrDic = new();
    public Engine.Scene.Node? Data_Transform;
    public List<ADOuterwear> ados = new();
    public List<ADRule> rules = new();
    public List<string>? cfgurls;
    public string localpath;
    public int curcurindex;
    public ADConfigDownload? webquest;
    public ICMgr? __icmgr;

    public ADCenterConfig? m_cfg { get; private set; }

    public ADCenter(List<string>? urls, ICMgr? icmgr)
    {
        cfgurls = urls;
        localpath = LocalCfg;
        DownloadConfig();
        __icmgr = icmgr;
    }

    /// <summary>
    /// Takes the next address in the list. The index only moves forward, so each entry is tried
    /// once, and webquest becomes null when none is left.
    /// </summary>
    public void DownloadConfig()
    {
        if (cfgurls != null && curcurindex < cfgurls.Count)
        {
            webquest = new ADConfigDownload(cfgurls[curcurindex]);
            curcurindex++;
        }
        else webquest = null;
    }

    public void OnUpdate()
    {
        for (var i = 0; i < ADMgrs.Count; i++) ADMgrs[i].OnUpdate();
        if (webquest == null || !webquest.IsDone) return;
        // DownloadConfig may replace webquest below, so the finished download is held here to be
        // disposed at the end.
        var done = webquest;
        var error = done.Error;
        if (error == null)
        {
            // A completed download ends the polling even if OnDownOver rejects its body; the next
            // address is tried only after a download error.
            webquest = null;
            OnDownOver(done.Body);
        }
        else
        {
            Log.Warning($"ad configuration download {Host(done.Url)} failed: {error}; the configuration in force stays");
            DownloadConfig();
        }
        done.Dispose();
    }

    public void OnDownOver(byte[] bytes)
    {
        string text;
        // The second argument makes invalid bytes throw instead of turning into replacement
        // characters, so damaged text never reaches the parser.
        try { text = new UTF8Encoding(false, true).GetString(bytes); }
        catch (DecoderFallbackException)
        {
            Log.Error("ad configuration download: not UTF-8 text; the configuration in force stays");
            return;
        }
        var cfg = ADCenterConfig.Parse(text, out var problem);
        if (cfg == null)
        {
            Log.Error($"ad configuration download: {problem}; the configuration in force stays");
            return;
        }
        ReportUnknownAdIds("download", cfg);
        LoadCfg(cfg);
    }

    public void InitLocalConfig()
    {
        // A downloaded configuration that arrived first also stops the local one from being read.
        if (m_cfg != null) return;
        LoadCfg(ReadLocal());
    }

    private ADCenterConfig ReadLocal()
    {
        var assets = ADPlatform.Assets;
        string text;
        try
        {
            if (assets == null) throw new AssetException(localpath, "no asset loader");
            text = assets.LoadText(localpath);
        }
        catch (Exception e) when (e is AssetException or IOException or UnauthorizedAccessException)
        {
            XDebug.LogError("InitLocalConfig NO File:" + localpath, CfgKey);
            Log.Error($"ad configuration {localpath}: missing ({e.Message}); no ads are offered");
            // An empty configuration, not null, still sets m_cfg, so the asset is not read again
            // on each call and every rule id is answered with NoRule.
            return new ADCenterConfig();
        }
        var cfg = ADCenterConfig.Parse(text, out var problem);
        if (cfg == null)
        {
            Log.Error($"ad configuration {localpath}: {problem}; no ads are offered");
            return new ADCenterConfig();
        }
        ReportUnknownAdIds(localpath, cfg);
        return cfg;
    }

    private static void ReportUnknownAdIds(string source, ADCenterConfig cfg)
    {
        foreach (var entry in cfg.UnknownAdIds())
            Log.Error($"ad configuration {source}: {entry} is not an ad id of ADInfo; skipped");
    }

    /// <summary>
    /// Marks everything as stale, lets ReadAds unmark what the new entries still name, then removes
    /// the rest. If placements A and B are live and the new entries list B and C, B keeps its unit,
    /// A is unloaded and C is created. The order matters: removing before ReadAds would unload
    /// every ad.
    /// </summary>
    public void LoadCfg(ADCenterConfig cfg)
    {
        m_cfg = cfg;
        var adIDic = new Dictionary<int, ADOuterwear>();
        for (var i = 0; i < ados.Count; i++) ados[i].Id = -1;
        foreach (var key in admgrDic.Keys.ToList()) admgrDic[key] = admgrDic[key] with { state = false };
        ReadAds(cfg, adIDic);
        // Walks backwards so that RemoveAt does not shift entries still to be visited.
        for (var i = ados.Count - 1; i >= 0; i--)
        {
            if (ados[i].Id != -1) continue;
            ados[i].OnUnload();
            ados.RemoveAt(i);
        }
        // Managers go after their ads have been unloaded. The keys are copied because the loop
        // removes from the dictionary.
        foreach (var key in admgrDic.Keys.ToList())
        {
            var s = admgrDic[key];
            if (s.state) continue;
            s.mgr.Clear();
            ADMgrs.Remove(s.mgr);
            admgrDic.Remove(key);
        }
        // Rules are never carried over: they hold lists of wrappers that may just have been
        // unloaded.
        for (var i = 0; i < rules.Count; i++) rules[i].Clear();
        rules.Clear();
        BuildRules(cfg, adIDic);
    }

    private void ReadAds(ADCenterConfig cfg, Dictionary<int, ADOuterwear> adIDic)
    {
        foreach (var entry in cfg.ADInfo)
        {
            if (!admgrDic.TryGetValue(entry.ADMgrType, out var state))
            {
                var mgr = ADMgr.Creat((ADMgrType)entry.ADMgrType);
                if (mgr == null)
                {
                    Log.Error($"ad configuration: no manager for network kind {entry.ADMgrType}; the rest of ADInfo is not read");
                    // Wrappers named only by later entries keep the id -1, so LoadCfg unloads
                    // them.
                    return;
                }
                mgr.OnStatistic = OnStatisticData;
                state = new ADMgrStateStruct { mgr = mgr };
                ADMgrs.Add(mgr);
            }
            state.state = true;
            // TryGetValue returned a copy of the struct, so the mark counts only once it is stored
            // back.
            admgrDic[entry.ADMgrType] = state;
            // Matching is by placement, not by ad id, so a live ad survives renumbering. Two
            // entries with ids 1 and 2 for one placement share a wrapper, which is found under
            // both ids and ends with Id 2.
            var wrapper = GetADOByADId(entry.ADId);
            if (wrapper != null) wrapper.Id = entry.Id;
            else
            {
                wrapper = MakeWrapper(state.mgr, entry);
                if (wrapper == null) continue;
            }
            // For a repeated ad id the first wrapper keeps the place in the lookup.
            if (!adIDic.TryAdd(wrapper.Id, wrapper)) XDebug.LogError("adIDic contain:" + wrapper.Id, CfgKey);
        }
    }

    /// <summary>
    /// Returns null, after logging, when the manager does not know the placement or gives no unit
    /// for it; the caller then skips that entry only.
    /// </summary>
    private ADOuterwear? MakeWrapper(ADMgr mgr, ADCenterConfig.ADStruct entry)
    {
        var type = mgr.GetADType(entry.ADId);
        ADOuterwear? wrapper = type switch
        {
            ADType.RewardedVideo => new ADOuterwear_RewardedVideo(),
            ADType.InterstitialVideo => new ADOuterwear_InterstitialVideo(),
            ADType.Interstitial => new ADOuterwear_Interstitial(),
            ADType.Native => new ADOuterwear_Native(),
            ADType.Banner => new ADOuterwear_Banner(),
            _ => null,
        };
        if (wrapper == null)
        {
            XDebug.LogError("NO AD:" + entry.ADId, CfgKey);
            Log.Warning($"ad configuration: placement {entry.ADId} is not in the network's configuration; ad {entry.Id} skipped");
            return null;
        }
        var unit = mgr.CreatAD(type, entry.ADId);
        if (unit == null)
        {
            XDebug.LogError("AD be used:" + entry.ADId, CfgKey);
            return null;
        }
        wrapper.adcenter = this;
        wrapper.Id = entry.Id;
        wrapper.admgr = mgr;
        // The center, id and manager are set before Init, and the wrapper joins the list only
        // after it.
        wrapper.Init(unit);
        ados.Add(wrapper);
        return wrapper;
    }

    private void BuildRules(ADCenterConfig cfg, Dictionary<int, ADOuterwear> adIDic)
    {
        foreach (var entry in cfg.RuleInfo)
        {
            var ads = new List<ADOuterwear>();
            foreach (var id in entry.Ads)
                if (adIDic.TryGetValue(id, out var w)) ads.Add(w);
            // Unknown ids are left out: Ads 1 and 9 with only 1 known gives a rule over ad 1. With
            // none known there is no rule, and its id is answered with NoRule.
            if (ads.Count == 0) continue;
            var rule = new ADRule
            {
                Id = entry.Id, Ads = ads, PlayDur = entry.PlayDur, adcenter = this,
                OnLoadResult = OnADLoadOver, OnPlayResult = OnADResult,
            };
            rules.Add(rule);
            rule.Init();
        }
    }

    public ADOuterwear? GetADOByADId(string adId)
    {
        for (var i = 0; i < ados.Count; i++)
            if (ados[i].ADId == adId) return ados[i];
        return null;
    }

    /// <summary>
    /// The first match wins if a rule id is repeated.
    /// </summary>
    public ADRule? GetRule(int id)
    {
        for (var i = 0; i < rules.Count; i++)
            if (rules[i].Id == id) return rules[i];
        return null;
    }

    /// <summary>
    /// An unknown rule id is answered at once, inside this call, so the caller still gets a result.
    /// </summary>
    public void Load(int ruleid)
    {
        InitLocalConfig();
        var rule = GetRule(ruleid);
        if (rule != null) rule.Load();
        else OnADLoadOver(ruleid, NoRule);
    }

    public void Play(int ruleid)
    {
        InitLocalConfig();
        var rule = GetRule(ruleid);
        if (rule != null) rule.Play();
        else OnADResult(ruleid, NoRule);
    }

    public void Close(int ruleid)
    {
        InitLocalConfig();
        GetRule(ruleid)?.Close();
    }

    public void OnADResult(int id, string? error)
    {
        XDebug.Log(string.Format(CultureInfo.InvariantCulture, "OnADResult {0}", OnResult == null), ADBase.TraceKey);
        OnResult?.Invoke(id, error);
    }

    public void OnADLoadOver(int id, string? error) => OnLoadResult?.Invoke(id, error);

    public void Clear()
    {
        for (var i = 0; i < ados.Count; i++) ados[i].OnUnload();
        ados.Clear();
    }

    public void OnAppPause(bool isPaused)
    {
        for (var i = 0; i < ados.Count; i++) ados[i].admgr?.OnAppPause(isPaused);
    }

    public void OnStatisticData(ADMgrType t, ADType adt, string id, int v)
    {
        if (__icmgr == null) return;
        // Manager kind 2, ad type 1, id x and state 3 give the key A--D--S+2+1+x+3.
        var key = string.Format(CultureInfo.InvariantCulture, OnADStatisticFormat, (int)t, (int)adt, id, v);
        __icmgr.SendEvent(key, IcSdkEnum.Plen);
    }

    /// <summary>Scheme and host of an address for the log, never its path or query (they may carry tokens).</summary>
    private static string Host(string url) => Uri.TryCreate(url, UriKind.Absolute, out var u) ? u.GetLeftPart(UriPartial.Authority) : "(bad address)";
}
