
namespace Engine.Scene;

/// <summary>
/// Scenes by name. Loading replaces every node under the scene root; nodes moved to the
/// persistent root survive. Loads requested during a frame happen at its end.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, SceneDefinition> scenes = new();
    private readonly Runtime runtime;
    private SceneDefinition? pendingLoad;
    private SceneLoadOperation? asyncLoad;

    internal SceneManager(Runtime runtime)
    {
        this.runtime = runtime;
        SceneRoot = Node.CreateRoot("SceneRoot", runtime);
        PersistentRoot = Node.CreateRoot("Persistent", runtime);
    }

    /// <summary>Parent of everything in the current scene.</summary>
    public Node SceneRoot { get; }

    /// <summary>Parent of nodes that outlive scene loads.</summary>
    public Node PersistentRoot { get; }

    public string? ActiveSceneName { get; private set; }

    /// <summary>Raised after a scene was built and activated.</summary>
    public event Action<string>? SceneLoaded;

    public void Register(SceneDefinition scene) => scenes[scene.Name] = scene;

    public void Register(string name, Action<Node> build, Func<IEnumerable<float>>? preload = null) =>
        Register(new SceneDefinition(name, build, preload));

    public bool IsRegistered(string name) => scenes.ContainsKey(name);

    /// <summary>Keeps the node (moved under the persistent root) across scene loads.</summary>
    public void DontDestroyOnLoad(Node node) => node.SetParent(PersistentRoot, true);

    /// <summary>Builds the scene now (start-up, tests). During a frame prefer <see cref="Load"/>.</summary>
    public void LoadImmediate(string name) => Activate(Get(name));

    /// <summary>Switches to the scene at the end of this frame.</summary>
    public void Load(string name) => pendingLoad = Get(name);

    public SceneLoadOperation LoadAsync(string name)
    {
        var op = new SceneLoadOperation(Get(name));
        op.preload = op.Scene.Preload?.Invoke().GetEnumerator();
        asyncLoad = op;
        return op;
    }

    private SceneDefinition Get(string name) =>
        scenes.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"Scene '{name}' is not registered.");

    /// <summary>One step of a running asynchronous load; the loop calls it once a frame.</summary>
    internal void StepAsync()
    {
        var op = asyncLoad;
        if (op == null) return;
        if (!op.preloadDone)
        {
            if (op.preload != null && op.preload.MoveNext()) op.Progress = 0.9f * Math.Clamp(op.preload.Current, 0f, 1f);
            else { op.preloadDone = true; op.Progress = 0.9f; }
        }
    }

    /// <summary>Scene switches happen here, at the end of the frame, never in the middle of an update pass.</summary>
    internal void EndOfFrame()
    {
        if (pendingLoad != null)
        {
            var next = pendingLoad;
            pendingLoad = null;
            Activate(next);
        }
        var op = asyncLoad;
        if (op != null && op.preloadDone && op.AllowSceneActivation)
        {
            asyncLoad = null;
            Activate(op.Scene);
            op.Progress = 1f;
            op.IsDone = true;
            op.RaiseCompleted();
        }
    }

    private void Activate(SceneDefinition scene)
    {
        SceneRoot.DestroyChildren();
        ActiveSceneName = scene.Name;
        runtime.Log.Write(LogLevel.Log, $"Scene '{scene.Name}' loading");
        scene.Build(SceneRoot);
        SceneLoaded?.Invoke(scene.Name);
    }
}
