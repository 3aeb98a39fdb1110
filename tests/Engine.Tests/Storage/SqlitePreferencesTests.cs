/*
 * Exercises the SQLite preferences store on a file in a temporary folder: round trips, foreign
 * locks, read-only and non-database files, and a process killed after a write. Open gives a store
 * over that folder, while Raw opens a second connection that plays another program or inspects the
 * file directly. The failure tests share one pattern: a write that cannot be stored is reported
 * through LastError and the log, yet its value stays readable in memory. Reopening after a dispose
 * then shows what the file itself holds.
 */
using System.Diagnostics;
using Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Storage;

public sealed class SqlitePreferencesTests : IDisposable
{
    private readonly TempProfile folder = new();
    private readonly LogCapture log = new();

    private string DbPath => folder.File(SqlitePreferences.FileName);

    public void Dispose() => folder.Dispose();

    private SqlitePreferences Open() => new(folder.Path, log.Log, lockWaitMilliseconds: 0);

    /// <summary>
    /// Pooling is off so that disposing the connection really closes the file and drops its locks.
    /// </summary>
    private SqliteConnection Raw(string extra = "")
    {
        var c = new SqliteConnection($"Data Source={DbPath};Pooling=False;Default Timeout=1{extra}");
        c.Open();
        return c;
    }

    /// <summary>
    /// Asks SQLite for the storage class of a row, which shows directly whether "123" was kept as
    /// text or turned into an integer. A missing key gives null, since ExecuteScalar then finds no
    /// row.
    /// </summary>
    private string? StoredType(string key)
    {
        using var c = Raw();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT typeof(value) FROM prefs WHERE key = $k";
        cmd.Parameters.AddWithValue("$k", key);
        return cmd.ExecuteScalar() as string;
    }

