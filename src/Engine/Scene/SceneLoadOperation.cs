namespace Engine.Scene;

/// <summary>
/// An asynchronous scene load. Progress climbs to 0.9 while the scene loads; with
/// <see cref="AllowSceneActivation"/> false it holds there, and the switch happens at the end of the
/// first frame after activation is allowed, when progress becomes 1 and <see cref="IsDone"/> true.
/// </summary>
public sealed class SceneLoadOperation
{
    internal IEnumerator<float>? preload;
    internal bool preloadDone;

    internal SceneLoadOperation(SceneDefinition scene) => Scene = scene;

    public SceneDefinition Scene { get; }
    public float Progress { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; internal set; }

    /// <summary>Called once the new scene is active.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
