using Engine.Hosting;
using Engine.Storage;
using IC.Analytics.Sdk;

namespace Game;

/// <summary>
/// The game-state hub: owns the player data and the loaded configuration for the whole process,
/// carries what passes between scenes and reaches every collaborator. One per process.
/// </summary>
public sealed partial class GameSet
{
    private static GameSet? _instance;

    public static GameSet instance => _instance ??= new GameSet();

    public MainManager? mainManager;
    /// <summary>The menu the start-up talks to: the main menu once it has started.</summary>
    public IMainMenu? mainMenu;
    public audioManager? audioManager;
    /// <summary>1 while the battle runs, 0 after the player's defeat until a revive.</summary>
    public int GameState = 1;
    public InformationCollection.ICMgr? ICMgr;
    public Action? ADDoneCall;
    public Action? ADPlayCall;
    /// <summary>True for the whole run when it started without a stored document.</summary>
    public bool IsNewPlayer;
    /// <summary>Tutorial pending: a new player's first run until the first battle ends.</summary>
    public bool NeedTeach;
    public UserData userData = new();
    public GameConfig gameConfig = new();
    public ExpConfig expConfig = new();
    public Dictionary<string, ChooseConfig> allChooseConfig = new();
    public Dictionary<string, EnemyConfig> allEnemyConfig = new();
    public List<LevelConfig> levelConfigs = new();
    public matter matter = new();
    public AllSiginPriceConfigData allSiginPrice = new();
    /// <summary>The map chosen on the level-select page.</summary>
    public int mapIndex;
    public Dictionary<string, float> defalutPool = new();
    public Dictionary<string, float> plusPool = new();
    public AllChooseConfigData allChooseConfigData = new();

    private bool isLoad;
    private Runtime? runtime;
    private IAssetLoader? assets;
    private SaveStore? store;
    private NowSource now = new();
    private readonly List<string> configErrors = new();
    private readonly Random fallbackRandom = new();

    private GameSet() { }

    /// <summary>The runtime the hub is attached to; null before <see cref="Attach"/>.</summary>
    public Runtime? Runtime => runtime;

    public NowSource Now => now;

    public SaveStore? Store => store;

    /// <summary>Has the one-time start-up run in this process.</summary>
    public bool IsLoaded => isLoad;

    /// <summary>Configuration assets that could not be loaded at start-up (their defaults are used).</summary>
    public IReadOnlyList<string> ConfigErrors => configErrors;

    /// <summary>
    /// Connects the hub to the running game: its preferences, assets, profile folder and clock.
    /// Puts a persistent node "GameSet" under the runtime so the hub's link outlives scene loads.
    /// </summary>
    public void Attach(Runtime runtime, IPreferences prefs, IAssetLoader assets, NowSource? nowSource = null)
    {
        this.runtime = runtime;
        this.assets = assets;
        now = nowSource ?? new NowSource();
        store = new SaveStore(prefs, runtime.ProfileDirectory);
        SdkPlatform.Bind(runtime.ProfileDirectory, () => now.Now);
        SoundSetup.Prepare();
        Persistent<GameSetNode>(runtime, "GameSet");
        Persistent<audioManager>(runtime, "audioManager");
    }

    private static void Persistent<T>(Runtime runtime, string name) where T : Engine.Scene.Component, new()
    {
        if (runtime.Scenes.PersistentRoot.Find(name) != null) return;
        var node = new Engine.Scene.Node(name);
        runtime.Scenes.DontDestroyOnLoad(node);
        node.AddComponent<T>();
    }

    internal void Detach(Runtime from)
    {
        if (runtime == from) runtime = null;
    }

    /// <summary>A fresh hub for the next test; the process keeps one hub otherwise.</summary>
    internal static void ResetForTests() => _instance = null;

    /// <summary>The engine's random source; a private one only while no runtime is attached.</summary>
    /// <summary>The engine's seedable random source (a private one before the hub is attached).</summary>
    public Random EngineRandom => runtime?.Random ?? fallbackRandom;
}
