namespace Game;

/// <summary>How start-up came by the player's data.</summary>
public enum SaveLoadOutcome
{
    /// <summary>The stored document, read as it was.</summary>
    Stored,
    /// <summary>A good backup that is newer than the stored document (a save that reached only the backups).</summary>
    NewerBackup,
    /// <summary>The stored document was missing or damaged; the newest good backup took its place.</summary>
    Restored,
    /// <summary>Nothing stored and nothing backed up: a new player.</summary>
    NewPlayer,
    /// <summary>Something was stored but neither it nor any backup could be read: a new player, the damage kept aside.</summary>
    Lost,
}
