using System.Text.Json;
using Engine.Hosting;
using Engine.Storage;
using IC.Analytics.Sdk;

namespace Game.Tests;

/// <summary>
/// One run of the game up to the main scene on the headless host: a runtime, a fresh hub attached to the
/// given preferences and profile folder, a settable clock and captured log lines.
/// </summary>
public sealed class HubHarness : IDisposable
{
    private readonly EngineLog previousLog;
    private readonly TestRuntime host;

    public HubHarness(IPreferences? prefs = null, TempProfile? profile = null, DateTimeOffset? now = null, IAssetLoader? assets = null)
    {
        host = new TestRuntime(seed: 7, emptyScene: false, profile: profile);
        Prefs = prefs ?? new MemoryPreferences();
        Now = new SettableNow(now ?? FixedNow.Value);
        Assets = assets ?? TestConfig.Assets();
        previousLog = Log.Current;
        Log.Current = host.Log.Log;
        Runtime.Scenes.Register("Main", root => new Engine.Scene.Node("MainManager", root).AddComponent<RecordingMainMenu>());
        Runtime.Scenes.Register("Game", root => { });
        GameSet.ResetForTests();
        GameAnalytics.ResetForTests();
        Hub.Attach(Runtime, Prefs, Assets, Now);
    }

    public TempProfile Profile => host.Profile;
    public IPreferences Prefs { get; }
    public SettableNow Now { get; }
    public IAssetLoader Assets { get; }
    public Runtime Runtime => host.Runtime;
    public IReadOnlyList<(LogLevel level, string message)> Lines => host.Log.Lines;

    public GameSet Hub => GameSet.instance;

    public RecordingMainMenu? Main => Hub.mainMenu as RecordingMainMenu;

    /// <summary>Loads "Main" and runs a frame, so its controller's start runs the hub's start-up.</summary>
    public HubHarness StartMain()
    {
        Runtime.Scenes.LoadImmediate("Main");
        host.Frames(1);
        return this;
    }

    public UserData StoredDocument() => UserDataJson.Deserialize(Prefs.GetString(SaveStore.GameDataKey));

    /// <summary>The event ids recorded in analytics.jsonl so far.</summary>
    public List<string> AnalyticsEvents()
    {
        var path = Profile.File("analytics.jsonl");
        var ids = new List<string>();
        if (!File.Exists(path)) return ids;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        while (reader.ReadLine() is { } line)
            if (line.Length > 0) ids.Add(JsonDocument.Parse(line).RootElement.GetProperty("event").GetString()!);
        return ids;
    }

    public bool Logged(string fragment) => host.Log.Logged(fragment);

    public void Dispose()
    {
        Runtime.Dispose();
        GameAnalytics.ResetForTests();
        GameSet.ResetForTests();
        Log.Current = previousLog;
        host.Dispose(); // the profile goes last: the resets above may still write to it
    }
}
