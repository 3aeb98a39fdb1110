namespace Game;

public partial class GameManager
{
    private bool killsUnsaved;
    private Action shuttingDown = null!;

    /// <summary>True while kill counts wait for the next safe moment to be stored.</summary>
    public bool HasUnsavedKills => killsUnsaved;

    /// <summary>
    /// A kill's mission counts are stored at the next safe moment instead of in the kill's frame: a save takes
    /// milliseconds and allocates, and kills come in bursts.
    /// </summary>
    public void SaveKillLater() => killsUnsaved = true;

    /// <summary>Stores held-back kill counts: when a point is cleared, on pause (focus loss pauses), on quit and when the battle goes away.</summary>
    public void SaveKills()
    {
        if (!killsUnsaved) return;
        killsUnsaved = false;
        GameSet.instance.SaveUserData();
    }

    /// <summary>A save of everything, which carries any held-back kill counts with it.</summary>
    private void SaveAll(GameSet hub)
    {
        killsUnsaved = false;
        hub.SaveUserData();
    }

    private void OnShuttingDown() => SaveKills();
}
