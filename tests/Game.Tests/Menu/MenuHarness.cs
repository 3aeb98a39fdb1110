using Engine.Hosting;
using Engine.Hosting.Automation;
using Engine.Storage;
using Engine.UI;
using IC.Analytics.Sdk;

namespace Game.Tests;

/// <summary>
/// The real game on the headless host from a chosen save: the shipped configuration and fonts, the menu's
/// templates and scenes, a settable clock, captured log lines. Starts at "Main" (or the start scene).
/// </summary>
public sealed class MenuHarness : IDisposable
{
    private readonly EngineLog previousLog;

    public MenuHarness(string? fixture = null, Action<UserData>? edit = null, IPreferences? prefs = null, TempProfile? profile = null)
    {
        Profile = profile ?? new TempProfile();
        Prefs = prefs ?? new MemoryPreferences();
        if (fixture != null || edit != null)
        {
            var data = fixture == null ? new UserData() : UserDataJson.Deserialize(File.ReadAllText(FixturePath(fixture)));
            edit?.Invoke(data);
            Prefs.SetString(SaveStore.GameDataKey, UserDataJson.Serialize(data));
        }
        Now = new SettableNow(new DateTimeOffset(2026, 3, 10, 12, 0, 0, TimeSpan.FromHours(8)));
        previousLog = Log.Current;
        var log = new EngineLog { EchoToConsole = false };
        log.MessageReceivedThreaded += (m, _, level) => { lock (Lines) Lines.Add((level, m)); };
        Log.Current = log;
        Runtime = new Runtime(new RuntimeOptions { Seed = 7, ProfileDirectory = Profile.Path, Log = log });
        Canvas = Runtime.UiCanvas();
        var fonts = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        Canvas.DefaultFont = UiFont.Load(Path.Combine(fonts, "NotoSansSC-Regular.otf"));
        Canvas.BoldFont = UiFont.Load(Path.Combine(fonts, "NotoSansSC-Bold.otf"));
        Runtime.SetService(Prefs);
        GameSet.ResetForTests();
        GameAnalytics.ResetForTests();
        Hub.Attach(Runtime, Prefs, new AssetLoader(Path.Combine(AppContext.BaseDirectory, "assets")), Now);
        MenuSetup.Attach(Runtime);
    }

    public static string FixturePath(string name) => Path.Combine(SourceTexts.RepoRoot, "tests", "scripts", "fixtures", name);
    public static string ScriptPath(string name) => Path.Combine(SourceTexts.RepoRoot, "tests", "scripts", name);

    public TempProfile Profile { get; }
    public IPreferences Prefs { get; }
    public SettableNow Now { get; }
    public Runtime Runtime { get; }
    public Canvas Canvas { get; }
    public List<(LogLevel level, string message)> Lines { get; } = new();
    public GameSet Hub => GameSet.instance;
    public MainManager Main => Hub.mainManager ?? throw new InvalidOperationException("no main menu");
    public fightUI Page => Main.FightPage ?? throw new InvalidOperationException("no level-select page");
    public userDataUI TopBar => Main.userDataUI!;
    public UserData Data => Hub.userData;

    /// <summary>Loads "Main" and runs frames until its start has run.</summary>
    public MenuHarness StartMain()
    {
        Runtime.Scenes.LoadImmediate(GameSet.MainSceneName);
        Frames(2);
        return this;
    }

    public void Frames(int n) => HeadlessHost.Advance(Runtime, n);

    public void Seconds(float s) => Frames((int)MathF.Ceiling(s / HeadlessHost.FrameTime));

    public bool RunUntil(Func<bool> condition, float seconds = 20f) =>
        HeadlessHost.RunUntil(Runtime, condition, (int)(seconds / HeadlessHost.FrameTime));

    /// <summary>Presses a visible button by its text, as a player would (down, then up a frame later).</summary>
    public void Tap(string text)
    {
        if (!Canvas.TryFindTapTarget(text, out var point, out var why)) throw new InvalidOperationException(why);
        TapAt(point);
    }

    public void TapAt(System.Numerics.Vector2 canvasPoint)
    {
        var input = Runtime.GetOrAddService<Engine.Input.InputState>();
        var screen = Canvas.CanvasToScreen(canvasPoint);
        input.SetPointer(screen, true);
        Frames(1);
        input.SetPointer(screen, false);
        Frames(1);
    }

    public bool Shows(string text) => Canvas.HasVisibleText(text);

    /// <summary>Runs an automation script from tests/scripts to its end; the reason when it failed.</summary>
    public string? RunScript(string name, float seconds = 60f)
    {
        var runner = new ScriptRunner(ScriptParser.Parse(File.ReadAllText(ScriptPath(name)), name), name) { QuitAtEnd = false };
        Runtime.SetService(runner);
        RunUntil(() => runner.Finished, seconds);
        if (!runner.Finished) return "script did not finish";
        if (!runner.Failed) return null;
        lock (Lines) return Lines.FindLast(l => l.message.Contains(name, StringComparison.Ordinal)).message;
    }

    public int Haptics => Runtime.Haptics().ImpactCount;

    public List<string> CheckPoints()
    {
        lock (Lines) return Lines.Where(l => l.message.EndsWith("打点", StringComparison.Ordinal)).Select(l => l.message[..^2]).ToList();
    }

    public void Dispose()
    {
        Runtime.Dispose();
        GameAnalytics.ResetForTests();
        GameSet.ResetForTests();
        Log.Current = previousLog;
        Profile.Dispose();
    }
}
