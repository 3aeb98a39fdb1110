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

    /// <summary>What <c>--sample NAME</c> accepts: the engine's 3D scene, the widget sheet, every reward card, the cross-promotion ads.</summary>
    public static readonly IReadOnlyList<string> Samples = new[] { "world", "ui", "rewards", "promo" };

    public static void Configure(Runtime runtime, HostOptions options)
    {
        var canvas = runtime.UiCanvas();
        var fonts = Path.Combine(runtime.AssetsDirectory, "fonts");
        canvas.DefaultFont = UiFont.Load(Path.Combine(fonts, "NotoSansSC-Regular.otf"));
        canvas.BoldFont = UiFont.Load(Path.Combine(fonts, "NotoSansSC-Bold.otf"));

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
        MenuSetup.Attach(runtime);
        MenuSamples.Attach(runtime, options.Sample);
        runtime.Scenes.LoadImmediate(StartScene.Name);
    }
}
