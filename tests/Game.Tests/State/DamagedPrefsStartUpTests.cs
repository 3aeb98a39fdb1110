/*
 * Saves a known state, ruins prefs.db between two starts, and follows the recovery over two
 * further starts. The first must restore the coins from a backup, report it and move the bad entry
 * aside; the second must find a working database and do none of that again.
 */
namespace Game.Tests;

/// <summary>A prefs.db that is not a database: restored from backup once, moved aside, replaced by a fresh file.</summary>
[Collection(HubCollection.Name)]
public class DamagedPrefsStartUpTests
{
    public static TheoryData<string> Damages => ["random bytes", "truncated", "corrupt header", "a folder"];

    /// <summary>
    /// Call this only after the game has ended, as it rewrites the database on disk. "a folder"
    /// matches no case in the switch and is handled after it.
    /// </summary>
    private static void Damage(DiskProfile disk, string how)
    {
        var bytes = File.ReadAllBytes(disk.DbPath);
        switch (how)
        {
            // The fixed seed gives the same bytes on every run.
            case "random bytes": new Random(5).NextBytes(bytes); break;
            case "truncated": bytes = bytes[..Math.Min(bytes.Length, 2000)]; break;
            // An SQLite file opens with a 16-byte format string; overwriting it leaves the rest of
            // the content intact.
            case "corrupt header": bytes.AsSpan(0, 16).Fill((byte)'#'); break;
        }
        if (how == "a folder")
        {
            File.Delete(disk.DbPath);
            Directory.CreateDirectory(disk.DbPath);
        }
        else File.WriteAllBytes(disk.DbPath, bytes);
        // Planted beside the database to see whether companion files are moved aside with it.
        File.WriteAllText(disk.DbPath + "-shm", "shm of the damaged file");
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_prefs_db_is_moved_aside_and_the_restored_save_goes_into_a_fresh_one(string how)
    {
        using var disk = new DiskProfile();
        var first = disk.Start();
        first.Hub.userData.coin = 900;
        for (var i = 0; i < 40; i++) first.Hub.userData.allGunData.Gun_AK47.allGun.Add($"Gun_AK47-{i}", new GunData { Lv_gun = i });
        first.Hub.SaveUserData();
        disk.End();
        Damage(disk, how);

        var h = disk.Start(1);
        Assert.Equal(900, h.Hub.userData.coin);
        Assert.Equal(GameSet.SaveRestoredNotice, h.Hub.TakeSaveNotice());
        // The moved companion file matches the pattern too, so it is filtered out before counting.
        var aside = Assert.Single(Directory.GetFileSystemEntries(disk.Profile.Path, "prefs.db.broken-*"), p => !p.EndsWith("-shm"));
        // A file whose header SQLite accepts has had its companions opened (and maybe folded in) by SQLite.
        if (how != "truncated") Assert.True(File.Exists(aside + "-shm"));
        Assert.Equal(900, h.StoredDocument().coin);

        // No notice and still a single moved entry show that the fresh database was accepted and
        // nothing was restored twice.
        var next = disk.Start(2);
        Assert.Equal(900, next.Hub.userData.coin);
        Assert.Null(next.Hub.TakeSaveNotice());
        Assert.Single(Directory.GetFileSystemEntries(disk.Profile.Path, "prefs.db.broken-*"), p => !p.EndsWith("-shm"));
    }
}
