using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// Loads authored assets from one folder. Paths are relative, with forward slashes and no extension;
/// anything that would leave the folder is refused. Every failure is an <see cref="AssetException"/>
/// naming the file, and for bad data the line and the field.
/// </summary>
public sealed class AssetLoader : IAssetLoader
{
    /// <summary>Public fields included, comments and trailing commas allowed; shared so other readers agree.</summary>
    public static readonly JsonSerializerOptions JsonOptions = CreateOptions();

    private readonly string rootWithSeparator;

    public AssetLoader(string assetsDirectory)
    {
        Root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(assetsDirectory));
        rootWithSeparator = Root + Path.DirectorySeparatorChar;
    }

    public string Root { get; }

    public T Load<T>(string path) where T : class => (T)Load(typeof(T), path);

    public object Load(Type type, string path)
    {
        var file = FileName(path, ".json");
        return Parse(type, ReadBytes(Resolve(path, ".json"), file), file, null);
    }

    public T Load<T>(string path, ICollection<AssetFieldProblem> missing) where T : class
    {
        var file = FileName(path, ".json");
        return (T)Parse(typeof(T), ReadBytes(Resolve(path, ".json"), file), file, missing);
    }

    /// <summary>
    /// Deserializes asset text the way every load does. Without <paramref name="missing"/> a required field that is
    /// missing or null fails the load; with it, every such field is added there and the value is returned.
    /// </summary>
    public static object Parse(Type type, byte[] bytes, string file, ICollection<AssetFieldProblem>? missing)
    {
        // Editors on some systems write a byte order mark; the JSON reader does not skip it.
        if (bytes is [0xEF, 0xBB, 0xBF, ..]) bytes = bytes[3..];
        object? value;
        try { value = JsonSerializer.Deserialize(bytes, type, JsonOptions); }
        catch (JsonException e)
        {
            throw new AssetException(file, TrimLocation(e.Message), e.LineNumber + 1, FieldOf(e.Path), e);
        }
        catch (NotSupportedException e) { throw new AssetException(file, e.Message, inner: e); }
        if (value == null) throw new AssetException(file, $"the asset is null, expected {type.Name}", 1);
        if (missing == null) AssetValidator.Check(value, bytes, file);
        else foreach (var problem in AssetValidator.Find(value, bytes)) missing.Add(problem);
        return value;
    }

    public string LoadText(string path, string extension = ".json")
    {
        var file = FileName(path, extension);
        var full = Resolve(path, extension);
        try { return File.ReadAllText(full); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw ReadFailure(file, e); }
    }

    public bool Exists(string path, string extension = ".json") => File.Exists(Resolve(path, extension));

    public IReadOnlyList<string> List(string folder, string extension = ".json")
    {
        var dir = folder.Length == 0 ? Root : Resolve(folder, "");
        if (!Directory.Exists(dir)) return Array.Empty<string>();
        var prefix = folder.Replace('\\', '/').Trim('/');
        var result = new List<string>();
        foreach (var full in Directory.EnumerateFiles(dir))
        {
            var name = Path.GetFileName(full);
            if (!name.EndsWith(extension, StringComparison.Ordinal) || name.Length == extension.Length) continue;
            var bare = name[..^extension.Length];
            result.Add(prefix.Length == 0 ? bare : prefix + "/" + bare);
        }
        result.Sort(StringComparer.Ordinal);
        return result;
    }

    /// <summary>The full path of an asset; refuses absolute paths and anything that climbs out of the folder.</summary>
    public string Resolve(string path, string extension = ".json")
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(extension);
        var normal = path.Replace('\\', '/');
        var shown = normal + extension;
        if (normal.Trim('/').Length == 0) throw new AssetException(shown, "empty asset path");
        if (normal.Contains('\0') || extension.Contains('/') || extension.Contains('\\') || extension.Contains(".."))
            throw new AssetException(shown, "invalid characters in the asset path");
        if (normal.StartsWith('/') || Path.IsPathRooted(normal) || (normal.Length > 1 && normal[1] == ':'))
            throw new AssetException(shown, "absolute paths are refused; asset paths are relative to the assets folder");
        foreach (var segment in normal.Split('/'))
            if (segment == "..") throw new AssetException(shown, "paths that leave the assets folder are refused");
        var full = Path.GetFullPath(Path.Combine(Root, normal + extension));
        if (!full.StartsWith(rootWithSeparator, StringComparison.Ordinal))
            throw new AssetException(shown, "paths that leave the assets folder are refused");
        return full;
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    private static string FileName(string path, string extension) => path.Replace('\\', '/') + extension;

    private static byte[] ReadBytes(string full, string file)
    {
        try { return File.ReadAllBytes(full); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw ReadFailure(file, e); }
    }

    private static AssetException ReadFailure(string file, Exception e) => e is FileNotFoundException or DirectoryNotFoundException
        ? new AssetException(file, "asset not found", inner: e)
        : new AssetException(file, $"could not be read: {e.Message}", inner: e);

    /// <summary>"$.guns[1].name" becomes "guns[1].name"; the root has no field name.</summary>
    internal static string? FieldOf(string? jsonPath)
    {
        if (string.IsNullOrEmpty(jsonPath) || jsonPath == "$") return null;
        return jsonPath.StartsWith("$.", StringComparison.Ordinal) ? jsonPath[2..] : jsonPath.TrimStart('$');
    }

    /// <summary>The serializer appends path and position; ours carries them separately.</summary>
    private static string TrimLocation(string message)
    {
        var at = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (at < 0) at = message.IndexOf(" LineNumber: ", StringComparison.Ordinal);
        return at > 0 ? message[..at].TrimEnd() : message;
    }
}
