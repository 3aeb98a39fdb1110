/*
 * Checks that a profile folder has one holder at a time and that a refusal comes back as null with
 * a one-line reason instead of an exception. Most cases call ProfileLock.TryAcquire directly on
 * paths in a temporary folder. The killed-holder case starts this test assembly as a child process
 * running ProfileLockProbe, because only a real process death shows what happens to a lock that
 * was not disposed.
 */
using System.Diagnostics;
using Engine.Hosting;

namespace Engine.Tests.Hosting;

public sealed class ProfileLockTests : IDisposable
{
    private readonly TempProfile folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_second_holder_is_refused_until_the_first_lets_go()
    {
        var profile = folder.File("profile");
        using (var first = ProfileLock.TryAcquire(profile, out _))
        {
            Assert.NotNull(first);
            Assert.True(File.Exists(Path.Combine(profile, ProfileLock.FileName)));

            Assert.Null(ProfileLock.TryAcquire(profile, out var error));
            Assert.Equal($"profile '{profile}' is in use by another running game; close it or pass another --profile DIR", error);
        }
        using var again = ProfileLock.TryAcquire(profile, out _);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_killed_holder_leaves_no_stale_lock()
    {
        var profile = folder.File("profile");
        // The dotnet command line sets this variable to its own path; without it, dotnet is looked
        // up on the PATH.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(host, [typeof(ProfileLockProbe).Assembly.Location, ProfileLockProbe.Verb, profile])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var child = Process.Start(start)!;
        try
        {
            // Blocks until the child has reported, so the next attempt cannot run before the lock
            // is taken. If the child failed, its error text appears in this assertion.
            Assert.Equal(ProfileLockProbe.Held, child.StandardOutput.ReadLine());
            Assert.Null(ProfileLock.TryAcquire(profile, out var error));
            Assert.Contains("in use", error);
        }
        finally
        {
            // Runs after a failed assertion too, so the child is not left waiting. The lock is
            // tried again only once the process has ended.
            child.Kill();
            Assert.True(child.WaitForExit(60_000), "the probe did not end");
        }

        using var after = ProfileLock.TryAcquire(profile, out var afterError);
        Assert.True(after != null, afterError);
    }

    /// <summary>
    /// In the second case the profile's parent is a plain file, so no folder can be made beneath
    /// it.
    /// </summary>
    [Theory]
    [InlineData("file", "is a file, not a folder")]
    [InlineData("file/profile", "cannot be created")]
    public void An_unusable_profile_is_one_line_not_a_crash(string relative, string expected)
    {
        File.WriteAllText(folder.File("file"), "not a folder");
        var profile = Path.GetFullPath(folder.File(relative));

        Assert.Null(ProfileLock.TryAcquire(profile, out var error));

        Assert.Contains(expected, error);
        Assert.Contains(profile, error);
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_refused()
    {
        var profile = folder.File("locked");
        Directory.CreateDirectory(profile);
        // Make returns false on Windows, or where a file can still be created; the test then
        // passes without checking anything.
        if (!ReadOnlyFolder.Make(profile)) return; // no way to make a folder read-only here
        try
        {
            Assert.Null(ProfileLock.TryAcquire(profile, out var error));
            Assert.StartsWith($"profile folder '{profile}' is not writable", error);
        }
        finally { ReadOnlyFolder.Undo(profile); }
    }
}
