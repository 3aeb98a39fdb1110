using Engine.Hosting;
using Engine.Storage;

namespace Game;

/// <summary>Sets up a runtime for this game: services, scenes, and the first scene.</summary>
public static class GameApp
{
    public const string Name = "CoverStrike";

    public static void Configure(Runtime runtime, HostOptions options)
    {
        StorageSetup.Attach(runtime);
        GameSet.instance.Attach(runtime, runtime.Preferences(), runtime.Assets());
        runtime.Scenes.Register("Start", root => { });
        runtime.Scenes.Register(GameSet.MainSceneName, MainScene.Build);
        runtime.Scenes.LoadImmediate(GameSet.MainSceneName);
    }
}
