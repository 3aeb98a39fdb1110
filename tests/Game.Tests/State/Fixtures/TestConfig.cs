/*
 * Builds the configuration that HubHarness gives the hub when a test passes no assets of its own.
 * Assets registers one record for each configuration path plus the analytics settings as raw text,
 * and Matter makes the main record. Objects are built anew on each call, so a test can change them
 * without affecting another.
 */
namespace Game.Tests;

/// <summary>Small configuration records for the hub: two maps with one-entry reward tables, unlock levels, a chest.</summary>
public static class TestConfig
{
    public const string AnalyticsRecord = """
        { "$type": "IC.Analytics.AnalyticsSdkConfig", "isEnabled": true,
          "Andoird_Appkey": "test-app-key-123", "Andoird_ChannleId": "test" }
        """;

    public static matter Matter(int tableNum = 48)
    {
        // A chip kind unlocks only above its level, so -1 leaves them all open even at level 0.
        var m = new matter { powerMax = 30, unLock_GunChipPlus = -1, unLockLevel_Knee = -1, unLockLevel_Hand = -1, unLockLevel_Body = -1, unLockLevel_Head = -1 };
        // One entry per table makes each draw return tableNum. Tests select maps as high as index
        // 20, so the list is filled up to MaxMaps.
        for (var i = 0; i < ConfigRules.MaxMaps; i++)
            m.mapConfigs.Add(new MapConfig { name = $"map{i}", prices = { new PriceDealData { num = tableNum, pr = 1 } } });
        return m;
    }

    public static MemoryAssets Assets(matter? m = null)
    {
        var assets = new MemoryAssets()
            .Add("gameConfig/matter", m ?? Matter())
            .Add("gameConfig/AllSiginPriceConfigData", new AllSiginPriceConfigData())
            .Add("gameConfig/AllGunConfigData", new AllGunConfigData())
            .Add("gameConfig/AllHeadConfigData", new AllHeadConfigData())
            .Add("gameConfig/AllBodyConfigData", new AllBodyConfigData())
            .Add("gameConfig/AllHandConfigData", new AllHandConfigData())
            .Add("gameConfig/AllKneeConfigData", new AllKneeConfigData())
            .Add("gameConfig/AllExpConfigData", new AllExpConfigData())
            .Add("gameConfig/AllLevelPriceConfigData", new AllLevelPriceConfigData())
            .Add("gameConfig/AllChooseConfigData", new AllChooseConfigData())
            .Add("gameConfig/AllEnemyConfigData", new AllEnemyConfigData());
        assets.AddText("InformationCollection/AnalyticsSdkConfig", AnalyticsRecord);
        return assets;
    }
}
