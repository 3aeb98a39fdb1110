/*
 * Proves that out-of-range numbers in a save are repaired on reading and that the repaired
 * document is what gets stored. The theory over single fields calls UserDataJson.Deserialize
 * directly and catches the log by swapping the static Log.Current. The other tests start a whole
 * hub through HubHarness over a MemoryPreferences seeded beforehand, so they also cover the
 * handling of LastTime and the write back to the store.
 */
using Engine.Storage;

namespace Game.Tests;

/// <summary>Values outside what the records allow are clamped once at load, with a log line each.</summary>
[Collection(HubCollection.Name)]
public class SaveClampTests
{
    private static readonly DateTimeOffset Day = new(2026, 3, 10, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Each row breaks one field and gives the nearest allowed value: LevelCheck stays within 0 to
    /// 23, so -1 becomes 0 and 40 becomes 23, and today stops at 31.
    /// </summary>
    [Theory]
    [InlineData("{\"LevelCheck\":-1}", "LevelCheck", 0)]
    [InlineData("{\"LevelCheck\":40}", "LevelCheck", 23)]
    [InlineData("{\"coin\":-5}", "coin", 0)]
    [InlineData("{\"rock\":-2147483648}", "rock", 0)]
    [InlineData("{\"powerData\":{\"power\":-30}}", "power", 0)]
    [InlineData("{\"powerData\":{\"addPower\":-1}}", "addPower", 0)]
    [InlineData("{\"powerData\":{\"today\":45}}", "today", 31)]
    [InlineData("{\"level\":-3}", "level", 0)]
    [InlineData("{\"allGunData\":{\"Chip\":-9}}", "Chip", 0)]
    [InlineData("{\"allGunData\":{\"Gun_AK47\":{\"id\":\"Gun_AK47\",\"allGun\":{\"Gun_AK47-0\":{\"Lv_gun\":-4}}}}}", "Lv_gun", 0)]
    [InlineData("{\"storeData\":{\"rockBag\":{\"CDTime\":0,\"ticket\":-1}}}", "ticket", 0)]
    [InlineData("{\"checkLevelDatas\":[{\"winIndex\":-7,\"loseIndex\":0}]}", "winIndex", 0)]
    public void An_out_of_range_value_is_clamped_and_logged(string document, string field, int expected)
    {
        var log = new List<string>();
        // Deserialize takes no logger, so the repair lines are caught through the static
        // Log.Current. The finally block puts the old log back even when reading throws; otherwise
        // later tests would write into this list.
        var previous = Engine.Core.Log.Current;
        var quiet = new Engine.Core.EngineLog { EchoToConsole = false };
        quiet.MessageReceivedThreaded += (m, _, _) => log.Add(m);
        Engine.Core.Log.Current = quiet;
        UserData d;
        try { d = UserDataJson.Deserialize(document); }
        finally { Engine.Core.Log.Current = previous; }
        var value = field switch
        {
            "LevelCheck" => d.LevelCheck, "coin" => d.coin, "rock" => d.rock, "power" => d.powerData.power,
            "addPower" => d.powerData.addPower, "today" => d.powerData.today, "level" => d.level,
            "Chip" => d.allGunData.Chip, "Lv_gun" => d.allGunData.Gun_AK47.allGun["Gun_AK47-0"].Lv_gun,
            "ticket" => d.storeData.rockBag.ticket, "winIndex" => d.checkLevelDatas[0].winIndex,
            _ => throw new ArgumentException(field),
        };
        Assert.Equal(expected, value);
        // Exactly one repair line may name the field, so a value that is clamped silently or
        // reported twice fails here.
        Assert.Single(log, l => l.StartsWith("save repair: ", StringComparison.Ordinal) && l.Contains(field, StringComparison.Ordinal));
    }

    [Fact]
    public void A_repaired_save_is_stored_repaired_so_the_next_start_logs_nothing()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(SaveStore.GameDataKey, "{\"coin\":-5,\"LevelCheck\":-1,\"powerData\":{\"power\":-1}}");
        using (var h = new HubHarness(prefs, now: Day).StartMain())
        {
            Assert.Equal(3, h.Lines.Count(l => l.message.StartsWith("save repair: ", StringComparison.Ordinal)));
            Assert.False(h.Hub.IsNewPlayer);
        }
        // The same preferences and clock are used again, so the absence of repair lines shows that
        // the first start wrote the clamped values back.
        using var again = new HubHarness(prefs, now: Day).StartMain();
        Assert.DoesNotContain(again.Lines, l => l.message.StartsWith("save repair: ", StringComparison.Ordinal));
        Assert.Equal(0, again.Hub.userData.LevelCheck);
    }

    /// <summary>
    /// The text and REAL rows hold the right moment, since 1773144000 is Day in Unix seconds, but
    /// in the wrong storage type. 2147483648 is one more than an int can hold.
    /// </summary>
    public static TheoryData<string, object> ImpossibleLastTimes => new()
    {
        { "negative", -5 },
        { "text", "1773144000" },
        { "a REAL", 1773144000.5 },
        { "a BLOB", new byte[] { 1, 2, 3 } },
        { "above 2^31", 2147483648L },
        { "NULL", DBNull.Value },
    };

    [Theory]
    [MemberData(nameof(ImpossibleLastTimes))]
    public void An_impossible_LastTime_is_unset_logged_and_cleared(string what, object value)
    {
        var prefs = new MemoryPreferences();
        // Stamina starts at 0 rather than the default 30, so any points paid for time away would
        // show.
        prefs.SetString(SaveStore.GameDataKey, UserDataJson.Serialize(new UserData { powerData = new PowerData { power = 0 } }));
        // SetRaw stores the value with its own type, which SetInt could not do for text, a BLOB or
        // NULL.
        prefs.SetRaw(SaveStore.LastTimeKey, value);
        using var h = new HubHarness(prefs, now: Day).StartMain();
        Assert.Equal(0, h.Hub.userData.powerData.power); // no time away paid
        Assert.Empty(h.Main!.OffLine);
        Assert.True(h.Logged("is not a time stamp; treated as unset"), what);
        Assert.Equal(0, prefs.GetValue(SaveStore.LastTimeKey));
    }
}
