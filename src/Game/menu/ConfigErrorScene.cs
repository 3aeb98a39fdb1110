using Engine.Hosting;
using Engine.UI;

namespace Game;

/// <summary>The scene start-up falls back to when the configuration is broken: it names the problems and goes no further.</summary>
public static class ConfigErrorScene
{
    public const string SceneName = "ConfigError";

    /// <summary>Shows the problems now (start-up, before the first frame).</summary>
    public static void Show(Runtime runtime, IReadOnlyList<string> problems)
    {
        Register(runtime, problems);
        runtime.Scenes.LoadImmediate(SceneName);
        // Without a window nobody reads the screen: make the failure the exit code.
        if (!runtime.HasDisplay) runtime.Quit(1);
    }

    /// <summary>Shows the problems at the end of this frame (from a running scene).</summary>
    public static void ShowAtFrameEnd(Runtime runtime, IReadOnlyList<string> problems)
    {
        Register(runtime, problems);
        runtime.Scenes.Load(SceneName);
        if (!runtime.HasDisplay) runtime.Quit(1);
    }

    private static void Register(Runtime runtime, IReadOnlyList<string> problems)
    {
        ConfigPreflight.Report(problems);
        var canvas = runtime.UiCanvas();
        runtime.Scenes.Register(SceneName, _ => ConfigErrorTemplate.Build(canvas.Root, problems));
    }
}
