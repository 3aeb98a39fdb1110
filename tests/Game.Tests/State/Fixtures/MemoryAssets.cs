/*
 * Serves assets from two dictionaries filled through the chained Add and AddText calls. Keys are
 * paths without an extension; the extension argument only shapes the error text. Load sees
 * records, LoadText and List see texts, and Exists looks in both.
 */
using Engine.Storage;

namespace Game.Tests;

/// <summary>Assets held in memory: records by path and raw texts by path, for hub and analytics tests.</summary>
public sealed class MemoryAssets : IAssetLoader
{
    private readonly Dictionary<string, object> records = new();
    private readonly Dictionary<string, string> texts = new();

    public MemoryAssets Add(string path, object record) { records[path] = record; return this; }

    public MemoryAssets AddText(string path, string text) { texts[path] = text; return this; }

    /// <summary>
    /// A record of another type than T fails just like a missing one.
    /// </summary>
    public T Load<T>(string path) where T : class =>
        records.TryGetValue(path, out var r) && r is T t ? t : throw new AssetException(path + ".json", "missing");

    public string LoadText(string path, string extension = ".json") =>
        texts.TryGetValue(path, out var t) ? t : throw new AssetException(path + extension, "missing");

    public bool Exists(string path, string extension = ".json") => records.ContainsKey(path) || texts.ContainsKey(path);

    public IReadOnlyList<string> List(string folder, string extension = ".json")
    {
        var prefix = folder.TrimEnd('/') + "/";
        var list = new List<string>();
        // Keeps direct children only: for folder "a", "a/b" is listed, but "a/b/c" and "ab/c" are
        // not.
        foreach (var k in texts.Keys)
            if (k.StartsWith(prefix, StringComparison.Ordinal) && k.IndexOf('/', prefix.Length) < 0) list.Add(k);
        list.Sort(StringComparer.Ordinal);
        return list;
    }
}
