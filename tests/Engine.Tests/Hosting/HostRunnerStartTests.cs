/*
 * Calls HostRunner.Run inside the test process for command lines that end before a game starts,
 * and checks the exit code and the captured text. Each test goes through the Run helper, which
 * offers one sample, world, and a callback that sets configured, so a false flag afterwards shows
 * the callback did not run. xUnit builds a new instance for each test case, so the writers, the
 * flag and the temporary folder start fresh.
 */
using Engine.Hosting;

namespace Engine.Tests.Hosting;

/// <summary>What the executable says and returns when it refuses to start, before any runtime exists.</summary>
public sealed class HostRunnerStartTests : IDisposable
{
    private readonly TempProfile folder = new();
    private readonly StringWriter output = new();
    private readonly StringWriter errors = new();
    private bool configured;

    public void Dispose() => folder.Dispose();

    private int Run(params string[] args) =>
        HostRunner.Run(args, "HostRunnerTest", (_, _) => configured = true, new[] { "world" }, output, errors);

    private string[] ErrorLines => errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void A_profile_in_use_is_one_line_and_exit_2()
    {
        var profile = folder.File("profile");
        // Held by this same process until the test ends, so Run meets a lock that is already
        // taken.
        using var other = ProfileLock.TryAcquire(profile, out _);

        Assert.Equal(2, Run("--headless", "--frames", "1", "--profile", profile));

        Assert.Contains("is in use by another running game", Assert.Single(ErrorLines));
        Assert.False(configured);
    }

    [Fact]
    public void A_file_given_as_profile_is_one_line_and_exit_2()
    {
        File.WriteAllText(folder.File("save.txt"), "");

        Assert.Equal(2, Run("--headless", "--profile", folder.File("save.txt")));

        Assert.Contains("is a file, not a folder", Assert.Single(ErrorLines));
    }

    [Fact]
    public void An_unknown_sample_prints_the_usage_and_exits_2()
    {
        Assert.Equal(2, Run("--headless", "--sample", "nosuch", "--profile", folder.File("p")));

        // ErrorLines splits at each newline, so this match also needs the usage text to be a
        // single line.
        Assert.Equal(["error: unknown sample 'nosuch' (one of: world)", CommandLine.Usage], ErrorLines);
        Assert.False(configured);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_prints_the_usage_and_exits_0(string flag)
    {
        Assert.Equal(0, Run(flag));

        Assert.StartsWith(CommandLine.Usage, output.ToString());
        Assert.Empty(errors.ToString());
    }
}