    [Fact]
    public void Values_come_back_after_reopening_with_their_sqlite_types()
    {
        // 102,400 characters of three UTF-8 bytes each, about 300 KB, so the value cannot fit in a
        // single database page.
        var big = new string('档', 100 * 1024);
        // Pasted into SQL text, this key would end the statement and drop the table; it has to
        // come back as an ordinary key.
        const string hostileKey = "k'); DROP TABLE prefs; --";
        using (var prefs = Open())
        {
            prefs.SetInt("LastTime", 1_700_000_000);
            prefs.SetInt("neg", int.MinValue);
            prefs.SetString("looksNumeric", "123");
            prefs.SetString("empty", "");
            prefs.SetString("GameData", big);
            prefs.SetString(hostileKey, "it's \"quoted\"");
            Assert.Null(prefs.LastError);
            Assert.Equal("wal", prefs.ReadPragma("journal_mode"));
            Assert.Equal("2", prefs.ReadPragma("synchronous")); // FULL
        }
        Assert.Equal("integer", StoredType("LastTime"));
        Assert.Equal("text", StoredType("looksNumeric"));
        Assert.Equal("text", StoredType(hostileKey));

        using var again = Open();
        Assert.Equal(1_700_000_000, again.GetInt("LastTime"));
        Assert.Equal(int.MinValue, again.GetInt("neg"));
        Assert.Equal("123", again.GetString("looksNumeric"));
        Assert.Equal(0, again.GetInt("looksNumeric", 0)); // a string is not an int
        Assert.True(again.HasKey("empty"));
        Assert.Equal("", again.GetString("empty", "default"));
        Assert.Equal(big, again.GetString("GameData"));
        Assert.Equal("it's \"quoted\"", again.GetString(hostileKey));
        Assert.Null(again.LastError);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Overwrites_and_deletes_are_stored()
    {
        using (var prefs = Open())
        {
            prefs.SetInt("a", 1);
            // The same key changes from integer to text, so the stored row must take the new type
            // along with the new value.
            prefs.SetString("a", "now text");
            prefs.SetInt("gone", 5);
            prefs.DeleteKey("gone");
            // Deleting an absent key must pass quietly.
            prefs.DeleteKey("never-there");
            Assert.False(prefs.HasKey("gone"));
        }
        Assert.Equal("text", StoredType("a"));
        using var again = Open();
        Assert.Equal("now text", again.GetString("a"));
        Assert.False(again.HasKey("gone"));
        // 7 is the passed default; a 5 here would mean that the delete never reached the file.
        Assert.Equal(7, again.GetInt("gone", 7));
    }

    [Theory]
    [InlineData("kill")]
    [InlineData("failfast")]
    public void Survives_a_process_that_is_killed_right_after_a_write(string how)
    {
        // The dotnet command line sets this variable to its own path, so the child runs on the
        // same host; otherwise dotnet is looked up on the PATH.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var self = typeof(PrefsCrashProbe).Assembly.Location;
        // Starts the test assembly as a program of its own, whose Main passes these arguments on
        // to the probe.
        var start = new ProcessStartInfo(host, [self, PrefsCrashProbe.Verb, folder.Path, how])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = folder.Path,
        };
        // Keeps the FailFast case from spending time and disk space on a crash dump.
        start.Environment["DOTNET_DbgEnableMiniDump"] = "0";
        using var child = Process.Start(start)!;
        // The output is drained before waiting for the exit, because a child blocked on a full
        // pipe would never end.
        var output = child.StandardOutput.ReadToEnd();
        child.StandardError.ReadToEnd();
        Assert.True(child.WaitForExit(120_000), "the probe did not end");
        Assert.Contains(PrefsCrashProbe.Stored, output);
        Assert.NotEqual(0, child.ExitCode);
        // SQLite removes the -wal file when the last connection closes cleanly, so finding it
        // proves that the process died first and that the reads below depend on recovery from that
        // log.
        Assert.True(File.Exists(DbPath + "-wal"), "the process should have died before any clean close");

        using var prefs = Open();
        Assert.Null(prefs.LastError);
        Assert.Equal(PrefsCrashProbe.Text, prefs.GetString(PrefsCrashProbe.TextKey));
        Assert.Equal(PrefsCrashProbe.IntValue, prefs.GetInt(PrefsCrashProbe.IntKey));
    }

    [Fact]
    public void A_write_blocked_by_another_lock_is_reported_kept_and_stored_once_the_lock_is_gone()
    {
        using var prefs = Open();
        prefs.SetInt("before", 1);
        var other = Raw();
        using (var hold = other.CreateCommand())
        {
            // There is no COMMIT, so the lock is held and the intruder row stays pending until the
            // connection closes.
            hold.CommandText = "BEGIN EXCLUSIVE; INSERT INTO prefs(key, value) VALUES ('intruder', 1);";
            hold.ExecuteNonQuery();
        }

        prefs.SetString("GameData", "level 3");
        Assert.Contains("locked", prefs.LastError);
        Assert.Contains("GameData", prefs.LastError);
        prefs.SetInt("coins", 50);
        Assert.Equal(2, log.Errors.Count); // every unsaved write is reported
        Assert.Equal(2, prefs.UnsavedCount);
        // Reads answer from memory while the write is still waiting, so the game goes on with the
        // new value.
        Assert.Equal("level 3", prefs.GetString("GameData"));
        Assert.Equal(50, prefs.GetInt("coins"));

        other.Dispose(); // rolls back the other program's transaction
        // One successful write also takes the two waiting values with it: UnsavedCount falls from
        // 2 to 0 without a call to Flush.
        prefs.SetInt("after", 2);
        Assert.Null(prefs.LastError);
        Assert.Equal(0, prefs.UnsavedCount);
        // Closed early so that the file can be reopened below. The using disposes it a second time
        // at the end of the method, which Dispose has to tolerate.
        prefs.Dispose();

        using var again = Open();
        Assert.Equal("level 3", again.GetString("GameData"));
        Assert.Equal(50, again.GetInt("coins"));
        Assert.Equal(1, again.GetInt("before"));
        Assert.Equal(2, again.GetInt("after"));
        Assert.False(again.HasKey("intruder"));
    }

