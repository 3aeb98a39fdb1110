using Engine.Scene;

namespace Engine.Hosting;

/// <summary>The command line, parsed.</summary>
public sealed class HostOptions
{
    public bool Headless { get; set; }
    public long? Frames { get; set; }
    public double? Seconds { get; set; }
    public string? ProfileDirectory { get; set; }
    public string? ScriptFile { get; set; }
    public int WindowWidth { get; set; } = 540;
    public int WindowHeight { get; set; } = 960;
    public int? Seed { get; set; }

    /// <summary>A bot plays the level that is started (<c>--autoplay</c>).</summary>
    public bool Autoplay { get; set; }

    /// <summary>The level to start from the level select, 1-based (<c>--map N</c>).</summary>
    public int? Map { get; set; }

    /// <summary>A named sample mode of the executable instead of the game ("world").</summary>
    public string? Sample { get; set; }

    /// <summary>
    /// The default profile folder: the user's data folder for the game. On Linux and macOS that is
    /// $XDG_DATA_HOME when it is set to an absolute path, else ~/.local/share.
    /// </summary>
    public static string DefaultProfileDirectory(string appName) =>
        DefaultProfileDirectory(appName, Environment.GetEnvironmentVariable, OperatingSystem.IsWindows());

    internal static string DefaultProfileDirectory(string appName, Func<string, string?> environment, bool windows)
    {
        if (windows)
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), appName);
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, appName);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", appName);
    }
}
