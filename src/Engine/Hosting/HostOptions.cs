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

    /// <summary>A named sample mode of the executable instead of the game ("world").</summary>
    public string? Sample { get; set; }

    /// <summary>The default profile folder: the user's data folder for the game.</summary>
    public static string DefaultProfileDirectory(string appName)
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, appName);
    }
}
