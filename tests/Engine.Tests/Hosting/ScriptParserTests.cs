/*
 * Feeds script text to ScriptParser.Parse and checks the commands it returns, or the
 * FormatException it throws for a bad line. One script covers several verbs and argument kinds at
 * once, while the error cases parse one line each, so the reported position is s.txt:1.
 */
using Engine.Hosting.Automation;

namespace Engine.Tests.Hosting;

public class ScriptParserTests
{
    [Fact]
    public void Parses_commands_durations_and_text_arguments()
    {
        var cmds = ScriptParser.Parse("# menu\nwait 1.5s\nwait 30f\n\ntap 540 960\ntap-text 开始游戏\ndrag 1 2 3 4 0.5s\nkey Escape\nexpect-scene Main\nwait-scene Game 5s\nscreenshot menu\ndump-ui\n", "s.txt");
        Assert.Equal(new[] { "wait", "wait", "tap", "tap-text", "drag", "key", "expect-scene", "wait-scene", "screenshot", "dump-ui" }, cmds.Select(c => c.Verb));
        Assert.Equal(1.5, cmds[0].Seconds);
        Assert.Equal(30, cmds[1].Frames);
        Assert.Equal(new[] { 540f, 960f }, cmds[2].Numbers);
        Assert.Equal("开始游戏", cmds[3].Text);
        Assert.Equal(0.5, cmds[4].Seconds);
        Assert.Equal(("Game", 5.0), (cmds[7].Text, cmds[7].Seconds));
        Assert.Equal(new[] { 2, 3, 5, 6, 7, 8, 9, 10, 11, 12 }, cmds.Select(c => c.Line));
    }

    [Theory]
    [InlineData("wait 2", "s.txt:1: a duration is a number followed by s (seconds) or f (frames)")]
    [InlineData("tap 1", "s.txt:1: expected 2 numbers")]
    [InlineData("tap x 2", "s.txt:1: 'x' is not a number")]
    [InlineData("jump 3", "s.txt:1: unknown command 'jump'")]
    [InlineData("key NoSuchKey", "s.txt:1: key takes one key name")]
    [InlineData("screenshot ../evil", "s.txt:1: screenshot takes a plain file name")]
    [InlineData("expect-text", "s.txt:1: expect-text needs an argument")]
    public void Errors_name_the_line(string line, string start)
    {
        var e = Assert.Throws<FormatException>(() => ScriptParser.Parse(line, "s.txt"));
        // Compares only the beginning, so a message may go on after the text given here.
        Assert.StartsWith(start, e.Message);
    }
}
