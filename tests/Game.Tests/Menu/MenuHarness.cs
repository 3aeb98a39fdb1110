using Engine.Hosting;
using Engine.Hosting.Automation;
using Engine.Input;
using Engine.Storage;
using Engine.UI;
using IC.Analytics.Sdk;

namespace Game.Tests;

/// <summary>
/// The real game on the headless host from a chosen save: the shipped configuration and fonts, the menu's
/// templates and scenes, a settable clock, captured log lines, and the player's steps (tap, wait until,
/// expect). Starts at "Main" (or the start scene).
/// </summary>
public sealed class MenuHarness : IDisposable
{
    /// <summary>Frames a scene change may take: loading bar, delayed calls and the opening included.</summary>
    public const int SceneFrameLimit = 30 * 60;

    private readonly EngineLog previousLog;
    private readonly TestRuntime host;

    public MenuHarness(string? fixture = null, Action<UserData>? edit = null, IPreferences? prefs = null, TempProfile? profile = null)
    {
        host = new TestRuntime(seed: 7, emptyScene: false, profile: profile);
        Prefs = prefs ?? new MemoryPreferences();
        if (fixture != null || edit != null)
        {
            var data = fixture == null ? new UserData() : UserDataJson.Deserialize(File.ReadAllText(FixturePath(fixture)));
            // A fixture's stamina is today's: the daily refill must not change what it shows.
            if (fixture != null) data.powerData.today = FixedNow.Value.Day;
            edit?.Invoke(data);
            Prefs.SetString(SaveStore.GameDataKey, UserDataJson.Serialize(data));
        }
        Now = new SettableNow(FixedNow.Value);
        previousLog = Log.Current;
        Log.Current = host.Log.Log;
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

    public TempProfile Profile => host.Profile;
    public IPreferences Prefs { get; }
    public SettableNow Now { get; }
    public Runtime Runtime => host.Runtime;
    public PlayerSteps Steps => host.Steps;
    public Canvas Canvas => Steps.Canvas;
    public IReadOnlyList<(LogLevel level, string message)> Lines => host.Log.Lines;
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

    public void Frames(int n) => Steps.Frames(n);

    /// <summary>Lets a popup that just opened finish scaling in, so a tap lands where its button ends up.</summary>
    public void Settle() => Steps.Seconds(MenuMotion.PopSeconds + 0.05f);

    public void Seconds(float s) => Steps.Seconds(s);

    public void WaitUntil(Func<bool> condition, string what, int frameLimit = PlayerSteps.DefaultFrameLimit) =>
        Steps.WaitUntil(condition, what, frameLimit);

    public void WaitForScene(string scene, int frameLimit = SceneFrameLimit) => Steps.WaitForScene(scene, frameLimit);

    /// <summary>Presses a visible button by its text, as a player would (down, then up a frame later).</summary>
    public void Tap(string text) => Steps.Tap(text);

    public void TapAt(System.Numerics.Vector2 canvasPoint) => Steps.TapAt(canvasPoint);

    public void TapOn(Engine.Scene.Node widget) => Steps.TapOn(widget);

    public void PressKey(Key key) => Steps.PressKey(key);

    public bool Shows(string text) => Steps.Shows(text);

    public void Expect(string text) => Steps.ExpectText(text);

    public void ExpectNo(string text) => Steps.ExpectNoText(text);

    public bool Logged(string fragment) => host.Log.Logged(fragment);

    /// <summary>Runs an automation script from tests/scripts to its end; the reason when it failed.</summary>
    public string? RunScript(string name, int frameLimit = 60 * 60)
    {
        var runner = new ScriptRunner(ScriptParser.Parse(File.ReadAllText(ScriptPath(name)), name), name) { QuitAtEnd = false };
        Runtime.SetService(runner);
        Steps.RunUntil(() => runner.Finished, frameLimit);
        if (!runner.Finished) return "script did not finish";
        if (!runner.Failed) return null;
        return host.Log.LastContaining(name);
    }

    public int Haptics => Runtime.Haptics().ImpactCount;

    public List<string> CheckPoints()
    {
        var points = new List<string>();
        foreach (var (_, message) in Lines)
            if (message.EndsWith("打点", StringComparison.Ordinal)) points.Add(message[..^2]);
        return points;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        GameAnalytics.ResetForTests();
        GameSet.ResetForTests();
        Log.Current = previousLog;
        host.Dispose();
    }
}
