/*
 * Exercises the choice between the document in prefs.db and the backup files at start-up. Each
 * test first saves 100 coins through DiskProfile.Player, then changes the database or the backups,
 * starts the game again and reads the coins to see which copy was used.
 */
using Microsoft.Data.Sqlite;

namespace Game.Tests;

/// <summary>Saves that reached only the backups win at the next start over an older prefs.db.</summary>
[Collection(HubCollection.Name)]
public class NewerBackupTests
{
    [Fact]
    public void Progress_saved_while_another_program_held_the_database_is_taken_from_the_backup()
    {
        using var disk = new DiskProfile();
        disk.Player(coins: 100);
        var h = disk.Start(1);
        // Without pooling, disposing the connection really closes it and frees the lock before the
        // next start.
        using (var other = new SqliteConnection($"Data Source={disk.DbPath};Pooling=False"))
        {
            other.Open();
            using (var hold = other.CreateCommand())
            {
                // The exclusive transaction blocks the run's writes, and DiskProfile sets a lock
                // wait of zero, so the save misses the database at once.
                hold.CommandText = "BEGIN EXCLUSIVE";
                hold.ExecuteNonQuery();
            }
            h.Hub.userData.coin = 200;
            h.Hub.SaveUserData();
            Assert.Equal(GameSet.SaveNotStoredNotice, h.Hub.TakeSaveNotice());
            disk.End(); // the lock outlasts the run
        }

        var next = disk.Start(2);
        Assert.Equal(200, next.Hub.userData.coin);
        Assert.True(next.Logged("is newer than the stored document"));
        Assert.Null(next.Hub.TakeSaveNotice());
        // The recovered document has also been written back to the database, not just loaded into
        // memory.
        Assert.Equal(200, next.StoredDocument().coin);
    }

    [Fact]
    public void An_older_prefs_db_put_back_in_place_does_not_undo_later_saves()
    {
        using var disk = new DiskProfile();
        disk.Player(coins: 100);
        var old = disk.Profile.File("prefs.old");
        // Player has ended its run, so the database is closed while it is copied.
        File.Copy(disk.DbPath, old);
        var h = disk.Start(1);
        h.Hub.userData.coin = 300;
        h.Hub.SaveUserData();
        disk.End();
        File.Copy(old, disk.DbPath, overwrite: true); // as when the -wal with the last saves is lost

        var next = disk.Start(2);
        Assert.Equal(300, next.Hub.userData.coin);
        Assert.True(next.Logged("is newer than the stored document"));
    }

    [Fact]
    public void A_stored_document_as_new_as_its_backups_is_read_as_it_is()
    {
        using var disk = new DiskProfile();
        disk.Player(coins: 100);
        // The backups keep their names but now hold 1 coin, so reading 100 proves that none of
        // them was used.
        foreach (var f in disk.Files("GameData.good-*.json")) File.WriteAllText(f, "{\"coin\":1}");
        var next = disk.Start(1);
        Assert.Equal(100, next.Hub.userData.coin);
        Assert.False(next.Logged("newer than the stored document"));
    }

    [Fact]
    public void A_document_from_before_save_numbers_is_trusted_over_the_backups()
    {
        using var disk = new DiskProfile();
        disk.Player(coins: 100);
        // Removing this row leaves the stored document without its save number, so there is
        // nothing to compare the backups against.
        disk.Sql("DELETE FROM prefs WHERE key = 'GameDataSaves'");
        foreach (var f in disk.Files("GameData.good-*.json")) File.WriteAllText(f, "{\"coin\":1}");
        Assert.Equal(100, disk.Start(1).Hub.userData.coin);
    }
}
