/*
 * Feeds the config tests from the repository's source assets, with replacement texts kept in
 * memory. Both Load forms go through Parse, which takes the text from LoadText and gives it to the
 * engine's own AssetLoader.Parse, so JSON is read by the same code as in the game. Replacements
 * belong to one instance and are looked up at load time, so a test has to call Override before it
 * hands the loader to ConfigLoader.
 */
using System.Text;
using Engine.Storage;

namespace Game.Tests.Config;

/// <summary>
/// Reads assets from the source assets folder the way the game's loader does; a test may replace one asset's text
/// to feed a broken file.
/// </summary>
public sealed class TestAssetLoader : IAssetLoader
{
    private readonly string root;
    /// <summary>
    /// Keyed by asset path without extension. The match is case-sensitive, even on a file system
    /// that ignores case.
    /// </summary>
    private readonly Dictionary<string, string> overrides = new(StringComparer.Ordinal);

    public TestAssetLoader(string? root = null) => this.root = root ?? SourceAssets;

    public static string RepoRoot
    {
        get
        {
            // Climbs from the test binaries' folder until a directory holds an .slnx file, so the
            // tests do not depend on the current directory.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (dir.GetFiles("*.slnx").Length > 0) return dir.FullName;
            throw new DirectoryNotFoundException("repository root not found above " + AppContext.BaseDirectory);
        }
    }

    public static string SourceAssets => Path.Combine(RepoRoot, "src", "Game", "assets");

    public void Override(string path, string text) => overrides[path] = text;

    public T Load<T>(string path) where T : class => Parse<T>(path, null);

    public T Load<T>(string path, ICollection<AssetFieldProblem> missing) where T : class => Parse<T>(path, missing);

    private T Parse<T>(string path, ICollection<AssetFieldProblem>? missing) where T : class =>
        (T)AssetLoader.Parse(typeof(T), Encoding.UTF8.GetBytes(LoadText(path)), path + ".json", missing);

    public string LoadText(string path, string extension = ".json")
    {
        // A replacement wins over the disk, and its file need not exist.
        if (extension == ".json" && overrides.TryGetValue(path, out var text)) return text;
        var file = Path.Combine(root, path + extension);
        if (!File.Exists(file)) throw new AssetException(path + extension, "file not found");
        return File.ReadAllText(file);
    }

    public bool Exists(string path, string extension = ".json") => overrides.ContainsKey(path) || File.Exists(Path.Combine(root, path + extension));

    public IReadOnlyList<string> List(string folder, string extension = ".json")
    {
        var dir = Path.Combine(root, folder);
        if (!Directory.Exists(dir)) return Array.Empty<string>();
        var list = new List<string>();
        foreach (var f in Directory.GetFiles(dir, "*" + extension))
            list.Add(folder.TrimEnd('/') + "/" + Path.GetFileNameWithoutExtension(f));
        // Directory.GetFiles promises no order, so sorting keeps the result the same on different
        // machines.
        list.Sort(StringComparer.Ordinal);
        return list;
    }
}
