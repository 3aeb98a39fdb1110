using System.Globalization;
using Engine.Hosting;
using Engine.Storage;

namespace Game;

/// <summary>
/// Where the save document lives: the preferences key "GameData" (the only place the game reads at start-up),
/// plus the last five good documents as files in the profile folder, and damaged documents moved aside there.
/// </summary>
public sealed class SaveStore
{
    public const string GameDataKey = "GameData";
    public const string LastTimeKey = "LastTime";
    public const int BackupsKept = 5;
    private const string BackupPrefix = "GameData.good-";
    private const string BrokenPrefix = "GameData.broken-";

    private readonly string? folder;
    private long nextBackup;

    public SaveStore(IPreferences prefs, string? profileFolder)
    {
        Prefs = prefs;
        folder = profileFolder;
        nextBackup = folder == null ? 0 : LatestBackupNumber() + 1;
        PruneBackups();
    }

    public IPreferences Prefs { get; }

    /// <summary>The last write that did not reach the store or the backup folder; null when fine.</summary>
    public string? LastError { get; private set; }

    public string ReadDocument() => Prefs.GetString(GameDataKey, "");

    /// <summary>Stores the document; true when the preferences store took it.</summary>
    public bool WriteDocument(string json)
    {
        Prefs.SetString(GameDataKey, json);
        var storeError = Prefs.LastError;
        if (storeError != null)
        {
            LastError = storeError;
            Log.Error($"save not stored: {storeError}");
        }
        else LastError = null;
        WriteBackup(json);
        return storeError == null;
    }

    public int ReadLastTime() => Prefs.GetInt(LastTimeKey, 0);

    public void WriteLastTime(int stamp) => Prefs.SetInt(LastTimeKey, stamp);

    /// <summary>Keeps a damaged document beside the backups so nothing is lost; returns its path.</summary>
    public string? MoveAside(string text, DateTimeOffset now)
    {
        if (folder == null) return null;
        try
        {
            Directory.CreateDirectory(folder);
            var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var path = Path.Combine(folder, $"{BrokenPrefix}{stamp}.json");
            for (var i = 1; File.Exists(path); i++) path = Path.Combine(folder, $"{BrokenPrefix}{stamp}-{i}.json");
            File.WriteAllText(path, text);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"damaged save could not be kept: {e.Message}");
            return null;
        }
    }

    /// <summary>The kept good documents, newest first.</summary>
    public IEnumerable<(string path, string text)> BackupsNewestFirst()
    {
        if (folder == null) yield break;
        var numbers = BackupNumbers();
        numbers.Sort();
        for (var i = numbers.Count - 1; i >= 0; i--)
        {
            var path = BackupPath(numbers[i]);
            string text;
            try { text = File.ReadAllText(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { continue; }
            yield return (path, text);
        }
    }

    private void WriteBackup(string json)
    {
        if (folder == null) return;
        try
        {
            if (nextBackup == 1) Directory.CreateDirectory(folder);
            File.WriteAllText(BackupPath(nextBackup), json);
            var old = BackupPath(nextBackup - BackupsKept);
            if (File.Exists(old)) File.Delete(old);
            nextBackup++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastError ??= e.Message;
            Log.Warning($"save backup not written: {e.Message}");
        }
    }

    /// <summary>Drops backups older than the newest five (left over from an interrupted run).</summary>
    private void PruneBackups()
    {
        var numbers = BackupNumbers();
        if (numbers.Count <= BackupsKept) return;
        numbers.Sort();
        for (var i = 0; i < numbers.Count - BackupsKept; i++)
        {
            try { File.Delete(BackupPath(numbers[i])); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"old save backup not removed: {e.Message}"); }
        }
    }

    private string BackupPath(long number) => Path.Combine(folder!, $"{BackupPrefix}{number:D8}.json");

    private long LatestBackupNumber()
    {
        var numbers = BackupNumbers();
        return numbers.Count == 0 ? 0 : numbers.Max();
    }

    private List<long> BackupNumbers()
    {
        var result = new List<long>();
        if (folder == null || !Directory.Exists(folder)) return result;
        foreach (var file in Directory.EnumerateFiles(folder, BackupPrefix + "*.json"))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (long.TryParse(name.AsSpan(BackupPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n)) result.Add(n);
        }
        return result;
    }
}
