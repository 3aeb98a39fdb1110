using Engine.Hosting;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>The main scene "Main": the menu template under the canvas, whose controller runs the hub's start-up.</summary>
public static class MainScene
{
    /// <summary>
    /// Runs while the loading bar fills: in a window, paints the level select's opening map and its
    /// neighbours on the thread pool, so the menu's first frame finds them ready (the page let the last
    /// ones go when it closed); the menu's own pictures and the bag's models are made ready too
    /// (<see cref="MenuWarm"/>).
    /// </summary>
    public static IEnumerable<float> Preload(Runtime runtime)
    {
        var hub = GameSet.instance;
        if (runtime.HasDisplay) LevelLayers.Warm(runtime, hub.IsLoaded ? fightUI.StartIndex(hub.userData) : hub.PeekStartMap());
        foreach (var step in MenuWarm.Preload(runtime)) yield return step;
        yield return 1f;
    }

    public static void Build(Node root)
    {
        var runtime = root.Runtime!;
        LaunchTimer.MainSceneBuilding();
        runtime.Templates.Instantiate(MenuTemplates.MainUI, runtime.UiCanvas().Root);
    }
}
