/*
 * Checks how the preferences store reacts to a database file it cannot use: a damaged one can be
 * moved aside and replaced, while an empty or locked one must not count as damage. Open builds a
 * store over the same path whenever it is called, so reopening after a dispose shows what reached
 * the disk. Two further tests cover a paired write under a foreign lock and the types in which raw
 * rows come back.
 */
using Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Storage;

public sealed class DamagedPrefsFileTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2026, 3, 10, 12, 0, 0, TimeSpan.Zero);

    private readonly TempProfile folder = new();
    private readonly LogCapture log = new();

    private string DbPath => folder.File(SqlitePreferences.FileName);

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// With a lock wait of zero, a test that holds a lock on purpose does not stall.
    /// </summary>
    private SqlitePreferences Open() => new(folder.Path, log.Log, lockWaitMilliseconds: 0);

    public static TheoryData<string> Damages => ["random bytes", "truncated", "corrupt header", "a folder"];

    /// <summary>
    /// Builds a valid store first, so that the damage hits a genuine database, then spoils it in
    /// the named way and leaves a -wal file beside it.
    /// </summary>
    private void Damage(string how)
    {
        using (var prefs = Open())
        {
            // 260,000 characters spread the file over many pages, so keeping a third of it loses
            // pages but leaves the header whole.
            prefs.SetString("GameData", string.Concat(Enumerable.Repeat("存档-0123456789", 20_000)));
            prefs.SetInt("LastTime", 5);
        }
        // A pooled connection can keep the file open after its owner is disposed, which would get
        // in the way of rewriting or deleting it.
        SqliteConnection.ClearAllPools();
        var bytes = File.ReadAllBytes(DbPath);
        switch (how)
        {
            case "random bytes":
                new Random(3).NextBytes(bytes);
                File.WriteAllBytes(DbPath, bytes);
                break;
            case "truncated":
                File.WriteAllBytes(DbPath, bytes[..(bytes.Length / 3)]);
                break;
            case "corrupt header":
                // An SQLite file begins with a 16-byte signature; without it the remaining pages
                // are no longer recognised as a database.
                for (var i = 0; i < 16; i++) bytes[i] = (byte)'x';
                File.WriteAllBytes(DbPath, bytes);
                break;
            case "a folder":
                File.Delete(DbPath);
                Directory.CreateDirectory(DbPath);
                break;
        }
        File.WriteAllText(DbPath + "-wal", "stale wal");
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_moved_aside_with_its_wal_and_a_fresh_store_works(string how)
    {
        Damage(how);
        string moved;
        using (var prefs = Open())
        {
            Assert.True(prefs.IsDamaged, prefs.LastError);
            Assert.False(prefs.CanStore);
            moved = prefs.MoveDamagedAside(Now)!;
            Assert.NotNull(moved);
            // The suffix is the passed time down to the second, so the fixed Now makes the name
            // predictable.
            Assert.Equal(DbPath + ".broken-20260310-120000", moved);
            // In the folder case the thing moved is a directory, for which File.Exists is false.
            Assert.True(File.Exists(moved) || Directory.Exists(moved));
            // SQLite itself may fold a -wal into a file whose header it accepts; otherwise it moves too.
            if (how != "truncated") Assert.True(File.Exists(moved + "-wal"));
            Assert.True(prefs.CanStore);
            Assert.False(prefs.IsDamaged);
            Assert.Null(prefs.LastError);
            Assert.False(prefs.HasKey("LastTime"));
            prefs.SetString("GameData", "restored");
        }
        using var again = Open();
        Assert.False(again.IsDamaged);
        Assert.Equal("restored", again.GetString("GameData"));
    }

    [Fact]
    public void Values_set_before_the_move_are_stored_in_the_fresh_file_and_names_do_not_collide()
    {
        File.WriteAllText(DbPath, "not a database, not at all, but long enough to have a header of sorts");
        // Occupies the name that the move would pick first, which forces the "-1" suffix.
        File.WriteAllText(DbPath + ".broken-20260310-120000", "an earlier one");
        using (var prefs = Open())
        {
            // Set while the file is unusable, so the value waits in memory and has to be carried
            // into the fresh file by the move.
            prefs.SetInt("early", 4);
            Assert.Equal(DbPath + ".broken-20260310-120000-1", prefs.MoveDamagedAside(Now));
            Assert.Null(prefs.MoveDamagedAside(Now)); // nothing left to move
        }
        using var again = Open();
        Assert.Equal(4, again.GetInt("early"));
    }

    [Fact]
    public void An_empty_file_or_a_locked_one_is_not_damage()
    {
        // SQLite takes a file of zero bytes for a new, empty database.
        File.WriteAllBytes(DbPath, []);
        using (var prefs = Open())
        {
            Assert.False(prefs.IsDamaged);
            Assert.True(prefs.CanStore);
        }
        using var other = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        other.Open();
        using (var hold = other.CreateCommand())
        {
            // In exclusive locking mode a connection keeps its file lock after COMMIT, so the file
            // stays locked for as long as this connection is open.
            hold.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; COMMIT;";
            hold.ExecuteNonQuery();
        }
        using var locked = Open();
        Assert.False(locked.CanStore);
        Assert.False(locked.IsDamaged);
        Assert.Null(locked.MoveDamagedAside(Now));
        Assert.True(File.Exists(DbPath));
    }

    [Fact]
    public void A_string_and_an_integer_written_together_share_one_transaction()
    {
        using var prefs = Open();
        using var other = new SqliteConnection($"Data Source={DbPath};Pooling=False;Default Timeout=1");
        other.Open();
        using (var hold = other.CreateCommand())
        {
            hold.CommandText = "BEGIN EXCLUSIVE";
            hold.ExecuteNonQuery();
        }
        prefs.SetStringAndInt("GameData", "doc", "GameDataSaves", 7);
        // Both values are waiting but only one error was logged: one transaction failed, not two
        // separate writes.
        Assert.Equal(2, prefs.UnsavedCount);
        Assert.Single(log.Errors);
        // Closing the connection rolls back its open transaction and frees the lock, so the flush
        // can succeed.
        other.Dispose();
        Assert.True(prefs.Flush());
        Assert.Equal(7, prefs.GetValue("GameDataSaves"));
    }

    [Fact]
    public void Stored_values_come_back_with_the_type_they_have_in_the_file()
    {
        // Opening the store first creates the table that the raw insert relies on.
        using (var prefs = Open()) prefs.SetInt("x", 1);
        using (var c = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            // Raw rows bypass the store's setters to reach types those do not write here.
            // 4294967296 is 2^32, too large for an int, so it has to come back as a long. A stored
            // NULL gives DBNull, which keeps it apart from the plain null of a missing key.
            cmd.CommandText = "INSERT INTO prefs VALUES ('blob', x'7B7D'), ('real', 1.5), ('null', NULL), ('big', 4294967296), ('text', '')";
            cmd.ExecuteNonQuery();
        }
        using var again = Open();
        Assert.Equal(new byte[] { 0x7B, 0x7D }, again.GetValue("blob"));
        Assert.Equal(1.5, again.GetValue("real"));
        Assert.Equal(DBNull.Value, again.GetValue("null"));
        Assert.Equal(4294967296L, again.GetValue("big"));
        Assert.Equal("", again.GetValue("text"));
        Assert.Equal(1, again.GetValue("x"));
        Assert.Null(again.GetValue("missing"));
    }
}
