/*
 * Damages the stored "GameData" value of a profile on disk, starts the game on it, and checks what
 * the player gets back. DiskProfile supplies the profile, the SQL access and the starts; each test
 * first creates a player, then damages the value, then starts run 1. When a good backup is
 * readable, the player returns with a notice; when none is, a new player begins. Unreadable values
 * are expected as "GameData.broken-*.json" files, which later saves must not displace.
 */
namespace Game.Tests;

/// <summary>What start-up does with a "GameData" value that is not a readable document, on a real prefs.db.</summary>
[Collection(HubCollection.Name)]
public class StoredValueRecoveryTests
{
    /// <summary>
    /// Each row pairs a label with the SQL that does the damage. The empty SQL of the last row
    /// makes the test truncate the database file instead.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "a BLOB holding valid JSON", "UPDATE prefs SET value = CAST('{\"coin\":1}' AS BLOB) WHERE key = 'GameData'" },
        { "empty text", "UPDATE prefs SET value = '' WHERE key = 'GameData'" },
        { "an INTEGER", "UPDATE prefs SET value = 42 WHERE key = 'GameData'" },
        { "a REAL", "UPDATE prefs SET value = 4.5 WHERE key = 'GameData'" },
        { "NULL", "UPDATE prefs SET value = NULL WHERE key = 'GameData'" },
        { "a deleted row", "DELETE FROM prefs WHERE key = 'GameData'" },
        { "a dropped table", "DROP TABLE prefs" },
        { "a zero-byte prefs.db", "" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_value_that_is_not_a_document_restores_the_backup_and_tells_the_player(string what, string sql)
    {
        using var disk = new DiskProfile();
        disk.Player(coins: 500);
        if (sql.Length > 0) disk.Sql(sql);
        else File.WriteAllBytes(disk.DbPath, []);

        var h = disk.Start(1);
        Assert.False(h.Hub.IsNewPlayer, what);
        Assert.Equal(500, h.Hub.userData.coin);
        Assert.Equal(GameSet.SaveRestoredNotice, h.Hub.TakeSaveNotice());
        Assert.Contains("old_load", h.AnalyticsEvents());
        // A copy is set aside only if the row still existed. NULL counts as present, so it leaves
        // one broken file, while a deleted row, a dropped table or an empty database leaves none.
        var valuePresent = what is not ("a deleted row" or "a dropped table" or "a zero-byte prefs.db");
        Assert.Equal(valuePresent ? 1 : 0, disk.Files("GameData.broken-*.json").Length);

        // The restored player is stored again: later runs read it without a notice.
        var next = disk.Start(2);
        Assert.Equal(500, next.Hub.userData.coin);
        Assert.Null(next.Hub.TakeSaveNotice());
    }

    [Fact]
    public void A_blob_is_kept_aside_byte_for_byte()
    {
        using var disk = new DiskProfile();
        disk.Player(coins: 5);
        // The byte FF cannot occur in UTF-8, so a copy made through a string would change it and
        // fail the comparison.
        disk.Sql("UPDATE prefs SET value = x'00FF7B7D' WHERE key = 'GameData'");
        disk.Start(1);
        Assert.Equal(new byte[] { 0x00, 0xFF, 0x7B, 0x7D }, File.ReadAllBytes(Assert.Single(disk.Files("GameData.broken-*.json"))));
    }

    [Fact]
    public void A_new_player_made_after_a_loss_never_pushes_out_the_old_backups()
    {
        using var disk = new DiskProfile();
        disk.Player(coins: 500);
        foreach (var f in disk.Files("GameData.good-*.json")) File.WriteAllText(f, "{\"coin\":"); // every backup damaged too
        disk.Sql("UPDATE prefs SET value = X'01' WHERE key = 'GameData'");
        // One file for the damaged stored value plus one for each damaged backup.
        var brokenBefore = 1 + disk.Files("GameData.good-*.json").Length;

        var h = disk.Start(1);
        Assert.True(h.Hub.IsNewPlayer);
        Assert.Equal(GameSet.SaveLostNotice, h.Hub.TakeSaveNotice());
        // Three more runs of ten saves give any backup rotation a chance to delete the broken
        // files.
        for (var run = 2; run <= 4; run++)
        {
            var again = disk.Start(run);
            for (var i = 0; i < 10; i++) again.Hub.SaveUserData();
        }
        Assert.Equal(brokenBefore, disk.Files("GameData.broken-*.json").Length);
    }
}
