namespace Bench;

/// <summary>What every benchmark in a real window needs first: a display, and a process of its own.</summary>
public static class WindowBench
{
    private static bool used;

    public static bool CanOpen(BenchReport report, string name)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            report.CouldNotRun(name, "needs a display: run under xvfb-run -a -s \"-screen 0 1280x1024x24\"");
            return false;
        }
        // GLFW cannot open a second window in one process under Xvfb.
        if (used)
        {
            report.CouldNotRun(name, $"a window was already opened in this process: run it on its own (Bench {name})");
            return false;
        }
        used = true;
        return true;
    }

    /// <summary>After the host prepared the window: false (and reported) when the display refused it.</summary>
    public static bool Opened(BenchReport report, string name)
    {
        if (Raylib_cs.Raylib.IsWindowReady()) return true;
        report.CouldNotRun(name, $"the window did not open on display {Environment.GetEnvironmentVariable("DISPLAY")}");
        return false;
    }
}
