using Engine.Hosting;

namespace Game;

/// <summary>
/// Start-up's choice of the player's data: the stored document or, when it is missing, damaged or older
/// than the newest good backup, that backup. A damaged prefs.db is moved aside first and a damaged value
/// kept as a broken file; a new player starts only when nothing was ever saved or nothing can be read,
/// and then never at the cost of backups that are still on disk.
/// </summary>
public sealed class SaveLoader
{
    private readonly SaveStore store;

    public SaveLoader(SaveStore store) => this.store = store;

    public SaveLoadResult Load(DateTimeOffset now)
    {
        var damaged = RepairDamagedStore(now);
        var stored = store.ReadDocument();
        var document = ReadStored(stored, now, ref damaged);
        if (document != null)
        {
            var number = store.StoredNumber(); // 0: written before saves were numbered, nothing to compare
            var newer = number > 0 ? NewestBackup(number) : null;
            return newer == null ? new(document, SaveLoadOutcome.Stored) : new(newer, SaveLoadOutcome.NewerBackup);
        }
        if (NewestBackup(0) is { } backup) return new(backup, SaveLoadOutcome.Restored);
        var storeError = store.Prefs.LastError;
        if (!damaged && storeError == null && store.Backups.NewestNumber() == 0) return new(null, SaveLoadOutcome.NewPlayer);

        if (storeError != null) store.PauseBackups();
        var setAside = store.Backups.SetAsideAll(now);
        Log.Error($"no readable backup of the save; starting a new player{(setAside > 0 ? $" ({setAside} unreadable backup(s) kept as broken)" : "")}");
        return new(null, SaveLoadOutcome.Lost);
    }

    /// <summary>A prefs.db that is not a database is renamed and a fresh one made; true when that happened.</summary>
    private bool RepairDamagedStore(DateTimeOffset now)
    {
        if (!store.Prefs.IsDamaged) return false;
        var moved = store.Prefs.MoveDamagedAside(now);
        if (moved == null) return false;
        Log.Error($"preferences store was unreadable; kept as {Path.GetFileName(moved)}, the save goes into a fresh one");
        return true;
    }

    private UserData? ReadStored(StoredDocument stored, DateTimeOffset now, ref bool damaged)
    {
        switch (stored.kind)
        {
            case StoredDocumentKind.Text:
                try { return UserDataJson.Deserialize(stored.text); }
                catch (SaveFormatException e) { KeepBroken(stored, $"unreadable ({e.Message})", now); }
                break;
            case StoredDocumentKind.NotText:
                KeepBroken(stored, $"{stored.what}, not a document", now);
                break;
            default:
                if (store.Prefs.LastError is { } error) Log.Error($"preferences store unreadable ({error}); looking for a backup of the save");
                else if (store.Backups.NewestNumber() > 0) Log.Error("save document missing beside its backups; looking for the newest good one");
                return null;
        }
        damaged = true;
        return null;
    }

    private void KeepBroken(StoredDocument stored, string why, DateTimeOffset now)
    {
        var kept = store.Backups.KeepBroken(stored.raw, now);
        Log.Error($"save document {why}; kept as {(kept == null ? "(not kept)" : Path.GetFileName(kept))}");
    }

    /// <summary>The newest readable good backup numbered above <paramref name="after"/>; null when none.</summary>
    private UserData? NewestBackup(long after)
    {
        foreach (var backup in store.Backups.NewestFirst())
        {
            if (backup.number <= after) break;
            try
            {
                var data = UserDataJson.Deserialize(backup.text);
                Log.Warning(after > 0
                    ? $"save backup {backup.number} is newer than the stored document ({after}); using the backup"
                    : $"save restored from {Path.GetFileName(backup.path)}");
                return data;
            }
            catch (SaveFormatException e) { Log.Error($"backup {Path.GetFileName(backup.path)} unreadable: {e.Message}"); }
        }
        return null;
    }
}
