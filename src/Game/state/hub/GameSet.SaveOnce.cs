namespace Game;

public sealed partial class GameSet
{
    private int savesHeld;

    /// <summary>
    /// Runs one purchase or claim with every save inside it held back, then saves once: the stored document
    /// is either the state before or the state after, never a grant without its price (a gun reward saves by
    /// itself, for instance).
    /// </summary>
    public void SaveOnce(Action change)
    {
        savesHeld++;
        try { change(); }
        finally { savesHeld--; }
        if (savesHeld > 0) return;
        SaveUserData();
    }
}
