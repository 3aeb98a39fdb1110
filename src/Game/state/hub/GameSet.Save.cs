using Engine.Hosting;
using InformationCollection;

namespace Game;

public sealed partial class GameSet
{
    public const string SaveRestoredNotice = "存档数据损坏，已恢复到最近一次保存的进度";
    public const string SaveLostNotice = "存档数据损坏，无法恢复，已重新开始（原存档已另存）";
    public const string SaveNotStoredNotice = "存档写入失败，进度可能无法保存";

    private string? pendingNotice;

    /// <summary>A problem with the save that the menu should tell the player about, once; null when none.</summary>
    public string? TakeSaveNotice()
    {
        var notice = pendingNotice;
        pendingNotice = null;
        return notice;
    }

    /// <summary>True while a save notice waits for the menu.</summary>
    public bool HasSaveNotice => pendingNotice != null;

    /// <summary>Renders the player data, stores it under "GameData" and logs it.</summary>
    public void SaveUserData()
    {
        var json = UserDataJson.Serialize(userData);
        var stored = store?.WriteDocument(json) ?? false;
        if (!stored && store != null) pendingNotice ??= SaveNotStoredNotice;
        Log.Info("保存数据" + json);
    }

    /// <summary>Sends a funnel event: a log line, then a key-only event on every analytics channel.</summary>
    public void CheckPoint(string msg)
    {
        Log.Info(msg + "打点");
        ICMgr?.SendEvent(msg, IcSdkEnum.All);
    }

    /// <summary>Pauses (time scale 0) or resumes game time.</summary>
    public void SetGameState(bool stop)
    {
        if (runtime != null) runtime.Clock.TimeScale = stop ? 0f : 1f;
    }

    /// <summary>
    /// The stored player, or null for a new player. A damaged document is kept aside, the newest good
    /// backup is restored in its place and the menu is told; the game always starts.
    /// </summary>
    private UserData? ReadSavedPlayer()
    {
        var text = store!.ReadDocument();
        if (text.Length > 0)
        {
            try { return UserDataJson.Deserialize(text); }
            catch (SaveFormatException e)
            {
                var kept = store.MoveAside(text, now.Now);
                Log.Error($"save document unreadable ({e.Message}); kept as {kept ?? "(not kept)"}");
                return RestoreBackup();
            }
        }
        if (store.Prefs.LastError is { } storeError)
        {
            Log.Error($"preferences store unreadable ({storeError}); looking for a backup of the save");
            return RestoreBackup();
        }
        return null;
    }

    private UserData? RestoreBackup()
    {
        foreach (var (path, text) in store!.BackupsNewestFirst())
        {
            try
            {
                var data = UserDataJson.Deserialize(text);
                Log.Warning($"save restored from {Path.GetFileName(path)}");
                pendingNotice = SaveRestoredNotice;
                return data;
            }
            catch (SaveFormatException e) { Log.Error($"backup {Path.GetFileName(path)} unreadable: {e.Message}"); }
        }
        Log.Error("no readable backup of the save; starting a new player");
        pendingNotice = SaveLostNotice;
        return null;
    }
}
