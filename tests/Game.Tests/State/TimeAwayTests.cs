/*
 * Checks what start-up credits for the time since the "LastTime" stamp: stamina goes straight into
 * the stored player, and income goes to an offline popup. StartAway writes a player and a stamp
 * into memory preferences, then starts the main scene with the clock fixed at Day. The expected
 * numbers follow from 480 seconds per stamina point, 300 seconds per income batch and a credit
 * limit of 10800 seconds.
 */
using Engine.Storage;

namespace Game.Tests;

[Collection(HubCollection.Name)]
public class TimeAwayTests
{
    private static readonly DateTimeOffset Day = FixedNow.Utc;

    /// <summary>
    /// The stamp is placed secondsAway before Day, so a negative value puts it in the future, as a
    /// clock set back would.
    /// </summary>
    private static HubHarness StartAway(int secondsAway, int power, int tableNum = 48, float powerTime = 0)
    {
        var prefs = new MemoryPreferences();
        var d = new UserData();
        d.powerData.power = power;
        d.powerData.powerTime = powerTime;
        prefs.SetString("GameData", UserDataJson.Serialize(d));
        prefs.SetInt("LastTime", (int)Day.ToUnixTimeSeconds() - secondsAway);
        return new HubHarness(prefs, now: Day, assets: TestConfig.Assets(TestConfig.Matter(tableNum))).StartMain();
    }

    /// <summary>
    /// Five hours are 18000 seconds but only 10800 count: 22 points use 10560 and 240 remain as
    /// powerTime. The popup needs one full batch, hence 299 against 300. Stamina of 30 or more
    /// gains nothing, and 31 is not cut down to 30.
    /// </summary>
    [Theory]
    [InlineData(299, 10, 10, 299f, false)]
    [InlineData(300, 10, 10, 300f, true)]
    [InlineData(5 * 3600, 0, 22, 240f, true)]
    [InlineData(3600, 30, 30, 0f, true)]
    [InlineData(3600, 31, 31, 0f, true)]
    [InlineData(-7200, 10, 10, 0f, false)] // clock set back: no time away
    public void Stamina_and_income_follow_the_time_away(int away, int power, int expectedPower, float expectedPowerTime, bool popup)
    {
        using var h = StartAway(away, power);
        var p = h.Hub.userData.powerData;
        Assert.Equal(expectedPower, p.power);
        Assert.Equal(expectedPowerTime, p.powerTime);
        Assert.Equal(popup, h.Main!.OffLine.Count == 1);
        // The stamp is used up by setting it to 0; the default of -1 tells that apart from a
        // missing key.
        Assert.Equal(0, h.Prefs.GetInt("LastTime", -1));
        Assert.Equal(expectedPower, h.StoredDocument().powerData.power);
    }

    [Fact]
    public void Five_hours_away_pays_36_batches_and_shows_the_uncapped_time()
    {
        using var h = StartAway(5 * 3600, 0, tableNum: 48);
        // The popup reports the full 18000 seconds, although the rewards stop at 10800 / 300 = 36
        // batches.
        var (elapsed, list) = h.Main!.OffLine.Single();
        Assert.Equal(18000, elapsed);
        // Per batch: coin 48*500/24 = 1000, chips 48/24 = 2, ticket floor(4.8)=4 -> 4/24 = 0 (dropped).
        Assert.Equal(
            [(AllObject.Coin, 36000), (AllObject.BodyChip, 72), (AllObject.GunChip, 72), (AllObject.GunChipPlus, 72),
             (AllObject.HeadChip, 72), (AllObject.KneeChip, 72), (AllObject.HandChip, 72)],
            list.Select(p => (p.kind, p.num)));
        Assert.Equal(0, h.Hub.userData.coin); // the popup grants, not the catch-up
    }

    [Fact]
    public void Lines_of_23_or_fewer_vanish_after_the_division()
    {
        // 600 seconds make two batches. Integer division turns 23 / 24 into 0, so chips drop out,
        // while coins give 11500 / 24 = 479 per batch, 958 in total.
        using var h = StartAway(600, 30, tableNum: 23);
        var (_, list) = h.Main!.OffLine.Single();
        Assert.Equal([(AllObject.Coin, 2 * (23 * 500 / 24))], list.Select(p => (p.kind, p.num)));
    }

    [Fact]
    public void No_pending_stamp_does_nothing_and_does_not_rewrite_the_key()
    {
        var prefs = new MemoryPreferences();
        using var h = new HubHarness(prefs, now: Day).StartMain();
        Assert.False(prefs.HasKey("LastTime"));
        Assert.Empty(h.Main!.OffLine);
    }

    [Fact]
    public void Stamina_points_accumulate_toward_the_cap_without_passing_it()
    {
        // 4807 seconds are ten points and 7 seconds over. 25 + 10 stops at 30, yet the 7 seconds
        // are kept.
        using var h = StartAway(10 * 480 + 7, 25);
        Assert.Equal(30, h.Hub.userData.powerData.power);
        Assert.Equal(7f, h.Hub.userData.powerData.powerTime);
    }
}
