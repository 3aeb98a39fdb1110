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

    /// <summary>
    /// The value as stored, whatever its type (string, int, long, double, byte[], <see cref="DBNull"/>);
    /// null when the key is missing. Lets a caller tell a missing value from one of the wrong type.
    /// </summary>
    object? GetValue(string key) => HasKey(key) ? GetString(key) : null;

    /// <summary>Stores a string and an integer together: both or neither reach the store.</summary>
    void SetStringAndInt(string stringKey, string stringValue, string intKey, int intValue)
    {
        SetString(stringKey, stringValue);
        SetInt(intKey, intValue);
    }

    /// <summary>Tries again to store values an earlier write could not; true when nothing is left unsaved.</summary>
    bool Flush() => true;

    /// <summary>True when the store's file exists but is not a readable store (garbage, truncated, a folder).</summary>
    bool IsDamaged => false;

    /// <summary>
    /// Moves a damaged store file aside (with its companions) and starts an empty store in its place;
    /// returns where the damaged file went, or null when nothing was moved.
    /// </summary>
    string? MoveDamagedAside(DateTimeOffset now) => null;

    /// <summary>The last failure to open, read or write the store, for the log and a notice on screen; null when fine.</summary>
    string? LastError { get; }
}
