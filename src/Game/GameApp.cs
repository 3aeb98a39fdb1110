using Engine.Hosting;

namespace Game;

/// <summary>Sets up a runtime for this game: services, scenes, and the first scene.</summary>
public static class GameApp
{
    public const string Name = "CoverStrike";

    public static void Configure(Runtime runtime, HostOptions options)
    {
        if (options.Sample == "world")
        {
            SampleWorld.Register(runtime);
            runtime.Scenes.LoadImmediate(SampleWorld.SceneName);
            return;
        }
        runtime.Scenes.Register("Start", root => { });
        runtime.Scenes.LoadImmediate("Start");
    }
}
