using Engine.UI;

namespace Game;

public sealed partial class GameSet
{
    /// <summary>The screen canvas of the current scene (set by the main menu and the battle when they start).</summary>
    public Canvas? mainCanvas;

    /// <summary>The persistent stamina and focus watcher, made by the main menu once per process.</summary>
    public offLineManager? offLineManager;

    /// <summary>A level opened for this run only (a command-line start of a level the save has not reached); -1 for none. Never saved.</summary>
    public int unlockedForRun = -1;
}
