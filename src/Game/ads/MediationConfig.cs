/*
 * Turns the JSON text of the mediation asset into a checked record. Read deserializes it and
 * Problem looks for the first defect; only a record without one is returned. ADMgr then gets the
 * placement lists by ad type through GetADInfo.
 */
using Engine.Core;
using System.Text.Json;
using Engine.Hosting;

namespace OrvBasic.AD;

/// <summary>The mediation network's configuration asset: credentials, channel, custom keys and placements.</summary>
public class MediationConfig : ADConfig
{
    public class BannerStruct : ADStruct
    {
        public bool isTop;
    }

    /// <summary>
    /// The serializer skips public fields by default; without this the credentials would stay empty
    /// and Read would reject every asset.
    /// </summary>
    private static readonly JsonSerializerOptions options = new() { IncludeFields = true };

    public string AppID = "";
    public string AppKey = "";
    public string Channel = "";
    public List<string> CustomMap = new();
    public List<ADStruct> RewardedVideoInfo = new();
    public List<ADStruct> InterstitialInfo = new();
    public List<BannerStruct> BannerInfo = new();

    /// <summary>
    /// A type without a list gives null, which ADMgr treats as having no placements.
    /// </summary>
    public override IReadOnlyList<ADStruct>? GetADInfo(ADType type) => type switch
    {
        ADType.RewardedVideo => RewardedVideoInfo,
        ADType.Interstitial => InterstitialInfo,
        ADType.Banner => BannerInfo,
        _ => null,
    };

    /// <summary>
    /// The record in <paramref name="text"/>, or null (logged with the asset and the field) when it is not JSON,
    /// lacks credentials or holds a custom key without "=". Credential values never reach the log.
    /// </summary>
    public static ADConfig? Read(string path, string text)
    {
        MediationConfig? cfg;
        try { cfg = JsonSerializer.Deserialize<MediationConfig>(text, options); }
        catch (JsonException e)
        {
            // LineNumber counts from zero, hence the + 1; an unknown line is shown as 1.
            Log.Error($"ad configuration {path}: not valid JSON at line {(e.LineNumber ?? 0) + 1} ({e.Path}); no mediation ads");
            return null;
        }
        // The JSON text "null" deserializes to null without an exception, so it is caught here.
        var problem = cfg == null ? "empty document" : Problem(cfg);
        if (problem == null) return cfg;
        Log.Error($"ad configuration {path}: {problem}; no mediation ads");
        return null;
    }

    private static string? Problem(MediationConfig cfg)
    {
        if (string.IsNullOrEmpty(cfg.AppID)) return "AppID is empty";
        if (string.IsNullOrEmpty(cfg.AppKey)) return "AppKey is empty";
        // An explicit null in the JSON replaces the field's initial list, so an empty one is put
        // back before the loop reads Count.
        cfg.CustomMap ??= new List<string>();
        // "k=v" and "k=" pass, "k" fails; index and not content is logged.
        for (var i = 0; i < cfg.CustomMap.Count; i++)
            if (cfg.CustomMap[i] == null || !cfg.CustomMap[i].Contains('=')) return $"CustomMap[{i}] has no \"=\"";
        cfg.RewardedVideoInfo ??= new List<ADStruct>();
        cfg.InterstitialInfo ??= new List<ADStruct>();
        cfg.BannerInfo ??= new List<BannerStruct>();
        // The first list with a problem decides the message; later ones are then not checked.
        return PlacementProblem("RewardedVideoInfo", cfg.RewardedVideoInfo)
            ?? PlacementProblem("InterstitialInfo", cfg.InterstitialInfo)
            ?? PlacementProblem("BannerInfo", cfg.BannerInfo);
    }

    /// <summary>
    /// A second banner without an id gives "BannerInfo[1].adUnitId is empty"; an empty list passes.
    /// </summary>
    private static string? PlacementProblem<T>(string field, List<T> list) where T : ADStruct
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i] == null || string.IsNullOrEmpty(list[i].adUnitId)) return $"{field}[{i}].adUnitId is empty";
        return null;
    }
}
