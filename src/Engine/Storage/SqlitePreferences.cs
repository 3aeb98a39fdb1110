using Engine.Scene;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Engine.Storage;

/// <summary>
/// Preferences in one SQLite file (prefs.db): reads come from a mirror loaded at open, every write is
/// its own committed transaction (WAL, synchronous=FULL) before Set returns. When the file cannot be
/// written the value stays in memory, the failure goes to the log and <see cref="LastError"/>, and the
/// next write retries everything not yet stored. A file that could not be read at open is never written
/// this session, so a real save cannot be replaced by values the game made from an empty read; a file
/// that is not a database at all can be moved aside on request (<see cref="MoveDamagedAside"/>).
/// </summary>
public sealed class SqlitePreferences : IPreferences, IDisposable
{
    public const string FileName = "prefs.db";

    public const string BrokenInfix = ".broken-";

    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteReadOnly = 8;
    private const int SqliteNotADb = 26;
    private const int SqliteCorrupt = 11;
    private const int SqliteCantOpen = 14;
    private static readonly string[] Companions = ["-wal", "-shm"];

    private readonly object gate = new();
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> unsaved = new(StringComparer.Ordinal);
    private readonly EngineLog? log;
    private SqliteConnection? connection;
    private SqliteCommand? upsert;
    private SqliteCommand? delete;
    private readonly string directory;
    private readonly int lockWait;
    private string? blocked;
    private bool damaged;
    private bool disposed;

    /// <param name="directory">The profile folder; created when missing.</param>
    /// <param name="log">Where failures are written; the process-wide log when null.</param>
    /// <param name="lockWaitMilliseconds">How long a write waits for another program's lock before it is reported.</param>
    public SqlitePreferences(string directory, EngineLog? log = null, int lockWaitMilliseconds = 200)
    {
        this.log = log;
        this.directory = directory;
        lockWait = lockWaitMilliseconds;
        FilePath = Path.Combine(Path.GetFullPath(directory), FileName);
        TryOpen();
    }

    public string FilePath { get; }

    public string? LastError { get; private set; }

    /// <summary>False when the file could not be opened or read: writes then stay in memory for this session.</summary>
    public bool CanStore => blocked == null;

    /// <summary>Keys whose value in memory is not yet on disk.</summary>
    public int UnsavedCount { get { lock (gate) return unsaved.Count; } }

