using Engine.Hosting;
using Engine.Storage;
using Engine.UI;

namespace Game;

/// <summary>Sets up a runtime for this game: services, scenes, and the first scene.</summary>
public static class GameApp
{
    public const string Name = "CoverStrike";

    /// <summary>What <c>--sample NAME</c> accepts (one a line): each shows one part of the game on its own.</summary>
    public static readonly IReadOnlyList<string> Samples = new[]
    {
        "world",
        "guns",
        "ui",
        "rewards",
        "ads",
        "soldiers",
        "map1",
        "map2",
        "map3",
        "map4",
        "map5",
        "map6",
    };

    public static void Configure(Runtime runtime, HostOptions options)
    {
        var canvas = runtime.UiCanvas();
        var fonts = Path.Combine(runtime.AssetsDirectory, "fonts");
        canvas.DefaultFont = UiFont.Load(Path.Combine(fonts, "NotoSansSC-Regular.otf"));
        canvas.BoldFont = UiFont.Load(Path.Combine(fonts, "NotoSansSC-Bold.otf"));

        if (options.Sample == "world")
        {
            SampleWorld.Register(runtime);
            runtime.Scenes.LoadImmediate(SampleWorld.SceneName);
            return;
        }
        if (options.Sample == "guns")
        {
            GunTemplates.Register(runtime);
            SampleGuns.Register(runtime);
            runtime.Scenes.LoadImmediate(SampleGuns.SceneName);
            return;
        }
        StorageSetup.Attach(runtime);
        var assets = new CachedAssetLoader(runtime.Assets());
        if (ConfigPreflight.Check(assets) is { } problems)
        {
            ConfigErrorScene.Show(runtime, problems);
            return;
        }
        GameSet.instance.Attach(runtime, runtime.Preferences(), assets);
        if (options.Sample == "ui")
        {
            runtime.Scenes.Register("UiSample", root => UiSampleScreen.Build(canvas));
            runtime.Scenes.LoadImmediate("UiSample");
            return;
        }
        if (options.Sample == "soldiers")
        {
            SoldierLineup.Register(runtime);
            runtime.Scenes.LoadImmediate(SoldierLineup.SceneName);
            return;
        }
        if (MapSample.Attach(runtime, options.Sample)) return;
        MenuSetup.Attach(runtime);
        MenuSamples.Attach(runtime, options.Sample);
        if (options.Autoplay || options.Map != null) AutoPlayer.Attach(runtime, options);
        runtime.Scenes.LoadImmediate(StartScene.Name);
    }
}
