/*
 * Checks the line format of EngineLog's file and what happens when that file fails. A file that
 * cannot be opened makes OpenFile return false, while one that fails later is noticed on writing.
 * In both cases FileProblem holds the reason and no exception reaches the caller.
 */
using Engine.Hosting;

namespace Engine.Tests.Hosting;

/// <summary>A log file that cannot be opened or written never stops the game; the log goes on to standard error.</summary>
public sealed class EngineLogFileTests : IDisposable
{
    private readonly TempProfile folder = new();

    public void Dispose() => folder.Dispose();

    private string LogPath => folder.File("game.log");

    [Theory]
    [InlineData(LogLevel.Log, "爆头", "")]
    [InlineData(LogLevel.Warning, "short", "[warn] ")]
    [InlineData(LogLevel.Error, null, "[error] ")] // longer than the reused line buffer
    public void Each_line_is_its_time_level_and_message(LogLevel level, string? message, string prefix)
    {
        // An attribute argument must be a constant, so null stands for the 1000-character message.
        message ??= new string('x', 1000);
        // The log is disposed of before the file is read, so buffered lines are written and the
        // file is closed.
        using (var log = new EngineLog { EchoToConsole = false })
        {
            Assert.True(log.OpenFile(LogPath));
            log.Write(level, message);
            log.Write(LogLevel.Log, "next");
        }
        var lines = File.ReadAllLines(LogPath);
        Assert.Equal(2, lines.Length);
        // The time stamp is 12 characters and a space, so the level and message start at index 13.
        Assert.Matches(@"^\d\d:\d\d:\d\d\.\d\d\d $", lines[0][..13]);
        Assert.Equal(prefix + message, lines[0][13..]);
        Assert.Equal("next", lines[1][13..]);
    }

    [Fact]
    public void A_folder_in_place_of_the_log_file_is_reported_once_and_logging_goes_on()
    {
        Directory.CreateDirectory(LogPath);
        using var log = new EngineLog { EchoToConsole = false };

        Assert.False(log.OpenFile(LogPath));
        log.Write(LogLevel.Log, "still running");
        log.Write(LogLevel.Error, "an error after the fall-back");

        Assert.StartsWith("cannot be opened", log.FileProblem);
        // Only the error counts, not the plain line before it, and it counts although there is no
        // file.
        Assert.Equal(1, log.ErrorCount);
    }

    [Fact]
    public void A_read_only_log_file_is_reported_not_thrown()
    {
        File.WriteAllText(LogPath, "old run");
        Assert.True(FileLock.MakeReadOnly(LogPath), "could not make the file read-only on this machine");
        try
        {
            using var log = new EngineLog { EchoToConsole = false };
            Assert.False(log.OpenFile(LogPath));
            log.Write(LogLevel.Warning, "goes to standard error");
            Assert.NotNull(log.FileProblem);
        }
        finally { FileLock.MakeWritable(LogPath); }
    }

    [Fact]
    public void A_full_disk_never_throws_from_the_error_reporter()
    {
        if (!File.Exists("/dev/full")) return; // only Linux has a device that is always full
        // The link opens without trouble, but each write that reaches the device fails for lack of
        // space.
        File.CreateSymbolicLink(LogPath, "/dev/full");
        var log = new EngineLog { EchoToConsole = false };
        Assert.True(log.OpenFile(LogPath));
        var before = Log.Current;
        // Log.Current is shared by the whole process, so the finally block puts the earlier log
        // back.
        Log.Current = log;
        try
        {
            Log.Exception(new InvalidOperationException("boom"), "a frame");
            Log.Error("and one more");
            // Disposing may still have to flush lines, so it is part of what must not throw.
            log.Dispose();
        }
        finally { Log.Current = before; }

        Assert.StartsWith("cannot be written", log.FileProblem);
        Assert.Equal(2, log.ErrorCount);
    }
}
