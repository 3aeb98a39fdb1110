/*
 * Checks the size limits on a save and the shape of the log line written for it. Oversized
 * documents are placed straight into the preferences to test reading, while for writing the hub's
 * own data is made too large and saved. A refused read falls back to the backup, and a refused
 * write leaves both the stored document and the backups as they were.
 */
using Engine.Storage;

namespace Game.Tests;

/// <summary>The log gets one short line a save; documents past the size bounds are neither read nor written.</summary>
[Collection(HubCollection.Name)]
public class SaveSizeTests
{
    private static readonly DateTimeOffset Day = new(2026, 3, 10, 12, 0, 0, TimeSpan.Zero);

    [Fact]
    public void A_save_logs_one_short_line_with_size_number_and_time_and_not_the_document()
    {
        using var h = new HubHarness(now: Day).StartMain();
        // Many guns make the document long, and their ids would appear in the log if its text were
        // ever written there.
        for (var i = 0; i < 300; i++) h.Hub.userData.allGunData.Gun_AK47.allGun.Add($"Gun_AK47-{i}", new GunData());
        h.Hub.SaveUserData();
        // Start-up saves as well and logs its own line, so the last match belongs to the save made
        // here.
        var line = h.Lines.Last(l => l.message.StartsWith("保存数据", StringComparison.Ordinal)).message;
        Assert.Matches(@"^保存数据 \d+ bytes, save \d+, \d+\.\d ms$", line);
        Assert.DoesNotContain(h.Lines, l => l.message.Contains("Gun_AK47-1", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each document is valid JSON and fails on size alone. The first has 1,100 texts of 1,000
    /// letters, about 1.1 million bytes, with every text under its own limit. The last has 1,400
    /// characters, which take 4,200 bytes in UTF-8, so a limit counted in characters would let it
    /// through.
    /// </summary>
    public static TheoryData<string, string> Oversized => new()
    {
        { "a document over 1 MB", "{\"coin\":1,\"allKnowEnemy\":[" + string.Join(",", Enumerable.Repeat("\"" + new string('e', 1000) + "\"", 1100)) + "]}" },
        { "a text over 4 KB", "{\"coin\":1,\"useData\":{\"secGunUsing\":\"" + new string('g', 4097) + "\"}}" },
        { "a key over 4 KB", "{\"coin\":1,\"allGunData\":{\"Gun_AK47\":{\"id\":\"Gun_AK47\",\"allGun\":{\"" + new string('k', 5000) + "\":{\"Lv_gun\":1}}}}}" },
        { "a text over 4 KB once unescaped", "{\"coin\":1,\"useData\":{\"secGunUsing\":\"" + string.Concat(Enumerable.Repeat("\\u6863", 1400)) + "\"}}" },
    };

    [Theory]
    [MemberData(nameof(Oversized))]
    public void An_oversized_document_is_read_as_damaged_and_the_backup_restored(string what, string document)
    {
        var prefs = new MemoryPreferences();
        using var profile = new TempProfile();
        using (var h = new HubHarness(prefs, profile, Day).StartMain())
        {
            h.Hub.userData.coin = 60;
            h.Hub.SaveUserData();
        }
        prefs.SetString(SaveStore.GameDataKey, document);
        using var again = new HubHarness(prefs, profile, Day.AddMinutes(1)).StartMain();
        Assert.Equal(60, again.Hub.userData.coin);
        Assert.Equal(GameSet.SaveRestoredNotice, again.Hub.TakeSaveNotice());
        Assert.Single(Directory.GetFiles(profile.Path, "GameData.broken-*.json"));
        // These words come from the size check, which shows that the document was refused for its
        // length and not for another error.
        Assert.True(again.Logged("at most"), what);
    }

    [Fact]
    public void A_text_of_exactly_4_KB_still_reads()
    {
        // The limit is inclusive: 4,096 is accepted, and 4,097 is refused in the rows above.
        var d = UserDataJson.Deserialize("{\"useData\":{\"secGunUsing\":\"" + new string('g', 4096) + "\"}}");
        Assert.Equal(4096, d.useData.secGunUsing.Length);
    }

    [Fact]
    public void An_oversized_document_is_never_written_and_the_last_good_one_stays()
    {
        using var h = new HubHarness(now: Day).StartMain();
        h.Hub.userData.coin = 8;
        h.Hub.SaveUserData();
        var backups = h.Hub.Store!.Backups.NewestFirst().Count();
        h.Hub.userData.useData.secGunUsing = new string('x', 5000);
        h.Hub.SaveUserData();
        Assert.Equal(GameSet.SaveNotStoredNotice, h.Hub.TakeSaveNotice());
        Assert.Equal(8, h.StoredDocument().coin);
        Assert.Equal("", h.StoredDocument().useData.secGunUsing);
        // A refused document must not become a backup either, or repeated attempts would push out
        // the good ones.
        Assert.Equal(backups, h.Hub.Store.Backups.NewestFirst().Count());
        Assert.True(h.Logged("save refused"));
    }
}
