/*
 * Checks XDebug's mask, the channel names put before messages, and the release of its attached
 * writer. All of that is process-wide, so the constructor and Dispose both reset the mask and the
 * writer, and the collection keeps other tests from running alongside. The tests listen to
 * Log.Current and keep only texts that carry their own marker. Names are not reset, so tests that
 * add one use a bit of their own.
 */
using Engine.Hosting;
using OrvBasic.Common;

namespace Game.Tests.Framework;

[Collection(XDebugState.Name)]
public sealed class XDebugTests : IDisposable
{
    /// <summary>
    /// The top bit of a uint, 1u &lt;&lt; 31, which a signed comparison would get wrong.
    /// </summary>
    private const uint Bit31 = 2147483648;
    /// <summary>
    /// Must stay without a name. Names outlive a test, so those added below use bits 21 and 22
    /// instead.
    /// </summary>
    private const uint Unnamed = 1u << 20;
    private readonly List<(string message, LogLevel level)> written = new();
    private readonly EngineLog log = Log.Current;
    private readonly string marker = "#" + Guid.NewGuid().ToString("N")[..8];

    public XDebugTests()
    {
        XDebug.SetLogActive(LogHelper.NOLOG);
        XDebug.writeout = null;
        log.MessageReceivedThreaded += Capture;
    }

    public void Dispose()
    {
        // Log.Current outlives the test, so a handler left attached would go on capturing.
        log.MessageReceivedThreaded -= Capture;
        XDebug.SetLogActive(LogHelper.NOLOG);
        XDebug.writeout = null;
    }

    /// <summary>
    /// Runs on whichever thread logs, hence the lock. Messages without the marker belong to someone
    /// else and are ignored.
    /// </summary>
    private void Capture(string message, string stack, LogLevel level)
    {
        if (!message.Contains(marker)) return;
        lock (written) written.Add((message, level));
    }

    /// <summary>
    /// Sends one message through each entry point; when the key is active, the levels come out as
    /// Log, Warning, Error, Error.
    /// </summary>
    private void LogAllFour(uint key)
    {
        XDebug.Log("info" + marker, key);
        XDebug.LogWarning("warn" + marker, key);
        XDebug.LogError("error" + marker, key);
        XDebug.LogErrorFormat(key, "fmt{0}", marker);
    }

    /// <summary>
    /// Mask 6 is 110 in binary: key 3 (011) shares its middle bit, while key 1 (001) shares none.
    /// </summary>
    [Theory]
    [InlineData(LogHelper.NOLOG, 1u, false)]
    [InlineData(LogHelper.NOLOG, Bit31, false)]
    [InlineData(LogHelper.NOLOG, LogHelper.ALLLOG, false)]
    [InlineData(Bit31, Bit31, true)]
    [InlineData(Bit31, 1u, false)]
    [InlineData(LogHelper.ALLLOG, 1u, true)]
    [InlineData(LogHelper.ALLLOG, Bit31, true)]
    [InlineData(6u, 3u, true)] // one shared bit is enough
    [InlineData(6u, 1u, false)]
    public void A_message_is_written_only_when_its_key_shares_a_bit_with_the_mask(uint mask, uint key, bool expected)
    {
        XDebug.SetLogActive(mask);
        Assert.Equal(expected, XDebug.Active(key));
        LogAllFour(key);
        if (!expected)
        {
            Assert.Empty(written);
            return;
        }
        Assert.Equal([LogLevel.Log, LogLevel.Warning, LogLevel.Error, LogLevel.Error], written.Select(w => w.level));
    }

    [Fact]
    public void Messages_carry_the_channel_name_in_square_brackets()
    {
        LogHelper.Init(true);
        Assert.Equal(LogHelper.ALLLOG, XDebug.curState);
        XDebug.Log("ad id loaded" + marker, LogHelper.B13Port);
        XDebug.LogWarning("result" + marker, Bit31);
        XDebug.LogError("x" + marker, Unnamed);

        Assert.Equal("[Tovik]ad id loaded" + marker, written[0].message);
        Assert.Equal("[NoName]result" + marker, written[1].message);
        Assert.Equal("[NoName]x" + marker, written[2].message);
        Assert.Equal("Tovik", XDebug.Key2Name(1));
        Assert.Equal("NoName", XDebug.Key2Name(Unnamed));
    }

    [Fact]
    public void LogErrorFormat_puts_the_name_before_the_callers_format_and_fills_its_placeholders()
    {
        LogHelper.Init(true);
        // 1.25 with the format 0.0 becomes 1.3, and {{{2}}} is an escaped brace, placeholder 2 and
        // another escaped brace, giving {7}.
        XDebug.LogErrorFormat(LogHelper.B13Port, "unit {0} failed: {1:0.0} s, code {{{2}}}" + marker, "Reward_Max", 1.25, 7);
        // The braces in this name must survive as text and not be taken for a placeholder once the
        // name stands before the format.
        XDebug.AddKeyInfo(1u << 21, "{odd}");
        XDebug.LogErrorFormat(1u << 21, "v={0}" + marker, 3);
        // Placeholder 3 has no argument, which string.Format would reject; the message must still
        // come out, starting with the unfilled format.
        XDebug.LogErrorFormat(LogHelper.B13Port, "missing {3}" + marker, 1);

        Assert.Equal("[Tovik]unit Reward_Max failed: 1.3 s, code {7}" + marker, written[0].message);
        Assert.Equal("[{odd}]v=3" + marker, written[1].message);
        Assert.StartsWith("[Tovik]missing {3}" + marker, written[2].message);
        Assert.All(written, w => Assert.Equal(LogLevel.Error, w.level));
    }

    [Fact]
    public void AddKeyInfo_replaces_a_name_and_Init_false_mutes_everything()
    {
        LogHelper.Init(true);
        XDebug.AddKeyInfo(1u << 22, "First");
        XDebug.AddKeyInfo(1u << 22, "Second");
        XDebug.Log("n" + marker, 1u << 22);
        Assert.Equal("[Second]n" + marker, written.Single().message);

        LogHelper.Init(false);
        Assert.Equal(LogHelper.NOLOG, XDebug.curState);
        LogAllFour(LogHelper.ALLLOG);
        // Still only the "[Second]" message: all four calls were muted. The names survive muting,
        // as the next assert shows.
        Assert.Single(written);
        Assert.Equal("Tovik", XDebug.Key2Name(LogHelper.B13Port));
    }

    [Fact]
    public void SafeReleaseWriteOut_releases_an_attached_writer_once_and_ignores_none()
    {
        XDebug.SafeReleaseWriteOut(); // nothing attached
        var writer = new LogWriteOut(new EngineLog { EchoToConsole = false });
        XDebug.writeout = writer;
        // Ending the game both closes the writer and detaches it, so the later release finds
        // nothing to do.
        LogHelper.OnGameOver();
        Assert.False(writer.IsOpen);
        Assert.Null(XDebug.writeout);
        XDebug.SafeReleaseWriteOut();
    }
}
