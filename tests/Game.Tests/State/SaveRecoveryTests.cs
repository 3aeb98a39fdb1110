/*
 * Covers what start-up does when the stored save cannot be used, and how the numbered backup files
 * beside it are kept. Most tests share a MemoryPreferences and a TempProfile between steps: the
 * first holds the current document, the second the GameData.good and GameData.broken files. They
 * damage the document, start a hub through HubHarness and check the data, the notice for the
 * player and the files left behind. FailingPreferences stands for a store that cannot be used.
 */
using Engine.Storage;

namespace Game.Tests;

[Collection(HubCollection.Name)]
public class SaveRecoveryTests
{
    private static readonly DateTimeOffset Day = FixedNow.Utc;

    /// <summary>
    /// The rows are a document cut off in the middle, a value of the wrong type, text that is no
    /// JSON, and a number too large for its field.
    /// </summary>
    [Theory]
    [InlineData("{\"coin\":12,\"rock\":")]
    [InlineData("{\"coin\":\"lots\"}")]
    [InlineData("garbage")]
    [InlineData("{\"powerData\":{\"powerTime\":1e39}}")] // read as infinity, which no save can write
    public void A_damaged_save_is_kept_aside_and_the_newest_good_backup_restored(string damaged)
    {
        var prefs = new MemoryPreferences();
        using var profile = new TempProfile();
        using (var h = new HubHarness(prefs, profile, Day).StartMain())
        {
            h.Hub.userData.coin = 500;
            // This save also leaves a backup file in the profile, which the second start needs,
            // because only the copy in the preferences is damaged below.
            h.Hub.SaveUserData();
        }
        prefs.SetString("GameData", damaged);

        using var again = new HubHarness(prefs, profile, Day.AddMinutes(1)).StartMain();
        Assert.Equal(500, again.Hub.userData.coin);
        Assert.False(again.Hub.IsNewPlayer);
        Assert.Equal(GameSet.SaveRestoredNotice, again.Hub.TakeSaveNotice());
        // Taking the notice clears it, so the player is told once.
        Assert.Null(again.Hub.TakeSaveNotice());
        var aside = Directory.GetFiles(profile.Path, "GameData.broken-*.json");
        Assert.Single(aside);
        Assert.Equal(damaged, File.ReadAllText(aside[0]));
        // The restored document is written back to the store, so the next start does not meet the
        // damaged text again.
        Assert.Equal(500, again.StoredDocument().coin);
        Assert.Contains("old_load", again.AnalyticsEvents());
    }

    [Fact]
    public void Without_a_readable_backup_a_new_player_starts_and_the_damaged_save_is_kept()
    {
        var prefs = new MemoryPreferences();
        using var profile = new TempProfile();
        // The name makes this count as a backup, but its content cannot be parsed, so the search
        // for a good one comes up empty.
        File.WriteAllText(profile.File("GameData.good-00000001.json"), "{broken");
        prefs.SetString("GameData", "{\"coin\":");
        using var h = new HubHarness(prefs, profile, Day).StartMain();
        Assert.True(h.Hub.IsNewPlayer);
        Assert.Equal(GameSet.SaveLostNotice, h.Hub.TakeSaveNotice());
        // The damaged document and the unreadable backup are both kept, out of reach of the new player's backups.
        var kept = Directory.GetFiles(profile.Path, "GameData.broken-*.json").Select(File.ReadAllText).Order().ToList();
        // The texts are sorted before comparing because the order in which Directory.GetFiles
        // returns names is not guaranteed.
        Assert.Equal(["{\"coin\":", "{broken"], kept);
        Assert.Equal(["new_load", "new_main"], h.AnalyticsEvents());
    }

