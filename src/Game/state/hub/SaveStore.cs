using Engine.Hosting;
using Engine.Storage;

namespace Game;

/// <summary>
/// Where the save document lives: the preferences key "GameData" (the only place the game reads at
/// start-up) with its save number under "GameDataSaves", plus the last five good documents as files in
/// the profile folder (<see cref="SaveBackups"/>). The number goes up by one with every save and names
/// the backup file, so start-up can tell which copy is newer.
/// </summary>
public sealed class SaveStore
{
    public const string GameDataKey = "GameData";
    public const string LastTimeKey = "LastTime";
    public const string SaveNumberKey = "GameDataSaves";
    public const int BackupsKept = SaveBackups.Kept;

    private long lastNumber = -1;
    private bool backupsPaused;

    public SaveStore(IPreferences prefs, string? profileFolder)
    {
        Prefs = prefs;
        Backups = new SaveBackups(profileFolder);
    }

    public IPreferences Prefs { get; }

    public SaveBackups Backups { get; }

    /// <summary>The last write that did not reach the store or the backup folder; null when fine.</summary>
    public string? LastError { get; private set; }

    /// <summary>The number of the last save written (or found at start-up).</summary>
    public long LastNumber => lastNumber < 0 ? FoundNumber() : lastNumber;

    public StoredDocument ReadDocument() => StoredDocument.From(Prefs.GetValue(GameDataKey));

    /// <summary>The save number stored beside the document; 0 when missing (a build before numbering) or not a number.</summary>
    public long StoredNumber() => Prefs.GetValue(SaveNumberKey) is int n and > 0 ? n : 0;

    /// <summary>
    /// Stops good backups for this run: the stored save could not be read and no backup was found, so the
    /// new player made in its place must not look newer than the save that is still on disk.
    /// </summary>
    public void PauseBackups()
    {
        backupsPaused = true;
        Log.Warning("save backups paused for this run: the stored save could not be read");
    }

    /// <summary>Stores the document under the next save number; true when the preferences store took it.</summary>
    public bool WriteDocument(string json)
    {
        if (SaveBounds.Check(json) is { } tooLarge)
        {
            LastError = $"save refused: {tooLarge}";
            Log.Error(LastError);
            return false;
        }
        var number = LastNumber + 1;
        lastNumber = number;
        var backupError = backupsPaused ? null : Backups.Write(number, json);
        Prefs.SetStringAndInt(GameDataKey, json, SaveNumberKey, (int)number);
        var storeError = Prefs.LastError;
        if (storeError != null) Log.Error($"save not stored: {storeError}");
        if (backupError != null) Log.Warning($"save backup {number} not written: {backupError}");
        LastError = storeError ?? backupError;
        return storeError == null;
    }

    /// <summary>
    /// The time stamp under "LastTime"; 0 when unset. A value no focus loss could have written (negative,
    /// beyond 32 bits, text, a fraction, a BLOB) is logged, cleared and read as unset.
    /// </summary>
    public int ReadLastTime()
    {
        var value = Prefs.GetValue(LastTimeKey);
        if (value == null) return 0;
        if (value is int stamp and >= 0) return stamp;
        Log.Warning($"LastTime {Describe(value)} is not a time stamp; treated as unset");
        WriteLastTime(0);
        return 0;
    }

    public void WriteLastTime(int stamp) => Prefs.SetInt(LastTimeKey, stamp);

    private long FoundNumber() => Math.Max(StoredNumber(), Backups.NewestNumber());

    private static string Describe(object value) => value switch
    {
        string s => $"text \"{(s.Length > 40 ? s[..40] + "..." : s)}\"",
        byte[] b => $"a BLOB of {b.Length} bytes",
        DBNull => "NULL",
        IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        _ => value.GetType().Name,
    };
}
