using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>The start scene: the loading bar, and a second later the main scene loading behind it.</summary>
public static class StartScene
{
    public const string Name = "Start";

    public static void Build(Node root)
    {
        var runtime = root.Runtime!;
        runtime.Templates.Instantiate(MenuTemplates.StartScreen, runtime.UiCanvas().Root);
        LaunchTimer.LoadingScreenBuilt(runtime);
    }
}
