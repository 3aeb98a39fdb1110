/*
 * Starts the hub on the real configuration assets copied beside the test binaries, so a broken
 * asset fails here even when tests on made-up configuration pass. One test checks that everything
 * loads without errors, the other the pay for time away.
 */
using Engine.Storage;

namespace Game.Tests;

/// <summary>The hub's start-up over the configuration assets that ship with the game.</summary>
[Collection(HubCollection.Name)]
public class ShippedConfigStartUpTests
{
    private static AssetLoader Shipped() => new(Path.Combine(AppContext.BaseDirectory, "assets"));

    [Fact]
    public void Start_up_over_the_shipped_assets_loads_everything_without_a_broken_rule()
    {
        using var h = new HubHarness(assets: Shipped()).StartMain();
        Assert.Empty(h.Hub.ConfigErrors);
        Assert.NotEmpty(h.Hub.matter.mapConfigs);
        Assert.NotEmpty(h.Hub.allChooseConfig);
        Assert.NotEmpty(h.Hub.defalutPool);
        Assert.NotEmpty(h.Hub.allEnemyConfig);
        Assert.True(h.Hub.DealPower("Gun_Glock-0") > 0);
        Assert.Equal(["new_load", "new_main"], h.AnalyticsEvents());
    }

    [Fact]
    public void Five_hours_away_with_no_stamina_gives_22_points_and_an_income_list()
    {
        var prefs = new MemoryPreferences();
        using var profile = new TempProfile();
        var now = new DateTimeOffset(2026, 5, 1, 9, 0, 0, TimeSpan.FromHours(8));
        using (var first = new HubHarness(prefs, profile, now, Shipped()).StartMain())
        {
            first.Hub.userData.powerData.power = 0;
            first.Hub.SaveUserData();
        }
        // Written after the first hub is disposed, so nothing from that run can replace it. With
        // the next clock five hours later, the time away is 18,000 seconds.
        prefs.SetInt("LastTime", (int)now.ToUnixTimeSeconds());
        using var h = new HubHarness(prefs, profile, now.AddHours(5), Shipped()).StartMain();
        Assert.Equal(22, h.Hub.userData.powerData.power);
        Assert.Equal(240f, h.Hub.userData.powerData.powerTime);
        var (elapsed, list) = h.Main!.OffLine.Single();
        Assert.Equal(18000, elapsed);
        Assert.Contains(list, p => p.kind == AllObject.Coin && p.num > 0);
        // The fallback of -1 separates a stored 0 from a missing key: LastTime is reset, so the
        // same absence is not paid twice.
        Assert.Equal(0, prefs.GetInt("LastTime", -1));
    }
}
