/*
 * Times three things without a window: saving a filled profile, starting the game, and building
 * its sounds. Save and StartUp return medians that Run checks against goals, while the sounds are
 * only printed. Both work in temporary folders that are deleted afterwards. The game state, the
 * analytics and the current log are static, so they are reset before a measurement or restored
 * after it; otherwise one measurement would leak into the next.
 */
using System.Diagnostics;
using Engine.Hosting;
using Engine.Storage;
using Game;
using IC.Analytics.Sdk;

namespace Bench;

/// <summary>
/// The game-state hub: SaveUserData with 200 owned items (render, durable SQLite write, backup file, log line),
/// and the start-up from the main scene's first frame to the end of the hub's start-up, new and returning.
/// </summary>
public sealed class SpineBench : IBenchmark
{
    public string Name => "spine";

    public void Run(BenchReport report)
    {
        // QuietLog replaces the current log on each call, so the earlier one is kept here and put
        // back even when a measurement throws.
        var previous = Log.Current;
        try
        {
            report.Check(BenchGoals.SpineSave, Save());
            report.Check(BenchGoals.SpineStartUp, StartUp());
            Sounds();
        }
        finally { Log.Current = previous; }
    }

    private static double Save()
    {
        var dir = NewDir();
        try
        {
            var log = QuietLog(dir);
            using var runtime = new Runtime(new RuntimeOptions { ProfileDirectory = dir, Log = log, Seed = 1 });
            using var prefs = new SqlitePreferences(dir, log);
            // Reset comes before the instance is fetched, so that the hub does not carry state
            // from an earlier measurement.
            GameSet.ResetForTests();
            var hub = GameSet.instance;
            hub.Attach(runtime, prefs, new AssetLoader(runtime.AssetsDirectory));
            Fill(hub.userData, 200);
            var size = UserDataJson.Serialize(hub.userData).Length;
            // Untimed saves first, so that JIT compilation and first-use costs stay out of the
            // samples.
            for (var i = 0; i < 20; i++) hub.SaveUserData();
            var times = new double[300];
            for (var i = 0; i < times.Length; i++)
            {
                // A new coin value makes each timed save differ from the one before it.
                hub.userData.coin = i;
                var start = Stopwatch.GetTimestamp();
                hub.SaveUserData();
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            Print($"SaveUserData, 200 items ({size / 1024.0:0.0} KB), SQLite + backup + log", times);
            // No using covers the log, so it is closed by hand. The runtime and preferences are
            // disposed on leaving the try block, which is also before the folder is deleted.
            log.Dispose();
            return Median(times);
        }
        finally { Delete(dir); }
    }

    private static double StartUp()
    {
        var fresh = new double[15];
        var returning = new double[15];
        for (var i = 0; i < fresh.Length; i++)
        {
            var dir = NewDir();
            try
            {
                // The order matters: the first start finds a new folder, and the second finds what
                // the first one saved there, which makes the player a returning one.
                fresh[i] = OneStart(dir);
                returning[i] = OneStart(dir);
            }
            finally { Delete(dir); }
        }
        Print("start-up, new player (runtime, storage, start scene and loading bar on the virtual clock, Main, hub start-up)", fresh);
        Print("start-up, returning player", returning);
        // Only the new player's median reaches the goal; the returning player's times are just
        // printed.
        return Median(fresh);
    }

    private static double Median(double[] times)
    {
        // Sorts a copy, leaving the caller's array in run order. For an even count the upper
        // middle value is taken: index 150 of 300.
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    private static void Sounds()
    {
        var times = new double[5];
        var samples = 0L;
        for (var i = 0; i < times.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            var all = GameSounds.BuildAll();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // Overwritten on each pass, so the last pass supplies the printed total. The cast
            // makes the sum a long.
            samples = all.Values.Sum(s => (long)s.Samples.Length);
        }
        // Counts four bytes a sample, so 1,048,576 samples print as 4.0 MB.
        Print($"synthesise every sound ({samples / 1000} k samples, {samples * 4 / 1024 / 1024.0:0.0} MB)", times);
    }

    private static double OneStart(string dir)
    {
        var log = QuietLog(dir);
        // Started after the log file is open and before the runtime is built, so only the latter
        // counts as start-up.
        var start = Stopwatch.GetTimestamp();
        using (var runtime = new Runtime(new RuntimeOptions { ProfileDirectory = dir, Log = log, Seed = 1 }))
        {
            // Clearing the static state makes a second start in the same folder load from disk
            // instead of finding the data in memory.
            GameSet.ResetForTests();
            GameAnalytics.ResetForTests();
            GameApp.Configure(runtime, new HostOptions { Headless = true });
            // The start scene waits and fills its bar first; on the virtual clock those frames cost little.
            if (!HeadlessHost.RunUntil(runtime, () => GameSet.instance.IsLoaded, 3000))
                throw new InvalidOperationException("start-up did not run");
            // Read before the clean-up, which is therefore not counted. If the hub has not loaded
            // within the limit of 3000, the exception above ends the benchmark without a figure.
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            GameAnalytics.ResetForTests();
            log.Dispose();
            return elapsed;
        }
    }

    private static void Fill(UserData d, int items)
    {
        var bags = d.allGunData.AllBags();
        for (var i = 0; i < items; i++)
        {
            // Deals items out in turn: 200 give 67 guns, 67 heads and 66 knees.
            switch (i % 3)
            {
                case 0:
                    var bag = bags[i % bags.Length];
                    GameSet.AddItem(bag.allGun, bag.id, new GunData { Lv_gun = i % 40 });
                    break;
                case 1:
                    GameSet.AddItem(d.allHeadData.Head_1.allHead, "Head_1", new HeadData { Lv_head = i % 40 });
                    break;
                default:
                    GameSet.AddItem(d.allKneeData.Knee_1.allKnee, "Knee_1", new KneeData { Lv_Knee = i % 40 });
                    break;
            }
        }
        for (var i = 0; i < 24; i++) d.checkLevelDatas.Add(new PlayerCheckLevelData { winIndex = i });
        foreach (var (mission, targets) in MissionTargets.All(d.missionData)) mission.config = MissionTargets.Build(targets);
    }

    private static EngineLog QuietLog(string dir)
    {
        var log = new EngineLog { EchoToConsole = false };
        log.OpenFile(Path.Combine(dir, "game.log"));
        // Side effect: this log becomes the current one for the whole process until Run restores
        // the earlier one.
        Log.Current = log;
        return log;
    }

    private static string NewDir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "bench-spine-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    private static void Delete(string dir)
    {
        // An IOException is swallowed so that a file still in use cannot fail the benchmark; the
        // folder may then stay behind.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    private static void Print(string what, double[] times)
    {
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        // The p90 index is rounded down: 15 samples use index 13, the second largest, and 5
        // samples use index 4, the maximum.
        Console.WriteLine($"{what}: median {sorted[sorted.Length / 2]:0.000} ms, p90 {sorted[(int)(sorted.Length * 0.9)]:0.000} ms, max {sorted[^1]:0.000} ms (n={sorted.Length})");
    }
}
