/*
 * Checks that CommandLine.Parse turns arguments into HostOptions, a one-line error or a request
 * for help, and that HelpText covers the options. The sample names and the number of maps are
 * passed in by the caller, and the error texts are built from them. Errors are compared whole, so
 * any change of wording in the parser has to be made here too.
 */
using Engine.Hosting;

namespace Engine.Tests.Hosting;

public class CommandLineTests
{
    private static readonly string[] Samples = { "world", "ui" };

    [Fact]
    public void Parses_every_option()
    {
        // The value -7 starts with a dash and must still be taken as the seed, not as another
        // option.
        var r = CommandLine.Parse(new[] { "--headless", "--frames", "120", "--seconds", "2.5", "--profile", "/tmp/x", "--script", "s.txt", "--window", "720x1280", "--seed", "-7", "--sample", "world" }, Samples);
        var o = Assert.IsType<HostOptions>(r.Options);
        Assert.True(o.Headless);
        Assert.Equal(120, o.Frames);
        Assert.Equal(2.5, o.Seconds);
        Assert.Equal("/tmp/x", o.ProfileDirectory);
        Assert.Equal("s.txt", o.ScriptFile);
        Assert.Equal((720, 1280), (o.WindowWidth, o.WindowHeight));
        Assert.Equal(-7, o.Seed);
        Assert.Equal("world", o.Sample);
    }

    /// <summary>
    /// NaN parses as a number and is not below or equal to 0, so a plain comparison would let it
    /// through. "--profile --headless" shows that a following option is not taken as a value, and
    /// "World" that sample names are case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("--no-such-flag", "unknown option '--no-such-flag'")]
    [InlineData("--frames", "option --frames needs a value")]
    [InlineData("--frames 0", "option --frames takes a whole number above 0, not '0'")]
    [InlineData("--seconds abc", "option --seconds takes a number of seconds above 0, not 'abc'")]
    [InlineData("--seconds NaN", "option --seconds takes a number of seconds above 0, not 'NaN'")]
    [InlineData("--window 540", "option --window takes WIDTHxHEIGHT (100 to 8192 each), not '540'")]
    [InlineData("--profile --headless", "option --profile needs a value")]
    [InlineData("--sample nosuch", "unknown sample 'nosuch' (one of: world, ui)")]
    [InlineData("--sample World", "unknown sample 'World' (one of: world, ui)")]
    public void Bad_options_give_one_clear_line(string args, string error)
    {
        var r = CommandLine.Parse(args.Split(' '), Samples);
        Assert.Null(r.Options);
        Assert.Equal(error, r.Error);
    }

    [Fact]
    public void Autoplay_and_a_map_number_within_the_offered_range_are_taken()
    {
        // 24 of 24 is accepted, so the upper bound is inclusive.
        var o = Assert.IsType<HostOptions>(CommandLine.Parse(new[] { "--autoplay", "--map", "24" }, Samples, maps: 24).Options);
        Assert.True(o.Autoplay);
        Assert.Equal(24, o.Map);
    }

    /// <summary>
    /// Levels count from 1. With maps at 0 there is no range to offer, so even "--map 1" is
    /// refused, with a different message.
    /// </summary>
    [Theory]
    [InlineData("--map 0", 24, "option --map takes a level number from 1 to 24, not '0'")]
    [InlineData("--map 25", 24, "option --map takes a level number from 1 to 24, not '25'")]
    [InlineData("--map -1", 24, "option --map takes a level number from 1 to 24, not '-1'")]
    [InlineData("--map x", 24, "option --map takes a level number from 1 to 24, not 'x'")]
    [InlineData("--map 1", 0, "option --map is not offered by this program")]
    public void A_map_outside_the_levels_is_refused(string args, int maps, string error)
    {
        var r = CommandLine.Parse(args.Split(' '), Samples, maps);
        Assert.Null(r.Options);
        Assert.Equal(error, r.Error);
    }

    /// <summary>
    /// In the last case -h comes before an unknown option and still gives help with no error.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--headless -h --no-such-flag")]
    public void Help_is_asked_for_with_either_spelling(string args)
    {
        var r = CommandLine.Parse(args.Split(' '), Samples);
        Assert.True(r.Help);
        Assert.Null(r.Error);
    }

    [Fact]
    public void The_help_names_every_option_the_samples_and_the_exit_codes()
    {
        var help = CommandLine.HelpText(Samples);
        foreach (var option in new[] { "--headless", "--frames", "--seconds", "--profile", "--script", "--window", "--seed", "--sample", "--autoplay", "--map", "--help" })
            Assert.Contains(option, help);
        Assert.Contains("world, ui", help);
        Assert.Contains("exit codes: 0", help);
    }
}
