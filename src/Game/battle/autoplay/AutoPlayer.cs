using Engine.Hosting;
using Engine.Input;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>
/// The bot of <c>--autoplay</c> and <c>--map N</c>: starts the chosen level from the level select, plays
/// whatever level is started through the finger and the keys, answers the level's screens, and ends the
/// run with one line of results. Runs before the input is latched each frame, like an automation script.
/// </summary>
public sealed class AutoPlayer : IFrameSystem
{
    /// <summary>A level still going after this much game time is reported as stuck.</summary>
    public const double StuckSeconds = 20 * 60;
    /// <summary>Real time includes the screens and videos the battle stands still under; a level held that long is stuck too.</summary>
    public const double StuckRealSeconds = 2 * StuckSeconds;

    private readonly int? mapIndex;
    private readonly bool play;
    private Runtime runtime = null!;
    private AutoFinger finger = null!;
    private LevelStarter? starter;
    private AutoAim aim = null!;
    private ScreenAnswers screens = null!;
    private TeachAnswers lessons = null!;
    private GameManager? battle;
    private double startedAt;
    private double startedReal;
    private int winsBefore, lossesBefore;
    private Gun? watchedGun;
    private int watchedAmmo;
    private int shots;
    private AutoplayResult? ended;
    private bool counted;

    /// <param name="map">The level to start, 0-based; null plays whatever is started.</param>
    /// <param name="play">False: the finger goes down at each combat point and stays put, so the player stands out of cover and never aims; the screens are still answered.</param>
    public AutoPlayer(int? map, bool play)
    {
        mapIndex = map;
        this.play = play;
    }

    public FrameStage Stage => FrameStage.Input;
    public int Order => -150;

    /// <summary>Quit the process when the run ends (tests read <see cref="Result"/> instead).</summary>
    public bool QuitAtEnd { get; init; } = true;
    /// <summary>Only start the level (plain <c>--map N</c>): a person plays it.</summary>
    public bool StartOnly { get; init; }
    public TextWriter Output { get; init; } = Console.Out;

    public bool Finished { get; private set; }
    public AutoplayResult? Result { get; private set; }

    public static AutoPlayer Attach(Runtime runtime, HostOptions options)
    {
        // With a script running too, the script's end is the run's end.
        var bot = new AutoPlayer(options.Map - 1, play: true) { StartOnly = !options.Autoplay, QuitAtEnd = options.ScriptFile == null };
        runtime.SetService(bot);
        return bot;
    }

    public void Attach(Runtime rt)
    {
        runtime = rt;
        finger = new AutoFinger(rt.GetOrAddService<InputState>(), rt.UiCanvas());
        aim = new AutoAim(finger);
        screens = new ScreenAnswers(finger);
        lessons = new TeachAnswers(finger);
        if (mapIndex is { } m) starter = new LevelStarter(finger, m);
    }

    public void Step(Runtime rt)
    {
        if (Finished) return;
        var realNow = (float)rt.Clock.RealtimeSinceStartup;
        var canvas = rt.UiCanvas();
        var gm = GameSet.instance.gameManager;
        if (!StartOnly && gm != null && gm != battle && gm.PlayerPlaced) Begin(gm);
        if (!StartOnly && battle != null && gm == battle) Battle(gm, canvas, realNow);
        else if (GameSet.instance.mainManager != null && rt.Scenes.ActiveSceneName == GameSet.MainSceneName) Menu(rt, canvas, realNow);
        finger.Step();
    }

    /// <summary>Back in the menu: the line of a level played to its screens' end, or the chosen level's start.</summary>
    private void Menu(Runtime rt, Canvas canvas, float realNow)
    {
        if (ended is { } result)
        {
            Report(result);
            return;
        }
        if (starter == null) return;
        if (!starter.Started)
        {
            starter.Step(rt, canvas, realNow);
            if (starter.Refused != null) Stop($"autoplay: map {mapIndex + 1} not started: {starter.Refused}", 1);
        }
        // Plain --map: once the start tap has gone through, the finger is the person's.
        else if (StartOnly && !finger.Busy) Finished = true;
    }

