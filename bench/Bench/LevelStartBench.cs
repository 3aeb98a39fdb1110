using System.Diagnostics;
using Engine.Hosting;
using Game;

namespace Bench;

/// <summary>
/// The last level started in the window as a player does: from the tap on "开始游戏" (the loading overlay
/// appears) to the first frame of play (the player placed), beside the overlay's own part (tap to the battle
/// scene's activation); then every frame of the first 10 s of play, with the bot playing (first shots, hits,
/// kills and ragdolls), the slowest ones named by what first happened in them. Shader programs are compiled in the
/// run, as on a first launch (<see cref="ColdShaders"/>).
/// </summary>
public sealed class LevelStartBench : IBenchmark
{
    public const double PlaySeconds = 10;

    public string Name => "level-start";

    public void Run(BenchReport report)
    {
        var shaders = ColdShaders.Apply();
        Headless();
        var probe = new Probe();
        if (!WindowBattle.Run(report, Name, autoplay: true, probe)) return;
        if (probe.PlayAt < 0)
        {
            report.CouldNotRun(Name, probe.TapAt < 0 ? "the level was never started" : "the level never reached its first frame of play");
            return;
        }
        var overlay = probe.SceneAt - probe.TapAt;
        Console.WriteLine($"the load was ready {probe.LoadedAt - probe.TapAt:0} ms after the tap, the bar eased on to its end: tap to the battle's first frame {overlay:0} ms " +
                          $"(that frame, the scene's build, {probe.BuildFrameMs:0} ms), then to the player placed (the layout's opening included) {probe.PlayAt - probe.SceneAt:0} ms; " +
                          $"{probe.Frames.Count} frames in the first {PlaySeconds:0} s, {probe.Over} over {BenchGoals.LevelStartHitch.Limit:0} ms");
        // The steady frame beside the slowest: a slow machine or a busy one lifts them all, a first use only a few.
        Console.WriteLine($"  frame median {probe.Percentile(0.5):0.0} ms, 90th percentile {probe.Percentile(0.9):0.0} ms; {shaders}");
        foreach (var (ms, at, what) in probe.Slowest(5)) Console.WriteLine($"  slow frame {ms:0.0} ms at {at:0.00} s{what}");
        // The overlay's bar eases on by design and a layout's opening animation is content: what is ours is the
        // load itself and the battle scene's build.
        var ours = probe.LoadedAt - probe.TapAt + probe.BuildFrameMs;
        report.Check(BenchGoals.LevelStartTime, ours, $"tap to first frame of play {probe.PlayAt - probe.TapAt:0} ms in all, the overlay's own part {overlay:0} ms");
        report.Check(BenchGoals.LevelStartHitch, probe.Frames.Count == 0 ? 0 : probe.Frames.Max(f => f.Ms), "slowest frame in the first 10 s of play");
    }

    /// <summary>The same start without a window, first: which slow frames are the processor's own work, not drawing.</summary>
    private static void Headless()
    {
        var profile = BenchSaves.NewProfile("level-start-headless");
        try
        {
            using var runtime = BenchSaves.ReturningRuntime(profile);
            var probe = new Probe();
            runtime.AddSystem(probe);
            GameApp.Configure(runtime, new HostOptions { Map = BattleUpdateBench.Level, Autoplay = true });
            new HeadlessHost(maxFrames: 60 * 60).Run(runtime);
            Console.WriteLine($"headless (no drawing): first frame of play {probe.PlayAt - probe.TapAt:0} ms after the tap, median frame {probe.Percentile(0.5):0.00} ms");
            foreach (var (ms, at, what) in probe.Slowest(5)) Console.WriteLine($"  slow frame {ms:0.0} ms at {at:0.00} s{what}");
        }
        finally
        {
            BenchSaves.DeleteProfile(profile);
            // The window's run starts from a fresh process-wide hub, as a launch does.
            GameSet.ResetForTests();
            IC.Analytics.Sdk.GameAnalytics.ResetForTests();
            IC.Analytics.Sdk.AdTracking.ResetForTests();
            OrvBasic.AD.Sdk.MediationSdk.ResetForTests();
        }
    }

    private sealed class Probe : IFrameSystem
    {
        private readonly Stopwatch clock = Stopwatch.StartNew();
        private double last;
        private int shots = -1, kills = -1, hits;
        public double TapAt = -1, LoadedAt = -1, SceneAt = -1, PlayAt = -1, BuildFrameMs;
        private double playClock = -1;
        private int collections = GC.CollectionCount(1);
        public readonly List<(double Ms, double At, string What)> Frames = new();
        public int Over => Frames.Count(f => f.Ms > BenchGoals.LevelStartHitch.Limit);

        public FrameStage Stage => FrameStage.EndOfFrame;
        public void Attach(Runtime runtime) { }

        public IEnumerable<(double, double, string)> Slowest(int n) => Frames.OrderByDescending(f => f.Ms).Take(n);

        public double Percentile(double p) => Frames.Count == 0 ? 0 : Frames.Select(f => f.Ms).Order().ElementAt((int)(p * (Frames.Count - 1)));

        public void Step(Runtime runtime)
        {
            var now = clock.Elapsed.TotalMilliseconds;
            var frame = now - last;
            last = now;
            var hub = GameSet.instance;
            var load = hub.mainManager?.TopUINode.GetComponentInChildren<UILoad>();
            if (TapAt < 0 && load is { Operation: not null }) TapAt = now;
            if (TapAt >= 0 && LoadedAt < 0 && load?.Operation is { Progress: >= 0.9f }) LoadedAt = now;
            if (TapAt >= 0 && SceneAt < 0 && runtime.Scenes.ActiveSceneName == MainManager.GameSceneName)
            {
                SceneAt = now;
                BuildFrameMs = frame;
            }
            var gm = hub.gameManager;
            if (SceneAt < 0 || gm == null) return;
            if (PlayAt < 0)
            {
                if (gm.PlayerPlaced) PlayAt = now;
                return;
            }
            if (playClock < 0) playClock = runtime.Clock.RealtimeSinceStartup;
            var played = runtime.Clock.RealtimeSinceStartup - playClock;
            Frames.Add((frame, played, Happened(gm)));
            if (played >= PlaySeconds) runtime.Quit();
        }

        /// <summary>The first shot, hit and kill of the level and any full-ish collection, named in the frame they happened.</summary>
        private string Happened(GameManager gm)
        {
            var what = "";
            var gen1 = GC.CollectionCount(1);
            if (gen1 != collections) { what += gen1 == collections + 1 ? ", a gen-1 collection" : ", collections"; collections = gen1; }
            var p = gm.player;
            var tally = gm.tally;
            // -1 until the gun is in hand; int.MinValue once the first shot is named, so later shots are not.
            if (p?.UsingGun is { } gun && shots == -1) shots = gun.ammoNum;
            if (shots >= 0 && p?.UsingGun is { } g && g.ammoNum < shots) { what += ", first shot"; shots = int.MinValue; }
            if (hits == 0 && tally.hits > 0) { what += ", first hit"; hits = 1; }
            var killed = GameSet.instance.userData.missionData.mainMission.killEnemyMission.nowIndex;
            if (kills == -1) kills = killed;
            else if (kills != int.MinValue && killed > kills) { what += ", first kill (ragdoll)"; kills = int.MinValue; }
            return what;
        }
    }
}
