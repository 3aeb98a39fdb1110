using Engine.Storage;

namespace Game;

/// <summary>
/// Keeps each loaded asset object, so the start-up check and the hub read every configuration file once.
/// Configuration is read-only after start-up, which makes sharing the objects safe.
/// </summary>
public sealed class CachedAssetLoader : IAssetLoader
{
    private readonly IAssetLoader inner;
    private readonly Dictionary<(Type, string), object> loaded = new();

    public CachedAssetLoader(IAssetLoader inner) => this.inner = inner;

    public T Load<T>(string path) where T : class
    {
        if (loaded.TryGetValue((typeof(T), path), out var cached)) return (T)cached;
        var value = inner.Load<T>(path);
        loaded[(typeof(T), path)] = value;
        return value;
    }

    public string LoadText(string path, string extension = ".json") => inner.LoadText(path, extension);
    public bool Exists(string path, string extension = ".json") => inner.Exists(path, extension);
    public IReadOnlyList<string> List(string folder, string extension = ".json") => inner.List(folder, extension);
}
