using Engine.UI;

namespace Game;

public sealed partial class GameSet
{
    /// <summary>The screen canvas of the current scene (set by the main menu and the battle when they start).</summary>
    public Canvas? mainCanvas;

    /// <summary>The persistent stamina and focus watcher, made by the main menu once per process.</summary>
    public offLineManager? offLineManager;
}
