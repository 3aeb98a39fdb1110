/*
 * Builds a runtime on a temporary profile folder and loads an empty scene, so that tests have a
 * root to attach nodes to and can step time through Frames. Dispose closes the runtime before
 * deleting the folder its files live in.
 */
using Engine.Hosting;

namespace Engine.Tests;

/// <summary>A headless runtime with its own profile folder and a quiet log, for one test.</summary>
public sealed class TestRuntime : IDisposable
{
    public TestRuntime(int seed = 1)
    {
        Profile = Directory.CreateTempSubdirectory("engine-test-").FullName;
        Runtime = new Runtime(new RuntimeOptions { Seed = seed, ProfileDirectory = Profile, Log = new EngineLog { EchoToConsole = false } });
        Runtime.Scenes.Register("Test", _ => { });
        Runtime.Scenes.LoadImmediate("Test");
    }

    public Runtime Runtime { get; }
    public string Profile { get; }
    public Engine.Scene.Node Root => Runtime.Scenes.SceneRoot;

    public void Frames(int n) => HeadlessHost.Advance(Runtime, n);

    public void Dispose()
    {
        Runtime.Dispose();
        // A folder that is still in use is left behind instead of failing the test.
        try { Directory.Delete(Profile, true); } catch (IOException) { }
    }
}
