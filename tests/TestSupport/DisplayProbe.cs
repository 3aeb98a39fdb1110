using System.Runtime.InteropServices;

namespace TestSupport;

/// <summary>
/// Whether a display answers, asked without touching raylib: on a stale DISPLAY raylib's window creation
/// ends the whole process, so a test must know before it tries.
/// </summary>
public static partial class DisplayProbe
{
    private static readonly Lazy<string?> missing = new(() => Probe(Environment.GetEnvironmentVariable("DISPLAY")));

    /// <summary>Null when this process's display answers; otherwise why not, for the skip message.</summary>
    public static string? MissingReason => missing.Value;

    public static bool Available => MissingReason == null;

    /// <summary>Null when an X connection to <paramref name="display"/> opens (and is closed again); otherwise why not.</summary>
    public static string? Probe(string? display)
    {
        if (!OperatingSystem.IsLinux()) return null; // Windows and macOS desktops always have one
        if (string.IsNullOrEmpty(display)) return "no display: DISPLAY is not set";
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) return $"no display: DISPLAY={display} does not answer";
            XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "no display: libX11 is not installed";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
