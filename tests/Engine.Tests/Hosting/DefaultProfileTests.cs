/*
 * Checks where saved data goes by default: under XDG_DATA_HOME when that is an absolute path, and
 * otherwise under .local/share in the home folder.
 */
using Engine.Hosting;

namespace Engine.Tests.Hosting;

public class DefaultProfileTests
{
    [Theory]
    [InlineData("/data/xdg", "/home/ann", "/data/xdg/CoverStrike")]
    [InlineData("relative/xdg", "/home/ann", "/home/ann/.local/share/CoverStrike")] // only an absolute XDG path counts
    [InlineData("", "/home/ann", "/home/ann/.local/share/CoverStrike")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/CoverStrike")]
    public void The_default_profile_follows_XDG_DATA_HOME(string? xdg, string home, string expected)
    {
        if (OperatingSystem.IsWindows()) return;
        // The variables come from a lookup function, so the process environment stays untouched.
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, HostOptions.DefaultProfileDirectory("CoverStrike", k => env.GetValueOrDefault(k), windows: false));
    }
}