    /// <summary>True when the file exists but is not a readable database (garbage, truncated, corrupt, a folder).</summary>
    public bool IsDamaged { get { lock (gate) return damaged; } }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return values.ContainsKey(key);
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    }

    public object? GetValue(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return values.GetValueOrDefault(key);
    }

    public void SetStringAndInt(string stringKey, string stringValue, string intKey, int intValue)
    {
        ArgumentNullException.ThrowIfNull(stringKey);
        ArgumentNullException.ThrowIfNull(stringValue);
        ArgumentNullException.ThrowIfNull(intKey);
        lock (gate)
        {
            if (disposed) throw new ObjectDisposedException(nameof(SqlitePreferences));
            values[stringKey] = stringValue;
            values[intKey] = intValue;
            unsaved.Add(stringKey);
            unsaved.Add(intKey);
            Store(stringKey); // one transaction for every unsaved key
        }
    }

    /// <summary>
    /// Renames a damaged prefs.db (and its -wal/-shm) to prefs.db.broken-TIME and opens a fresh, empty
    /// file in its place. What was read from the damaged file is dropped; values set since are kept and
    /// stored. Returns the new name of the damaged file, or null when the file is not damaged or could
    /// not be moved.
    /// </summary>
    public string? MoveDamagedAside(DateTimeOffset now)
    {
        lock (gate)
        {
            if (!damaged || disposed) return null;
            CloseConnection(checkpoint: false);
            var target = FreeBrokenName(now);
            try
            {
                Move(FilePath, target);
                foreach (var suffix in Companions)
                    if (File.Exists(FilePath + suffix)) Move(FilePath + suffix, target + suffix);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Error($"{FileName}: the damaged file could not be moved aside: {e.Message}");
                return null;
            }
            foreach (var key in values.Keys.ToList())
                if (!unsaved.Contains(key)) values.Remove(key);
            blocked = null;
            damaged = false;
            LastError = null;
            Warn($"{FileName} was damaged; kept as {Path.GetFileName(target)} and started afresh");
            TryOpen();
            if (unsaved.Count > 0 && blocked == null) Store(null);
            return target;
        }
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        Write(key, value);
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Write(key, value);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Write(key, null);
    }

    public bool Flush()
    {
        lock (gate)
        {
            if (unsaved.Count == 0) return true;
            return !disposed && Store(null);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            if (unsaved.Count > 0 && blocked == null) Store(null);
            if (unsaved.Count > 0)
                Error($"{FileName}: closing with {unsaved.Count} value(s) that could not be saved.");
            disposed = true;
            CloseConnection(checkpoint: true);
        }
    }

    /// <summary>A pragma of the open connection (tests check the durability settings).</summary>
    internal string? ReadPragma(string name)
    {
        lock (gate) return connection == null ? null : Convert.ToString(Scalar($"PRAGMA {name}"));
    }

    private void TryOpen()
    {
        // Checked before SQLite opens it: closing a connection on a damaged file can drop its -wal.
        if (HasForeignHeader())
        {
            damaged = true;
            Block($"{FileName} could not be opened: the file is not a database (its header is not SQLite's)");
            return;
        }
        try
        {
            Open(directory, lockWait);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            damaged = IsDamage(e);
            Block($"{FileName} could not be opened: {Describe(e)}");
        }
    }

    private bool HasForeignHeader()
    {
        try
        {
            var info = new FileInfo(FilePath);
            if (!info.Exists || info.Length == 0) return false; // SQLite makes an empty file a new database
            if (info.Length < SqliteHeader.Length) return true;
            Span<byte> head = stackalloc byte[SqliteHeader.Length];
            using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            stream.ReadExactly(head);
            return !head.SequenceEqual(SqliteHeader);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    private static ReadOnlySpan<byte> SqliteHeader => "SQLite format 3\0"u8;

    private bool IsDamage(Exception e) =>
        Directory.Exists(FilePath)
        || e is SqliteException s && (s.SqliteErrorCode & 0xff) is SqliteNotADb or SqliteCorrupt;

    private string FreeBrokenName(DateTimeOffset now)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var target = FilePath + BrokenInfix + stamp;
        for (var i = 1; File.Exists(target) || Directory.Exists(target); i++) target = $"{FilePath}{BrokenInfix}{stamp}-{i}";
        return target;
    }

    private static void Move(string from, string to)
    {
        if (Directory.Exists(from)) Directory.Move(from, to);
        else File.Move(from, to);
    }

    private void Open(string directory, int lockWaitMilliseconds)
    {
        Directory.CreateDirectory(directory);
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false, // the file must be released when we close
            DefaultTimeout = 1,
        };
        connection = new SqliteConnection(builder.ToString());
        connection.Open();
        Execute($"PRAGMA busy_timeout = {Math.Max(0, lockWaitMilliseconds)}");
        var readOnly = raw.sqlite3_db_readonly(connection.Handle, "main") == 1;
        if (readOnly)
        {
            // Load what is there so the game still starts with its progress.
            if (TableExists()) Load();
            Block($"{FileName} is read-only (check the file's permissions)");
            return;
        }
        var mode = Convert.ToString(Scalar("PRAGMA journal_mode = WAL"));
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
            Warn($"{FileName}: journal mode is {mode}, not WAL");
        Execute("PRAGMA synchronous = FULL");
        Execute("CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, value)");
        Load();
        PrepareCommands();
    }

    private void Load()
    {
        using var select = connection!.CreateCommand();
        select.CommandText = "SELECT key, value FROM prefs";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0)) continue;
            var key = reader.GetString(0);
            var value = reader.GetValue(1);
            values[key] = value switch
            {
                long l when l is >= int.MinValue and <= int.MaxValue => (int)l,
                _ => value,
            };
        }
    }

    private bool TableExists() =>
        Convert.ToInt64(Scalar("SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs'")) > 0;

    private void PrepareCommands()
    {
        upsert = connection!.CreateCommand();
        upsert.CommandText = "INSERT INTO prefs(key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value";
        upsert.Parameters.Add("$key", SqliteType.Text);
        upsert.Parameters.Add("$value", SqliteType.Text);
        delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM prefs WHERE key = $key";
        delete.Parameters.Add("$key", SqliteType.Text);
    }

    private void Write(string key, object? value)
    {
        lock (gate)
        {
            if (disposed) throw new ObjectDisposedException(nameof(SqlitePreferences));
            if (value == null) values.Remove(key);
            else values[key] = value;
            unsaved.Add(key);
            Store(key);
        }
    }

    /// <summary>Writes every unsaved key in one transaction; on failure nothing of it is kept on disk.</summary>
    private bool Store(string? key)
    {
        if (blocked != null)
        {
            ReportUnsaved(key, blocked);
            return false;
        }
        var db = connection!.Handle!;
        // A commit whose rollback also failed can leave a transaction open; start clean.
        if (raw.sqlite3_get_autocommit(db) == 0) raw.sqlite3_exec(db, "ROLLBACK");
        var rc = raw.sqlite3_exec(db, "BEGIN IMMEDIATE");
        if (rc != raw.SQLITE_OK)
        {
            ReportUnsaved(key, DescribeCode(rc, raw.sqlite3_errmsg(db).utf8_to_string()));
            return false;
        }
        try
        {
            foreach (var k in unsaved) StoreOne(k);
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            raw.sqlite3_exec(db, "ROLLBACK");
            ReportUnsaved(key, Describe(e));
            return false;
        }
        rc = raw.sqlite3_exec(db, "COMMIT");
        if (rc != raw.SQLITE_OK)
        {
            var reason = DescribeCode(rc, raw.sqlite3_errmsg(db).utf8_to_string());
            raw.sqlite3_exec(db, "ROLLBACK");
            ReportUnsaved(key, reason);
            return false;
        }
        var recovered = LastError != null ? unsaved.Count : 0;
        unsaved.Clear();
        if (recovered > 0)
        {
            LastError = null;
            Info($"{FileName}: stored {recovered} value(s) that had not been saved before.");
        }
        return true;
    }

    private void StoreOne(string key)
    {
        if (values.TryGetValue(key, out var value))
        {
            upsert!.Parameters[0].Value = key;
            var p = upsert.Parameters[1];
            p.SqliteType = value is string ? SqliteType.Text : value is int or long ? SqliteType.Integer : SqliteType.Blob;
            p.Value = value;
            upsert.ExecuteNonQuery();
        }
        else
        {
            delete!.Parameters[0].Value = key;
            delete.ExecuteNonQuery();
        }
    }

    private void ReportUnsaved(string? key, string reason)
    {
        var what = key != null ? $"\"{key}\" was not saved" : "saving failed";
        LastError = $"{FileName}: {what}: {reason}. Kept in memory; {unsaved.Count} value(s) not saved yet.";
        Error(LastError);
    }

    private void Block(string reason)
    {
        blocked = reason;
        LastError = $"{reason}. Progress is kept in memory only and will not be saved this session.";
        Error(LastError);
        CloseConnection(checkpoint: false);
    }

    private void CloseConnection(bool checkpoint)
    {
        if (connection == null) return;
        try
        {
            // A clean exit leaves no -wal beside the file.
            if (checkpoint && blocked == null) Execute("PRAGMA wal_checkpoint(TRUNCATE)");
        }
        catch (SqliteException) { }
        upsert?.Dispose();
        delete?.Dispose();
        connection.Dispose();
        connection = null;
        upsert = delete = null;
    }

    private void Execute(string sql)
    {
        using var cmd = connection!.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private object? Scalar(string sql)
    {
        using var cmd = connection!.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    private static string Describe(Exception e) => e is SqliteException s
        ? DescribeCode(s.SqliteErrorCode, s.Message)
        : e.Message;

    private static string DescribeCode(int code, string message) => (code & 0xff) switch
    {
        SqliteBusy or SqliteLocked => $"the file is locked by another program ({message})",
        SqliteReadOnly => $"the file is read-only ({message})",
        SqliteNotADb => $"the file is not a database ({message})",
        SqliteCorrupt => $"the file is damaged ({message})",
        SqliteCantOpen => $"the file cannot be opened ({message})",
        _ => message,
    };

    private void Error(string message) => (log ?? Log.Current).Write(LogLevel.Error, message);
    private void Warn(string message) => (log ?? Log.Current).Write(LogLevel.Warning, message);
    private void Info(string message) => (log ?? Log.Current).Write(LogLevel.Log, message);
}
