using OrvBasic.AD.Sdk;

namespace Game.Tests;

/// <summary>The shipped ad configuration texts, for hub tests that swap one of them for a broken one.</summary>
public static class AdFixture
{
    public static string AssetText(string name) =>
        File.ReadAllText(Path.Combine(SourceTexts.RepoRoot, "src", "Game", "assets", name + ".json"));

    public static string RuleCfg => AssetText("ADRuleCfg_Android");
    public static string MediationCfg => AssetText("MediationConfig_Android");

    /// <summary>The small test configuration with the two ad texts; a null text leaves that asset out.</summary>
    public static MemoryAssets Assets(string? rule, string? mediation)
    {
        MediationSdk.ResetForTests();
        var assets = TestConfig.Assets();
        if (rule != null) assets.AddText("ADRuleCfg_Android", rule);
        if (mediation != null) assets.AddText("MediationConfig_Android", mediation);
        return assets;
    }
}