    [Fact]
    public void Flush_retries_unsaved_values_without_a_new_write()
    {
        using var prefs = Open();
        var other = Raw();
        using (var hold = other.CreateCommand())
        {
            hold.CommandText = "BEGIN EXCLUSIVE";
            hold.ExecuteNonQuery();
        }
        prefs.SetInt("x", 9);
        // The lock is still held, so Flush must return false and keep the value for the next try.
        Assert.False(prefs.Flush());
        other.Dispose();
        Assert.True(prefs.Flush());
        Assert.Null(prefs.LastError);
        Assert.Equal("integer", StoredType("x"));
    }

    [Fact]
    public void A_file_locked_at_open_is_never_written_so_the_real_save_survives()
    {
        using (var first = Open()) first.SetString("GameData", "real progress");
        using (var other = Raw())
        {
            using (var hold = other.CreateCommand())
            {
                // Exclusive locking mode holds the lock beyond COMMIT, so the store already meets
                // a locked file when it opens.
                hold.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; COMMIT;";
                hold.ExecuteNonQuery();
            }
            // Disposed at the end of this block, before the locking connection is, so the store
            // also closes under the lock and gets no late chance to write.
            using var prefs = Open();
            Assert.False(prefs.CanStore);
            Assert.Contains("locked", prefs.LastError);
            Assert.Equal("", prefs.GetString("GameData")); // nothing could be read
            prefs.SetString("GameData", "new player");
            Assert.Equal("new player", prefs.GetString("GameData"));
            Assert.Contains("\"GameData\" was not saved", prefs.LastError);
            Assert.Equal(2, log.Errors.Count(e => !e.Contains("closing"))); // the open, then the write
        }
        using var again = Open();
        Assert.Equal("real progress", again.GetString("GameData"));
    }

    [Fact]
    public void A_read_only_file_is_read_and_every_write_is_reported()
    {
        using (var first = Open()) first.SetString("GameData", "saved");
        try
        {
            // Asserted so that a machine where the file stays writable fails here with a reason,
            // not further down with puzzling values.
            Assert.True(FileLock.MakeReadOnly(DbPath), "could not make the file read-only on this machine");
            using (var prefs = Open())
            {
                Assert.Contains("read-only", prefs.LastError);
                Assert.Equal("saved", prefs.GetString("GameData"));
                prefs.SetString("GameData", "changed");
                prefs.SetInt("coins", 3);
                Assert.Equal("changed", prefs.GetString("GameData"));
                // Three reports are expected: one for the read-only open and one for each of the
                // two writes. Messages about closing are not counted.
                Assert.Equal(3, log.Errors.Count(e => !e.Contains("closing")));
                Assert.Contains("\"coins\" was not saved", prefs.LastError);
            }
        }
        finally { FileLock.MakeWritable(DbPath); }
        using var again = Open();
        Assert.Equal("saved", again.GetString("GameData"));
    }

    [Fact]
    public void A_file_that_is_not_a_database_is_reported_and_left_untouched()
    {
        var garbage = "this was never a database, but it may be someone's only copy\n"u8.ToArray();
        File.WriteAllBytes(DbPath, garbage);
        using (var prefs = Open())
        {
            Assert.False(prefs.CanStore);
            Assert.Contains("not a database", prefs.LastError);
            prefs.SetString("GameData", "x");
            Assert.Equal("x", prefs.GetString("GameData"));
            Assert.Contains("was not saved", prefs.LastError);
        }
        // Compared after the dispose, so that closing with an unsaved value is also shown to leave
        // the bytes alone.
        Assert.Equal(garbage, File.ReadAllBytes(DbPath));
        // The one value is GameData, which was set but never stored.
        Assert.Contains(log.Errors, e => e.Contains("closing with 1 value(s)"));
    }
}
