using System.Diagnostics;
using Engine.Hosting;

namespace Game;

/// <summary>
/// Logs how long after process launch the level-select page first reached the screen, and how much of
/// that was our own work: launch to the loading screen's first frame, plus the main scene's build to the
/// page's first frame. The loading screen's own wait (its second and the bar) is left out.
/// </summary>
public static class LaunchTimer
{
    private static int logged;
    private static int loadingSeen;
    private static double menuStartedAt = -1;
    private static double loadingShownAt = -1;
    private static double mainBuildAt = -1;

    private static double SinceLaunch()
    {
        try { return (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds; }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception) { return -1; }
    }

    public static void MenuStarted(MainManager main) => menuStartedAt = main.Clock.RealtimeSinceStartup;

    /// <summary>Called as the loading screen is built; the time is taken at the end of the frame that draws it.</summary>
    public static void LoadingScreenBuilt(Runtime runtime)
    {
        if (Interlocked.Exchange(ref loadingSeen, 1) != 0) return;
        void Drawn(Runtime rt)
        {
            rt.FrameEnded -= Drawn;
            loadingShownAt = SinceLaunch();
        }
        runtime.FrameEnded += Drawn;
    }

    /// <summary>Called as the main scene starts building (the loading screen's wait is over).</summary>
    public static void MainSceneBuilding()
    {
        if (logged == 0 && mainBuildAt < 0) mainBuildAt = SinceLaunch();
    }

    /// <summary>Called when the page starts; the figure is taken at the end of the frame that draws it.</summary>
    public static void LevelSelectShown(fightUI page)
    {
        if (Interlocked.Exchange(ref logged, 1) != 0) return;
        var runtime = page.Runtime;
        void Drawn(Runtime rt)
        {
            rt.FrameEnded -= Drawn;
            var clock = rt.Clock.RealtimeSinceStartup * 1000.0;
            var menu = menuStartedAt < 0 ? -1 : menuStartedAt * 1000.0;
            var drawn = SinceLaunch();
            Log.Info($"level select drawn {drawn:0} ms after launch ({clock:0} ms of frames since the loop started; main menu started at {menu:0} ms)");
            if (loadingShownAt >= 0 && mainBuildAt >= 0)
                Log.Info($"launch work {loadingShownAt + drawn - mainBuildAt:0} ms: {loadingShownAt:0} ms to the loading screen, {drawn - mainBuildAt:0} ms from the menu's build to the level select");
        }
        runtime.FrameEnded += Drawn;
    }
}
