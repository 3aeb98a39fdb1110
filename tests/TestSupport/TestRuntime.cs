using Engine.Hosting;

namespace TestSupport;

/// <summary>
/// A headless runtime for one test: its own profile folder (removed afterwards), a captured quiet log,
/// the player's steps on the virtual clock.
/// </summary>
public sealed class TestRuntime : IDisposable
{
    /// <summary>The scene an engine test runs in when it asks for an empty one.</summary>
    public const string EmptySceneName = "Test";

    private readonly bool ownsProfile;

    /// <param name="emptyScene">Loads an empty scene at once; a game harness registers its own scenes instead.</param>
    /// <param name="profile">A profile folder the caller keeps (for a second run on the same one).</param>
    public TestRuntime(int seed = 1, bool emptyScene = true, TempProfile? profile = null)
    {
        ownsProfile = profile == null;
        Profile = profile ?? new TempProfile();
        Runtime = new Runtime(new RuntimeOptions { Seed = seed, ProfileDirectory = Profile.Path, Log = Log.Log });
        Steps = new PlayerSteps(Runtime);
        if (!emptyScene) return;
        Runtime.Scenes.Register(EmptySceneName, _ => { });
        Runtime.Scenes.LoadImmediate(EmptySceneName);
    }

    public Runtime Runtime { get; }
    public TempProfile Profile { get; }
    public LogCapture Log { get; } = new();
    public PlayerSteps Steps { get; }
    public Engine.Scene.Node Root => Runtime.Scenes.SceneRoot;

    public void Frames(int n) => Steps.Frames(n);

    public void Dispose()
    {
        Runtime.Dispose();
        if (ownsProfile) Profile.Dispose();
    }
}
