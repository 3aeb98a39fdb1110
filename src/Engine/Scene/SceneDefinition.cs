namespace Engine.Scene;

/// <summary>
/// A scene registered by name: an optional preload that yields progress steps (spread over frames
/// by an asynchronous load), and a build that fills the fresh scene root.
/// </summary>
public sealed class SceneDefinition
{
    public SceneDefinition(string name, Action<Node> build, Func<IEnumerable<float>>? preload = null)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A scene needs a name.", nameof(name));
        Name = name;
        Build = build ?? throw new ArgumentNullException(nameof(build));
        Preload = preload;
    }

    public string Name { get; }
    public Action<Node> Build { get; }

    /// <summary>Each yielded value is the share of the preload done so far (0 to 1).</summary>
    public Func<IEnumerable<float>>? Preload { get; }
}
