using Engine.Hosting;
using Engine.Storage;
using Engine.UI;
using OrvBasic.AD;
using OrvBasic.Common;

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
        "promo",
        "soldiers",
        "map1",
        "map2",
        "map3",
        "map4",
        "map5",
        "map6",
        ScreenSamples.Perks,
        ScreenSamples.LevelEnd,
    };

    public static void Configure(Runtime runtime, HostOptions options)
    {
        var canvas = runtime.UiCanvas();
        var fonts = Path.Combine(runtime.AssetsDirectory, "fonts");
        canvas.DefaultFont = UiFont.Load(Path.Combine(fonts, "NotoSansSC-Regular.otf"));
        canvas.BoldFont = UiFont.Load(Path.Combine(fonts, "NotoSansSC-Bold.otf"));
        if (runtime.HasDisplay) canvas.WarmFonts();

        MonoSingletionHost.Bind(runtime);
        if (options.Sample == "promo")
        {
            PromoSample.Register(runtime);
            runtime.Scenes.LoadImmediate(PromoSample.SceneName);
            return;
        }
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
        // The loading screen's backdrop is the slowest thing it waits for: painting starts before the save store opens.
        if (runtime.HasDisplay && ShowsTheMenu(options.Sample)) MenuWarm.Start(runtime);
        StorageSetup.Attach(runtime);
        var assets = new CachedAssetLoader(runtime.Assets());
        // The check reads every configuration file; the loading screen needs none of them, so it is built
        // and shown meanwhile. Nothing reads the configuration until the main scene, which waits for the verdict.
        var check = LaunchConfigCheck.Start(assets);
        runtime.SetService(check);
        if (options.Sample == "ui")
        {
            if (Failed(runtime, check)) return;
            GameSet.instance.Attach(runtime, runtime.Preferences(), assets);
            runtime.Scenes.Register("UiSample", root => UiSampleScreen.Build(canvas));
            runtime.Scenes.LoadImmediate("UiSample");
            return;
        }
        GameSet.instance.Attach(runtime, runtime.Preferences(), assets);
        if (options.Sample == "soldiers")
        {
            if (Failed(runtime, check)) return;
            SoldierLineup.Register(runtime);
            runtime.Scenes.LoadImmediate(SoldierLineup.SceneName);
            return;
        }
        if (MapSample.Attach(runtime, options.Sample))
        {
            Failed(runtime, check);
            return;
        }
        MenuSetup.Attach(runtime);
        MenuSamples.Attach(runtime, options.Sample);
        ScreenSamples.Attach(runtime, options.Sample);
        if (options.Autoplay || options.Map != null) AutoPlayer.Attach(runtime, options);
        runtime.Scenes.LoadImmediate(StartScene.Name);
        // Where no window shows the loading screen, the verdict is waited for here.
        if (!runtime.HasDisplay) Failed(runtime, check);
    }

    private static bool ShowsTheMenu(string? sample) =>
        sample is not ("ui" or "soldiers") && Array.IndexOf(MapSample.Names, sample) < 0;

    // A broken configuration replaces whatever was shown with the list of problems.
    private static bool Failed(Runtime runtime, LaunchConfigCheck check)
    {
        if (check.Problems is not { } problems) return false;
        ConfigErrorScene.Show(runtime, problems);
        return true;
    }
}
