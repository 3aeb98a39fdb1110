/*
 * Starts the whole hub with one ad asset broken at a time and then asks for a video. Broken
 * supplies the cases, each with a label, the two asset texts and the log text that must name the
 * fault. The test checks the log, the reward callback and the saved data.
 */
using Engine.Hosting;

namespace Game.Tests;

/// <summary>Broken ad configuration never stops start-up: it is logged by asset and field, no ad is offered, a press fails cleanly.</summary>
[Collection(HubCollection.Name)]
public class AdBadConfigTests
{
    /// <summary>
    /// A null text stands for a missing asset. The edited cases rely on the exact spelling in
    /// AdFixture: if it changes, Replace finds nothing and the case runs with an intact
    /// configuration.
    /// </summary>
    public static IEnumerable<object?[]> Broken()
    {
        var rule = AdFixture.RuleCfg;
        var med = AdFixture.MediationCfg;
        yield return new object?[] { "rule asset missing", null, med, "ADRuleCfg_Android: missing" };
        yield return new object?[] { "rule asset not JSON", "{ \"ADInfo\": [ {", med, "ADRuleCfg_Android: not valid JSON" };
        yield return new object?[] { "rule over unknown ads only", rule.Replace("\"Ads\": [1, 2]", "\"Ads\": [7, 8]"), med, "RuleInfo[0].Ads[0] = 7" };
        yield return new object?[] { "negative cool-down", rule.Replace("\"PlayDur\": 20", "\"PlayDur\": -20"), med, "RuleInfo[0].PlayDur" };
        yield return new object?[] { "mediation asset missing", rule, null, "MediationConfig_Android: missing" };
        yield return new object?[] { "mediation asset not JSON", rule, "[1,", "MediationConfig_Android: not valid JSON" };
        yield return new object?[] { "custom key without =", rule, med.Replace("\"age_gate=0\"", "\"age_gate\""), "CustomMap[1] has no \"=\"" };
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_press_ends_in_the_failure_path_and_changes_nothing(string what, string? rule, string? mediation, string logged)
    {
        using var h = new HubHarness(assets: AdFixture.Assets(rule, mediation));
        h.StartMain();
        Assert.True(h.Hub.IsLoaded, what);
        Assert.True(h.Logged(logged), what);
        // Taken after start-up, so only changes caused by the press can make the later comparison
        // fail.
        var before = h.Prefs.GetString(SaveStore.GameDataKey);
        var granted = false;
        h.Hub.ADDoneCall = () => granted = true;
        h.Hub.PlayVideoAD();
        // Gives the failure time to be reported, and a wrongly granted reward time to show up.
        HeadlessHost.Advance(h.Runtime, 30);
        Assert.True(h.Logged("播放失败"), what);
        Assert.False(granted, what);
        Assert.Equal(before, h.Prefs.GetString(SaveStore.GameDataKey));
        // The app key must stay out of the log, also when the mediation asset is the one being
        // reported.
        Assert.False(h.Logged("PLACEHOLDER-MEDIATION-APPKEY"), what);
    }
}
