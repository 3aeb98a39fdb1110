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

    /// <summary>
    /// The map the level select will open on, read from the stored save without loading it, so the
    /// loading screen can paint its pictures ahead; 0 when there is no readable save (the page then
    /// paints what it needs itself).
    /// </summary>
    public int PeekStartMap()
    {
        if (store == null) return 0;
        try
        {
            var doc = store.ReadDocument();
            return doc.kind == StoredDocumentKind.Text ? fightUI.StartIndex(UserDataJson.Deserialize(doc.text)) : 0;
        }
        catch (Exception e) when (e is SaveFormatException or System.Data.Common.DbException or InvalidOperationException)
        {
            return 0;
        }
    }
}
