using System.Runtime.InteropServices;

using Engine.Scene;

namespace Engine.Hosting;

/// <summary>
/// Tells whether a window can be opened here before the graphics library tries: without a display it would
/// crash the process. On Linux and the BSDs a display must be named and, for X, actually answer; Windows and
/// macOS always have one.
/// </summary>
public static class DisplayProbe
{
    /// <summary>The one line shown instead of a window when there is no display.</summary>
    public const string Advice = "run it on a desktop, under xvfb-run, or with --headless";

    private static readonly Lazy<string?> current = new(() => Check(
        Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")));

    /// <summary>True when this process can open a window (checked once).</summary>
    public static bool Available => current.Value == null;

    /// <summary>Why no window can be opened in this process, or null when one can (checked once).</summary>
    public static string? Problem => current.Value;

    /// <summary>Why no window can be opened with these display settings, or null when one can.</summary>
    public static string? Check(string? display, string? waylandDisplay)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(waylandDisplay) ? "no display (DISPLAY and WAYLAND_DISPLAY are not set)" : null;
        return XAnswers(display) ? null : $"the display '{display}' does not answer";
    }

    private static bool XAnswers(string display)
    {
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) return false;
            XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false; // no X library: the window library could not talk to X either
        }
    }

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi)]
    private static extern IntPtr XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
