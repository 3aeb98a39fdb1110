/*
 * Covers the mediation side of the ad framework: banner placement, custom key parsing, the type of
 * a placement, and how the manager hands out configured entries. Most cases need only a manager
 * with a hand-made configuration; creating units also needs the static SDK, which that test resets
 * before and after.
 */
using OrvBasic.AD;

namespace Game.Tests;

[Collection(HubCollection.Name)]
public class MediationAdapterTests
{
    /// <summary>
    /// The height is width * 50 / 320 rounded down: 1080 gives 168.75, so 168. A bottom banner then
    /// starts at 1920 - 168 = 1752, a top one at 0.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, false, 0, 1752, 1080, 168)]
    [InlineData(1080, 1920, true, 0, 0, 1080, 168)]
    [InlineData(540, 960, false, 0, 876, 540, 84)]
    public void A_banner_spans_the_width_at_50_320_of_it_high(int w, int s, bool top, int x, int y, int bw, int bh) =>
        Assert.Equal((x, y, bw, bh), ADBanner_Mediation.BannerRect(w, s, top));

    [Fact]
    public void Custom_keys_split_at_the_first_equals_and_drop_text_after_a_second()
    {
        // The second a overwrites the first, so a repeated key keeps its last value.
        var map = ADMgr_Mediation.BuildCustomMap(new[] { "a=1", "b=2=extra", "a=3" });
        Assert.Equal(new Dictionary<string, string> { ["a"] = "3", ["b"] = "2" }, map);
    }

    private static ADMgr Manager(MediationConfig cfg) => new() { m_type = ADMgrType.Mediation, adconfig = cfg };

    [Fact]
    public void A_placement_listed_as_video_and_banner_is_a_banner_and_unlisted_is_none()
    {
        var cfg = new MediationConfig
        {
            RewardedVideoInfo = { new ADConfig.ADStruct { adUnitId = "same" } },
            BannerInfo = { new MediationConfig.BannerStruct { adUnitId = "same" } },
        };
        var mgr = Manager(cfg);
        Assert.Equal(ADType.Banner, mgr.GetADType("same"));
        Assert.Equal(ADType.None, mgr.GetADType("other"));
    }

    [Fact]
    public void Units_take_free_entries_in_order_and_an_unloaded_units_entry_is_free_again()
    {
        using var h = new AdUnitHarness();
        OrvBasic.AD.Sdk.MediationSdk.ResetForTests();
        OrvBasic.AD.Sdk.MediationSdk.Bind(h.Runtime);
        var cfg = new MediationConfig { RewardedVideoInfo = { new ADConfig.ADStruct { adUnitId = "r1" }, new ADConfig.ADStruct { adUnitId = "r2" } } };
        var mgr = Manager(cfg);
        // An empty id asks for the next free entry, so the two calls get r1 and then r2, and a
        // third finds none left.
        var a = mgr.CreatAD(ADType.RewardedVideo, "")!;
        var b = mgr.CreatAD(ADType.RewardedVideo, "")!;
        Assert.Equal(("r1", "r2"), (a.Id, b.Id));
        Assert.IsType<ADRewardedVideo_Mediation>(a);
        Assert.Null(mgr.CreatAD(ADType.RewardedVideo, ""));
        Assert.Null(mgr.CreatAD(ADType.Native, ""));
        a.Unload();
        mgr.OnUpdate();
        // The other unit still holds r2, so r1 can only come from the entry that was given up.
        Assert.Equal("r1", mgr.CreatAD(ADType.RewardedVideo, "")!.Id);
        OrvBasic.AD.Sdk.MediationSdk.ResetForTests();
    }

    [Fact]
    public void A_network_kind_without_a_manager_class_makes_nothing()
    {
        Assert.Null(ADMgr.Creat(ADMgrType.Video));
        Assert.NotNull(ADClassRegistry.Create("OrvBasic.AD.ADMgr_Mediation"));
    }
}
