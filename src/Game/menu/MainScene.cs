using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>The main scene "Main": the menu template under the canvas, whose controller runs the hub's start-up.</summary>
public static class MainScene
{
    public static void Build(Node root)
    {
        var runtime = root.Runtime!;
        LaunchTimer.MainSceneBuilding();
        runtime.Templates.Instantiate(MenuTemplates.MainUI, runtime.UiCanvas().Root);
    }
}
