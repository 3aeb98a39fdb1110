using System.Diagnostics;
using Engine.Hosting;

namespace Game;

/// <summary>Logs how long after process launch the level-select page first reached the screen.</summary>
public static class LaunchTimer
{
    private static int logged;
    private static double menuStartedAt = -1;

    private static double SinceLaunch()
    {
        try { return (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds; }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception) { return -1; }
    }

    public static void MenuStarted(MainManager main) => menuStartedAt = main.Clock.RealtimeSinceStartup;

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
            Log.Info($"level select drawn {SinceLaunch():0} ms after launch ({clock:0} ms of frames since the loop started; main menu started at {menu:0} ms)");
        }
        runtime.FrameEnded += Drawn;
    }
}