    [Fact]
    public void A_damaged_newest_backup_falls_back_to_an_older_one()
    {
        var prefs = new MemoryPreferences();
        using var profile = new TempProfile();
        // The higher number is the newer backup. Number 5 is tried first and cannot be parsed, so
        // number 4 supplies the coins.
        File.WriteAllText(profile.File("GameData.good-00000004.json"), UserDataJson.Serialize(new UserData { coin = 4 }));
        File.WriteAllText(profile.File("GameData.good-00000005.json"), "{\"coin\":");
        prefs.SetString("GameData", "nope");
        using var h = new HubHarness(prefs, profile, Day).StartMain();
        Assert.Equal(4, h.Hub.userData.coin);
    }

    [Fact]
    public void Only_the_last_five_good_documents_are_kept()
    {
        var prefs = new MemoryPreferences();
        using var profile = new TempProfile();
        using var h = new HubHarness(prefs, profile, Day).StartMain();
        // Start-up has already saved the new player once, so nine more saves go well past the
        // limit of five, and coins 1 to 4 must be gone.
        for (var i = 1; i <= 9; i++)
        {
            h.Hub.userData.coin = i;
            h.Hub.SaveUserData();
        }
        var kept = h.Hub.Store!.Backups.NewestFirst().Select(b => UserDataJson.Deserialize(b.text).coin).ToList();
        Assert.Equal([9, 8, 7, 6, 5], kept);
        Assert.Equal(5, Directory.GetFiles(profile.Path, "GameData.good-*.json").Length);
    }

    [Fact]
    public void Backups_left_over_beyond_five_are_pruned_when_the_store_opens()
    {
        using var profile = new TempProfile();
        for (var i = 1; i <= 8; i++) File.WriteAllText(profile.File($"GameData.good-{i:D8}.json"), "{}");
        // Opening the store is enough to prune; no save is needed. Of the eight files five remain.
        var store = new SaveStore(new MemoryPreferences(), profile.Path);
        Assert.Equal(5, store.Backups.NewestFirst().Count());
        store.WriteDocument("{\"coin\":1}");
        // The new backup must rank above the existing number 8. If numbering started again at 1,
        // it would count as the oldest and be the first to be pruned.
        Assert.Equal("{\"coin\":1}", store.Backups.NewestFirst().First().text);
        Assert.Equal(5, Directory.GetFiles(profile.Path, "GameData.good-*.json").Length);
    }

    [Fact]
    public void A_store_that_cannot_be_read_restores_the_backup_instead_of_starting_over()
    {
        using var profile = new TempProfile();
        File.WriteAllText(profile.File("GameData.good-00000002.json"), UserDataJson.Serialize(new UserData { rock = 77 }));
        // This store has no keys, just like that of a first start, and only LastError tells them
        // apart. Treating it as empty would start a new player over a good backup.
        var prefs = new FailingPreferences();
        using var h = new HubHarness(prefs, profile, Day).StartMain();
        Assert.Equal(77, h.Hub.userData.rock);
        Assert.False(h.Hub.IsNewPlayer);
        Assert.NotNull(h.Hub.TakeSaveNotice());
    }

    [Fact]
    public void A_save_the_store_refuses_raises_a_notice()
    {
        using var h = new HubHarness(new FailingPreferences(), now: Day).StartMain();
        // Takes any notice left by start-up, so the one checked below can only come from the save.
        h.Hub.TakeSaveNotice();
        h.Hub.SaveUserData();
        Assert.Equal(GameSet.SaveNotStoredNotice, h.Hub.TakeSaveNotice());
    }

    /// <summary>A store that could not be opened: reads give defaults and every write reports failure.</summary>
    private sealed class FailingPreferences : IPreferences
    {
        /// <summary>
        /// SetString and SetInt return nothing, so a caller learns of a failed write through this
        /// property.
        /// </summary>
        public string? LastError => "disk I/O error";
        public bool HasKey(string key) => false;
        public string GetString(string key, string defaultValue = "") => defaultValue;
        public int GetInt(string key, int defaultValue = 0) => defaultValue;
        public void SetString(string key, string value) { }
        public void SetInt(string key, int value) { }
        public void DeleteKey(string key) { }
    }
}
