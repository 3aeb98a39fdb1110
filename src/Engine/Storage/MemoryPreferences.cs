namespace Engine.Storage;

/// <summary>Preferences kept in memory only: tests and tools.</summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, object> values = new();

    public string? LastError => null;
    public bool HasKey(string key) => values.ContainsKey(key);
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public object? GetValue(string key) => values.GetValueOrDefault(key);
    public void SetString(string key, string value) => values[key] = value;
    public void SetInt(string key, int value) => values[key] = value;
    public void DeleteKey(string key) => values.Remove(key);

    /// <summary>Puts a value of any type in place, as a damaged or foreign store file would hold it (tests).</summary>
    public void SetRaw(string key, object value) => values[key] = value;
}
