/*
 * Wraps an in-memory store and also lists, in write order, each value set under the save key.
 * Reads, deletes and errors pass straight to the inner store.
 */
using Engine.Storage;

namespace Game.Tests;

/// <summary>Preferences that keep every save document written, so a test sees each state that reached the disk.</summary>
public sealed class SaveRecorder : IPreferences
{
    private readonly MemoryPreferences inner = new();

    public List<string> Saves { get; } = new();

    public bool HasKey(string key) => inner.HasKey(key);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => inner.SetInt(key, value);
    public void DeleteKey(string key) => inner.DeleteKey(key);
    public string? LastError => inner.LastError;

    public void SetString(string key, string value)
    {
        // Other keys are stored but not listed, and an identical document written twice appears
        // twice.
        if (key == SaveStore.GameDataKey) Saves.Add(value);
        inner.SetString(key, value);
    }

    /// <summary>
    /// Goes through this class's SetString, so a save written together with a number is recorded
    /// too.
    /// </summary>
    public void SetStringAndInt(string stringKey, string stringValue, string intKey, int intValue)
    {
        SetString(stringKey, stringValue);
        SetInt(intKey, intValue);
    }

    /// <summary>The document stored last, read back.</summary>
    public UserData Stored => UserDataJson.Deserialize(inner.GetString(SaveStore.GameDataKey));
}
