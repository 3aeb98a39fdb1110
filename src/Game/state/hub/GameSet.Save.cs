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

    /// <summary>Renders the player data and stores it under "GameData"; the log gets one short line, not the document.</summary>
    public void SaveUserData()
    {
        if (savesHeld > 0) return;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var json = UserDataJson.Serialize(userData);
        var stored = store?.WriteDocument(json) ?? false;
        if (!stored && store != null) pendingNotice ??= SaveNotStoredNotice;
        var ms = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        Log.Info($"保存数据 {System.Text.Encoding.UTF8.GetByteCount(json)} bytes, save {store?.LastNumber ?? 0}, {ms:0.0} ms{(stored ? "" : ", not stored")}");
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
        var (data, outcome) = new SaveLoader(store!).Load(now.Now);
        if (outcome == SaveLoadOutcome.Restored) pendingNotice = SaveRestoredNotice;
        else if (outcome == SaveLoadOutcome.Lost) pendingNotice = SaveLostNotice;
        return data;
    }
}
