using System.Text.Json;

namespace OrvBasic.AD;

/// <summary>The ad configuration: ads (a placement of a network kind under an ad id) and rules over them.</summary>
public class ADCenterConfig
{
    public class ADStruct
    {
        public int Id;
        public int ADMgrType;
        public string ADId = "";
    }

    public class RuleStruct
    {
        public int Id;
        public List<int> Ads = new();
        public float PlayDur;
    }

    private static readonly JsonSerializerOptions options = new() { IncludeFields = true };

    public List<ADStruct> ADInfo = new();
    public List<RuleStruct> RuleInfo = new();

    public void SetValue(ADCenterConfig d)
    {
        ADInfo = d.ADInfo;
        RuleInfo = d.RuleInfo;
    }

    /// <summary>
    /// Reads the JSON text; null with the reason (naming the field) when it is not JSON or not a usable configuration:
    /// a missing list entry, an empty placement id, a negative cool-down.
    /// </summary>
    public static ADCenterConfig? Parse(string text, out string? problem)
    {
        ADCenterConfig? cfg;
        try { cfg = JsonSerializer.Deserialize<ADCenterConfig>(text, options); }
        catch (JsonException e)
        {
            problem = $"not valid JSON at line {(e.LineNumber ?? 0) + 1} ({e.Path})";
            return null;
        }
        problem = cfg == null ? "empty document" : Check(cfg);
        return problem == null ? cfg : null;
    }

    private static string? Check(ADCenterConfig cfg)
    {
        cfg.ADInfo ??= new List<ADStruct>();
        cfg.RuleInfo ??= new List<RuleStruct>();
        for (var i = 0; i < cfg.ADInfo.Count; i++)
        {
            var ad = cfg.ADInfo[i];
            if (ad == null) return $"ADInfo[{i}] is null";
            if (string.IsNullOrEmpty(ad.ADId)) return $"ADInfo[{i}].ADId is empty";
        }
        for (var i = 0; i < cfg.RuleInfo.Count; i++)
        {
            var rule = cfg.RuleInfo[i];
            if (rule == null) return $"RuleInfo[{i}] is null";
            rule.Ads ??= new List<int>();
            if (!float.IsFinite(rule.PlayDur) || rule.PlayDur < 0) return $"RuleInfo[{i}].PlayDur is {rule.PlayDur}, a cool-down cannot be negative";
        }
        return null;
    }

    /// <summary>Rule entries that name ad ids the configuration does not list: "RuleInfo[i].Ads[j] = id".</summary>
    public List<string> UnknownAdIds()
    {
        var known = new HashSet<int>();
        foreach (var ad in ADInfo) known.Add(ad.Id);
        var unknown = new List<string>();
        for (var i = 0; i < RuleInfo.Count; i++)
            for (var j = 0; j < RuleInfo[i].Ads.Count; j++)
                if (!known.Contains(RuleInfo[i].Ads[j])) unknown.Add($"RuleInfo[{i}].Ads[{j}] = {RuleInfo[i].Ads[j]}");
        return unknown;
    }
}
