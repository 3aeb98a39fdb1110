/*
 * Reads asset files under a root folder and deserialises them. Load goes through LoadText, so a
 * missing file and malformed JSON both surface as AssetException.
 */
using System.Text.Json;
using Engine.Storage;

namespace Bench;

/// <summary>A plain file loader for benchmarks: reads assets/&lt;path&gt;.json with public fields, as the game's loader does.</summary>
public sealed class JsonFileAssetLoader : IAssetLoader
{
    /// <summary>
    /// System.Text.Json skips public fields unless told otherwise.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };
    private readonly string root;

    public JsonFileAssetLoader(string root) => this.root = root;

    /// <summary>The assets folder copied beside the binaries.</summary>
    public static string BesideBinaries => Path.Combine(AppContext.BaseDirectory, "assets");

    public T Load<T>(string path) where T : class
    {
        try
        {
            // Only a file holding the JSON literal null gets here as null; a zero-length file
            // throws JsonException instead.
            return JsonSerializer.Deserialize<T>(LoadText(path), Options) ?? throw new AssetException(path + ".json", "the asset is empty");
        }
        catch (JsonException e)
        {
            throw new AssetException(path + ".json", e.Message, e.LineNumber + 1, e.Path);
        }
    }

    public string LoadText(string path, string extension = ".json")
    {
        // The extension must carry its own dot.
        var file = Path.Combine(root, path + extension);
        if (!File.Exists(file)) throw new AssetException(path + extension, "file not found");
        return File.ReadAllText(file);
    }

    public bool Exists(string path, string extension = ".json") => File.Exists(Path.Combine(root, path + extension));

    /// <summary>
    /// Returns paths Load accepts, such as "folder/name", from that folder alone, not its
    /// subfolders; ordinal sorting keeps the order independent of file system and culture.
    /// </summary>
    public IReadOnlyList<string> List(string folder, string extension = ".json") =>
        Directory.Exists(Path.Combine(root, folder))
            ? Directory.GetFiles(Path.Combine(root, folder), "*" + extension).Select(f => folder + "/" + Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal).ToList()
            : Array.Empty<string>();
}
