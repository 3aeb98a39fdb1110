/*
 * Creat builds a manager by class name and runs OnInit, which reads the configuration that CreatAD
 * and GetADType depend on. CreatAD claims an unused placement entry, creates a unit for it and
 * puts the unit in adItems. OnUpdate has to be called repeatedly, because it delivers the queued
 * SDK callbacks, unloads units marked __clear and updates the others.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Storage;

namespace OrvBasic.AD;

/// <summary>
/// One ad network kind: its configuration asset, the ad type of each placement, and the live units, which it
/// creates by class name, updates every frame and whose statistics it forwards.
/// </summary>
public class ADMgr
{
    /// <summary>
    /// Unit kind, then network kind: an interstitial on Mediation gives
    /// "OrvBasic.AD.ADInterstitial_Mediation".
    /// </summary>
    public const string ADCLASSNAMEFORMAT = "OrvBasic.AD.{0}_{1}";
    private const string Namespace = "OrvBasic.AD.";

    public Action<ADMgrType, ADType, string, int>? OnStatistic;
    public ADMgrType m_type;
    public List<ADBase> adItems = new();
    public ADConfig? adconfig;
    public Dictionary<string, ADType>? TypeDic;
    /// <summary>
    /// A null value records that the type has no registered class, so the name is not looked up
    /// again.
    /// </summary>
    public readonly Dictionary<ADType, string?> ADTypeCache = new();

    public static ADMgr? Creat(ADMgrType type)
    {
        if (ADClassRegistry.Create(Namespace + "ADMgr_" + type) is not ADMgr mgr) return null;
        mgr.m_type = type;
        // Needs m_type already set, since OnLoadCfg forms the asset name from it; Mediation gives
        // "MediationConfig_Android".
        mgr.OnInit();
        return mgr;
    }

    public virtual void OnInit()
    {
        adItems = new List<ADBase>();
        OnLoadCfg();
    }

    /// <summary>The asset "{kind}Config_Android"; missing or unusable leaves <see cref="adconfig"/> empty (logged).</summary>
    public void OnLoadCfg()
    {
        adconfig = null;
        var kind = m_type + "Config";
        var path = kind + "_Android";
        var read = ADClassRegistry.ConfigReader(Namespace + kind);
        var assets = ADPlatform.Assets;
        if (read == null || assets == null) return;
        string text;
        try { text = assets.LoadText(path); }
        catch (Exception e) when (e is AssetException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"ad configuration {path}: missing ({e.Message}); no {m_type} ads");
            return;
        }
        adconfig = read(path, text);
    }

    /// <summary>
    /// The index is built on the first call that finds a configuration and then kept. Types are
    /// scanned in ascending order, so an id listed under both RewardedVideo and Banner is reported
    /// as Banner.
    /// </summary>
    public ADType GetADType(string id)
    {
        if (adconfig == null) return ADType.None;
        if (TypeDic == null)
        {
            TypeDic = new Dictionary<string, ADType>();
            for (var t = ADType.None; t <= ADType.Banner; t++)
            {
                var list = adconfig.GetADInfo(t);
                if (list == null) continue;
                for (var i = 0; i < list.Count; i++) TypeDic[list[i].adUnitId] = t;
            }
        }
        return TypeDic.TryGetValue(id, out var type) ? type : ADType.None;
    }

    public ADBase? CreatAD(ADType type, string id)
    {
        var info = adconfig?.GetADInfo(type);
        // An empty id takes the first unused entry of the type; a given id must match an entry
        // that is still unused.
        var entry = FindCfg(info, s => !s.used && (string.IsNullOrEmpty(id) || s.adUnitId == id));
        if (entry == null) return null;
        var unit = OnCreatAD(type);
        if (unit == null) return null;
        unit.m_mgr = this;
        unit.m_cfg = entry;
        // Claimed only after the unit exists, so a type without a class leaves its entry free.
        // Manager and entry are set before __OnLoad, which can then rely on them.
        entry.used = true;
        unit.__OnLoad();
        adItems.Add(unit);
        return unit;
    }

    public static ADConfig.ADStruct? FindCfg(IReadOnlyList<ADConfig.ADStruct>? list, Predicate<ADConfig.ADStruct> match)
    {
        if (list == null) return null;
        for (var i = 0; i < list.Count; i++)
            if (match(list[i])) return list[i];
        return null;
    }

    public ADBase? OnCreatAD(ADType type)
    {
        if (!ADTypeCache.TryGetValue(type, out var className))
        {
            var kindName = UnitKindName(type);
            var formed = string.Format(System.Globalization.CultureInfo.InvariantCulture, ADCLASSNAMEFORMAT, kindName, m_type);
            className = kindName.Length > 0 && ADClassRegistry.IsRegistered(formed) ? formed : null;
            ADTypeCache[type] = className;
        }
        if (className == null || ADClassRegistry.Create(className) is not ADBase unit) return null;
        unit.ADType = type;
        return unit;
    }

    private static string UnitKindName(ADType type) => type switch
    {
        ADType.RewardedVideo => "ADRewardedVideo",
        ADType.InterstitialVideo => "ADInterstitialVideo",
        ADType.Interstitial => "ADInterstitial",
        ADType.Native => "ADNative",
        ADType.Banner => "ADBanner",
        _ => "",
    };

    public void OnUpdate()
    {
        // Drained before the loop, so that answers queued since the last update take effect before
        // the units are updated.
        MSynchronizationContext.Instance.Update();
        var i = 0;
        while (i < adItems.Count)
        {
            var unit = adItems[i];
            if (unit.__clear)
            {
                unit.__OnUnLoad();
                adItems.RemoveAt(i);
                // The next unit has moved into slot i, so the index must not advance.
                continue;
            }
            unit.__OnUpdate();
            i++;
        }
    }

    public virtual void Clear()
    {
        for (var i = 0; i < adItems.Count; i++) adItems[i].__clear = true;
        adItems.Clear();
    }

    public void SendStatistic(int state, ADType adtype, string id) => OnStatistic?.Invoke(m_type, adtype, id, state);

    public virtual void OnAppPause(bool isPaused) { }
}
