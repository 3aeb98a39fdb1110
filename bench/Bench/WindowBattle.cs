using Engine.Hosting;
using Game;

namespace Bench;

/// <summary>
/// The game in a real 540 x 960 window from the returning player's save, started on a level from the level
/// select (the bot taps "开始游戏"), or left at the main menu, with the benchmark's probes added as frame
/// systems. The frame rate follows the monitor, as the game's default does.
/// </summary>
public static class WindowBattle
{
    /// <summary>Runs the last level until a probe quits the runtime; false (reported) when no window could be opened.</summary>
    public static bool Run(BenchReport report, string name, bool autoplay, params IFrameSystem[] probes) =>
        RunGame(report, name, new HostOptions { Map = BattleUpdateBench.Level, Autoplay = autoplay }, durableSave: false, probes);

    /// <summary>
    /// Runs the game as <paramref name="options"/> ask (no map: it stays at the menu) until a probe quits; with
    /// <paramref name="durableSave"/> the save is read from the profile's database, as a launch does.
    /// </summary>
    public static bool RunGame(BenchReport report, string name, HostOptions options, bool durableSave, params IFrameSystem[] probes)
    {
        if (!WindowBench.CanOpen(report, name)) return false;
        var profile = BenchSaves.NewProfile(name);
        try
        {
            var runtime = durableSave ? BenchSaves.DurableReturningRuntime(profile) : BenchSaves.ReturningRuntime(profile);
            runtime.ScreenWidth = 540;
            runtime.ScreenHeight = 960;
            var host = new WindowHost(null, null, name);
            host.Prepare(runtime);
            if (!WindowBench.Opened(report, name)) return false;
            foreach (var p in probes) runtime.AddSystem(p);
            GameApp.Configure(runtime, options);
            host.Run(runtime);
            return true;
        }
        finally { BenchSaves.DeleteProfile(profile); }
    }

    /// <summary>This process's resident memory (VmRSS) in MB, or -1 where /proc is not there.</summary>
    public static double ResidentMegabytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return -1;
    }
}
