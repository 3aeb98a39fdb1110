/*
 * Makes writing a numbered backup fail in different ways and checks that saving carries on and no
 * partial file is left. Backups are written to a .tmp name and then renamed, so the tests place
 * obstacles on either name before a save or a start.
 */
namespace Game.Tests;

[Collection(HubCollection.Name)]
public class BackupWriteTests
{
    /// <summary>
    /// Numbers are padded to eight digits: 12 gives GameData.good-00000012.json.
    /// </summary>
    private static string Slot(DiskProfile disk, long number) => disk.Profile.File($"GameData.good-{number:D8}.json");

    [Fact]
    public void A_folder_in_a_backup_slot_skips_that_slot_and_later_saves_are_backed_up()
    {
        using var disk = new DiskProfile();
        var h = disk.Start();
        // The next save takes this number, so its slot can be blocked in advance.
        var next = h.Hub.Store!.LastNumber + 1;
        Directory.CreateDirectory(Slot(disk, next));
        for (var i = 1; i <= 3; i++)
        {
            h.Hub.userData.coin = i;
            h.Hub.SaveUserData();
        }
        // The three saves take next to next + 2. Only the first is blocked, so the newest backup
        // holds 3 coins.
        Assert.Equal(3, h.Hub.Store.Backups.NewestFirst().Select(b => UserDataJson.Deserialize(b.text).coin).First());
        Assert.True(File.Exists(Slot(disk, next + 2)));
        Assert.Null(h.Hub.TakeSaveNotice()); // the document itself was stored
    }

    [Fact]
    public void A_full_disk_leaves_no_empty_backup_and_the_next_save_is_backed_up()
    {
        if (!File.Exists("/dev/full")) return; // a device that is always full: Linux only
        using var disk = new DiskProfile();
        var h = disk.Start();
        var next = h.Hub.Store!.LastNumber + 1;
        // The link sits where the temporary file will be written, so the write runs into a device
        // that reports no space.
        File.CreateSymbolicLink(Slot(disk, next) + ".tmp", "/dev/full");
        h.Hub.userData.coin = 7;
        h.Hub.SaveUserData(); // must not throw
        Assert.False(File.Exists(Slot(disk, next)));
        Assert.False(File.Exists(Slot(disk, next) + ".tmp"));
        Assert.True(h.Logged("not written"));
        h.Hub.SaveUserData();
        Assert.Equal(7, UserDataJson.Deserialize(File.ReadAllText(Slot(disk, next + 1))).coin);
        Assert.DoesNotContain(disk.Files("GameData.*"), f => new FileInfo(f).Length == 0);
    }

    [Fact]
    public void A_write_cut_off_before_its_rename_leaves_the_backups_whole()
    {
        using var disk = new DiskProfile();
        disk.Player(coins: 40);
        var newest = disk.Files("GameData.good-*.json").Max()!;
        // Adding a 9 gives the leftover a longer number than any real slot, so it cannot collide
        // with one.
        File.WriteAllText(newest.Replace(".json", "9.json") + ".tmp", "{\"coin\":"); // a killed write
        File.WriteAllText(disk.Profile.File("GameData.good-99999999.json.tmp"), "");
        // With the main document unreadable, the 40 coins can only come from a backup.
        disk.Sql("UPDATE prefs SET value = 'x' WHERE key = 'GameData'");

        var h = disk.Start(1);
        Assert.Equal(40, h.Hub.userData.coin);
        Assert.Empty(disk.Files("*.tmp"));
    }
}