    private void Begin(GameManager gm)
    {
        battle = gm;
        // A new player's opening leads into the first level: it is played, and counts only when it is the one asked for.
        counted = mapIndex == null || GameSet.instance.mapIndex == mapIndex;
        ended = null;
        shots = 0;
        watchedGun = null;
        startedAt = runtime.Clock.Time;
        startedReal = runtime.Clock.RealtimeSinceStartup;
        var level = GameSet.instance.userData.checkLevelDatas[GameSet.instance.mapIndex];
        winsBefore = level.winIndex;
        lossesBefore = level.loseIndex;
        Log.Info($"autoplay: playing map {GameSet.instance.mapIndex + 1}");
    }

    private void Battle(GameManager gm, Canvas canvas, float realNow)
    {
        var p = gm.player;
        if (p != null) CountShots(p);
        if (counted && ended == null && Outcome() is { } won)
        {
            ended = Tally(gm, won);
            // With a chosen level the line is the run's end; otherwise the level's screens lead back first.
            if (mapIndex != null) { Report(ended.Value); return; }
        }
        if (Outcome() == null && (runtime.Clock.Time - startedAt > StuckSeconds || realNow - startedReal > StuckRealSeconds))
        {
            Stop($"autoplay: map {GameSet.instance.mapIndex + 1} stuck after {StuckSeconds:0} s of play ({Where(p)})", 1);
            return;
        }
        if (lessons.Step(gm, realNow) || screens.Step(gm, canvas, realNow)) { finger.Lift(); return; }
        if (p == null) return;
        if (play) aim.Step(runtime, gm, p, (float)runtime.Clock.Time);
        else aim.StandExposed(gm, p);
    }

    /// <summary>Where a stuck level stands: the player's point and walk, and the enemies still alive.</summary>
    private static string Where(player? p)
    {
        if (p == null) return "no player";
        var wave = p.nowPointEnemy;
        var live = 0;
        if (wave != null) foreach (var e in wave.allEnemyMap.Values) if (!e.Die) live++;
        var stand = p.targetPoint?.standPoint.Position;
        return $"point {p.pointIndex}, walking {p.canMove}, at {p.Root.Position}, to {stand?.ToString() ?? "none"}, " +
            $"wave {wave?.dataIndex.ToString() ?? "none"} with {live} alive of {wave?.allEnemyMap.Count ?? 0}";
    }

    /// <summary>Won or lost once the level's counter in the save moved; null while it plays.</summary>
    private bool? Outcome()
    {
        var hub = GameSet.instance;
        var level = hub.userData.checkLevelDatas[hub.mapIndex];
        if (level.winIndex > winsBefore) return true;
        if (level.loseIndex > lossesBefore) return false;
        return null;
    }

    /// <summary>Rounds leave the magazine one at a time: each drop of the gun in hand is a shot.</summary>
    private void CountShots(player p)
    {
        var gun = p.UsingGun;
        if (gun != null && gun == watchedGun && gun.ammoNum < watchedAmmo) shots += watchedAmmo - gun.ammoNum;
        watchedGun = gun;
        watchedAmmo = gun?.ammoNum ?? 0;
    }

    private AutoplayResult Tally(GameManager gm, bool won)
    {
        var t = gm.tally;
        return new AutoplayResult(GameSet.instance.mapIndex + 1, won, runtime.Clock.Time - startedAt, shots, t.hits, t.headShots, t.damageTaken, gm.MoneyNum);
    }

    private void Report(AutoplayResult result)
    {
        Result = result;
        Stop(result.ToString(), 0);
    }

    private void Stop(string line, int code)
    {
        Finished = true;
        finger.Lift();
        finger.Step();
        Output.WriteLine(line);
        Output.Flush();
        if (code == 0) Log.Info(line);
        else Log.Error(line);
        if (QuitAtEnd) runtime.Quit(code);
    }
}
