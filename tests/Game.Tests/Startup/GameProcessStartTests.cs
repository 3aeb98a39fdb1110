/*
 * Runs the built game in a child process and judges it by exit code and standard error. One test
 * holds the profile lock in this process to play the part of a running game, then releases it and
 * starts again; the other removes the display settings.
 */
using System.Diagnostics;
using Engine.Hosting;

namespace Game.Tests.Startup;

/// <summary>The real executable, started as a player would: refusals are one line on standard error and exit 2.</summary>
public sealed class GameProcessStartTests : IDisposable
{
    /// <summary>
    /// xUnit creates an instance for each test, so no two tests share a profile folder. The folder
    /// may never come to exist, hence the check in Dispose.
    /// </summary>
    private readonly string profile = Path.Combine(Path.GetTempPath(), "game-start-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(profile)) Directory.Delete(profile, true);
    }

    private static (int code, string[] errors) RunGame(Dictionary<string, string>? environment, params string[] args)
    {
        // The dotnet command line sets this variable to its own host; otherwise dotnet is looked
        // up on the path.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var game = Path.Combine(AppContext.BaseDirectory, "Game.dll");
        var start = new ProcessStartInfo(host, [game, .. args]) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var (k, v) in environment ?? new()) start.Environment[k] = v;
        using var p = Process.Start(start)!;
        // Standard output is drained in the background while standard error is read. A child
        // blocked on a full output pipe would never close the other stream.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(120_000), "the game did not end");
        stdout.Wait();
        return (p.ExitCode, stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    [Fact]
    public void A_second_game_on_a_profile_in_use_says_so_and_exits_2()
    {
        using (var running = ProfileLock.TryAcquire(profile, out _))
        {
            Assert.NotNull(running);
            var (code, errors) = RunGame(null, "--headless", "--frames", "5", "--profile", profile);
            Assert.Equal(2, code);
            Assert.Contains("is in use by another running game", Assert.Single(errors));
            Assert.False(File.Exists(Path.Combine(profile, "prefs.db")), "the second game must not touch the save");
        }

        // The lock was released with the block above, so the same command now runs to its normal
        // end.
        Assert.Equal(0, RunGame(null, "--headless", "--frames", "5", "--profile", profile).code);
    }

    [Fact]
    public void Without_a_display_the_window_host_says_what_to_do_and_exits_2()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return; // a display always exists there

        // Empty values count as unset and replace whatever this process inherited.
        var (code, errors) = RunGame(new() { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "" }, "--frames", "5", "--profile", profile);

        Assert.Equal(2, code);
        Assert.Equal("error: cannot open the game window: no display (DISPLAY and WAYLAND_DISPLAY are not set); " + DisplayProbe.Advice, Assert.Single(errors));
    }
}
