/*
 * Wraps another asset loader and remembers its objects by requested type and path. Both Load
 * overloads share one dictionary, so whichever runs first fills the entry the other reads. Text,
 * existence and listing calls go straight to the inner loader, uncached.
 */
using Engine.Storage;

namespace Game;

/// <summary>
/// Keeps each loaded asset object, so the start-up check and the hub read every configuration file once.
/// Configuration is read-only after start-up, which makes sharing the objects safe.
/// </summary>
public sealed class CachedAssetLoader : IAssetLoader
{
    private readonly IAssetLoader inner;
    private readonly Dictionary<(Type, string), (object value, AssetFieldProblem[] missing)> loaded = new();

    public CachedAssetLoader(IAssetLoader inner) => this.inner = inner;

    public T Load<T>(string path) where T : class
    {
        if (!loaded.TryGetValue((typeof(T), path), out var cached)) return Keep(path, inner.Load<T>(path), Array.Empty<AssetFieldProblem>());
        // An entry stored by the collecting overload may lack required fields; this overload has
        // no list to report them in, so it throws the first.
        if (cached.missing.Length > 0) throw cached.missing[0].ToException(path + ".json");
        return (T)cached.value;
    }

    public T Load<T>(string path, ICollection<AssetFieldProblem> missing) where T : class
    {
        if (!loaded.TryGetValue((typeof(T), path), out var cached))
        {
            // Collected apart from the caller's list, which may already hold other assets'
            // problems that would be cached under this path.
            var found = new List<AssetFieldProblem>();
            var value = inner.Load<T>(path, found);
            cached = (value, found.ToArray());
            loaded[(typeof(T), path)] = cached;
        }
        // Replayed on cache hits too, so a repeated load reports the same problems as the first.
        foreach (var p in cached.missing) missing.Add(p);
        return (T)cached.value;
    }

    private T Keep<T>(string path, T value, AssetFieldProblem[] missing) where T : class
    {
        loaded[(typeof(T), path)] = (value, missing);
        return value;
    }

    public string LoadText(string path, string extension = ".json") => inner.LoadText(path, extension);
    public bool Exists(string path, string extension = ".json") => inner.Exists(path, extension);
    public IReadOnlyList<string> List(string folder, string extension = ".json") => inner.List(folder, extension);
}
