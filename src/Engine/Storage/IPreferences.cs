namespace Engine.Storage;

/// <summary>
/// The key-value preferences store: string and integer values. Every Set is durable when it returns.
/// A store that cannot be written reports it through <see cref="LastError"/> and never silently drops data.
/// </summary>
public interface IPreferences
{
    bool HasKey(string key);
    string GetString(string key, string defaultValue = "");
    int GetInt(string key, int defaultValue = 0);
    void SetString(string key, string value);
    void SetInt(string key, int value);
    void DeleteKey(string key);

    /// <summary>Tries again to store values an earlier write could not; true when nothing is left unsaved.</summary>
    bool Flush() => true;

    /// <summary>The last failure to open, read or write the store, for the log and a notice on screen; null when fine.</summary>
    string? LastError { get; }
}
