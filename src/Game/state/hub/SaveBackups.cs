using System.Globalization;
using Engine.Hosting;
using Engine.Storage;

namespace Game;

/// <summary>One kept good document: its save number (from the file name), path and text.</summary>
public readonly record struct SaveBackup(long number, string path, string text);

/// <summary>
/// The profile folder's copies of the save: the last five good documents as GameData.good-NUMBER.json
/// (NUMBER is the save counter) and damaged ones kept as GameData.broken-TIME.json. Every file is written
/// whole (temporary file, flush, rename), so a kill or a full disk never leaves a half or empty backup.
/// </summary>
public sealed class SaveBackups
{
    public const int Kept = 5;
    public const string GoodPrefix = "GameData.good-";
    public const string BrokenPrefix = "GameData.broken-";
    private const string Extension = ".json";

    private readonly string? folder;

    public SaveBackups(string? profileFolder)
    {
        folder = profileFolder;
        RemoveStrayTempFiles();
        Prune();
    }

    /// <summary>The number of the newest good backup file; 0 when there is none.</summary>
    public long NewestNumber()
    {
        var numbers = Numbers();
        return numbers.Count == 0 ? 0 : numbers.Max();
    }

    /// <summary>Writes good backup <paramref name="number"/> and drops those beyond the newest five; null when written, else why not.</summary>
    public string? Write(long number, string json)
    {
        if (folder == null) return null;
        try
        {
            Directory.CreateDirectory(folder);
            AtomicFile.WriteAllText(GoodPath(number), json);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
        Prune();
        return null;
    }

    /// <summary>The good documents, newest first, as they read now (unreadable files are skipped).</summary>
    public IEnumerable<SaveBackup> NewestFirst()
    {
        var numbers = Numbers();
        numbers.Sort();
        for (var i = numbers.Count - 1; i >= 0; i--)
        {
            var path = GoodPath(numbers[i]);
            string text;
            try { text = File.ReadAllText(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { continue; }
            yield return new SaveBackup(numbers[i], path, text);
        }
    }

    /// <summary>Keeps a damaged document (as the bytes it was stored as) so nothing is lost; returns its path.</summary>
    public string? KeepBroken(byte[] content, DateTimeOffset now, string? suffix = null)
    {
        if (folder == null) return null;
        try
        {
            Directory.CreateDirectory(folder);
            var path = FreeBrokenPath(now, suffix);
            AtomicFile.WriteAllBytes(path, content);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"damaged save could not be kept: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Renames every good backup to a broken name: none of them could be read, and a new player's saves
    /// must not push them out. Returns how many were moved.
    /// </summary>
    public int SetAsideAll(DateTimeOffset now)
    {
        var moved = 0;
        foreach (var number in Numbers())
        {
            try
            {
                File.Move(GoodPath(number), FreeBrokenPath(now, $"good-{number:D8}"));
                moved++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"unreadable save backup {number} could not be set aside: {e.Message}");
            }
        }
        return moved;
    }

    private string FreeBrokenPath(DateTimeOffset now, string? suffix)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var name = suffix == null ? $"{BrokenPrefix}{stamp}" : $"{BrokenPrefix}{stamp}-{suffix}";
        var path = Path.Combine(folder!, name + Extension);
        for (var i = 1; File.Exists(path) || Directory.Exists(path); i++) path = Path.Combine(folder!, $"{name}-{i}{Extension}");
        return path;
    }

    /// <summary>Keeps the newest five good files (older ones are left over from earlier saves or an interrupted run).</summary>
    private void Prune()
    {
        var numbers = Numbers();
        if (numbers.Count <= Kept) return;
        numbers.Sort();
        for (var i = 0; i < numbers.Count - Kept; i++)
        {
            try { File.Delete(GoodPath(numbers[i])); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"old save backup not removed: {e.Message}"); }
        }
    }

    /// <summary>Temporary files of a write that was killed before its rename.</summary>
    private void RemoveStrayTempFiles()
    {
        if (folder == null || !Directory.Exists(folder)) return;
        foreach (var file in Directory.EnumerateFiles(folder, "GameData.*" + Extension + AtomicFile.TempSuffix))
        {
            try { File.Delete(file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    private string GoodPath(long number) => Path.Combine(folder!, $"{GoodPrefix}{number:D8}{Extension}");

    /// <summary>Numbers of the good backup files (a folder in a slot's place is not one).</summary>
    private List<long> Numbers()
    {
        var result = new List<long>();
        if (folder == null || !Directory.Exists(folder)) return result;
        foreach (var file in Directory.EnumerateFiles(folder, GoodPrefix + "*" + Extension))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (long.TryParse(name.AsSpan(GoodPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n)) result.Add(n);
        }
        return result;
    }
}
