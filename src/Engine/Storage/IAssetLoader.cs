namespace Engine.Storage;

/// <summary>
/// Authored assets under the assets folder, by path without extension: "gameConfig/matter" is
/// assets/gameConfig/matter.json. Errors are <see cref="AssetException"/>s naming file, line and field.
/// </summary>
public interface IAssetLoader
{
    /// <summary>Reads and deserializes a JSON asset (public fields included).</summary>
    T Load<T>(string path) where T : class;

    /// <summary>
    /// Loads like <see cref="Load{T}(string)"/>, but a required field that is missing or null is added to
    /// <paramref name="missing"/> instead of failing the load, so a checker can list every one of them.
    /// </summary>
    T Load<T>(string path, ICollection<AssetFieldProblem> missing) where T : class => Load<T>(path);

    /// <summary>The raw text of an asset; <paramref name="extension"/> defaults to .json.</summary>
    string LoadText(string path, string extension = ".json");

    bool Exists(string path, string extension = ".json");

    /// <summary>Asset paths (no extension, forward slashes) directly inside a folder, sorted.</summary>
    IReadOnlyList<string> List(string folder, string extension = ".json");
}
