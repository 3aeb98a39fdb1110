/*
 * Turns the argument list into a HostOptions, or into a one-line error. Parse walks the arguments
 * once, and a local function takes the value that follows an option; small converters check each
 * value and throw FormatException, which Parse turns into a Result so that bad input does not
 * reach the caller as an exception. HelpText builds the long help from the same usage line that is
 * shown after an error.
 */
using System.Globalization;

using Engine.Scene;

namespace Engine.Hosting;

/// <summary>Parses the executable's options. A bad option is a one-line error plus the usage, and exit code 2.</summary>
public static class CommandLine
{
    /// <summary>
    /// HostRunner also returns this for an unreadable script, a missing display or a profile it
    /// cannot acquire.
    /// </summary>
    public const int UsageExitCode = 2;

    public const string Usage =
        "usage: Game [--headless] [--frames N] [--seconds S] [--profile DIR] [--script FILE] [--window WxH] [--seed N] [--sample NAME] [--autoplay] [--map N] [--help]";

    /// <summary>
    /// The usage line, these lines and the switch in Parse are separate lists; a new option has to
    /// be added to all three.
    /// </summary>
    private static readonly string[] OptionLines =
    {
        "  --headless       no window, no sound; a virtual clock runs 1/60 s a frame as fast as it can",
        "  --frames N       quit after N frames",
        "  --seconds S      quit after S seconds of (virtual or real) time",
        "  --profile DIR    where the preferences, the log and screenshots go",
        "  --script FILE    run an automation script",
        "  --window WxH     window size in pixels (default 540x960)",
        "  --seed N         seed of the engine's random source",
        "  --sample NAME    a sample mode instead of the game",
        "  --autoplay       a bot plays the level that is started and prints one line of results",
        "  --map N          start level N from the level select (with --autoplay: play it, print, exit)",
        "  -h, --help       print this help and exit",
    };

    /// <summary>The options parsed, or <see cref="Error"/>; <see cref="Help"/> when the help was asked for.</summary>
    public sealed record Result(HostOptions? Options, string? Error, bool Help = false);

    /// <summary>The usage line, every option, the sample names and the exit codes.</summary>
    public static string HelpText(IReadOnlyCollection<string> samples)
    {
        var lines = new List<string> { Usage, "" };
        lines.AddRange(OptionLines);
        if (samples.Count > 0) lines.Add("                   NAME: " + string.Join(", ", samples));
        lines.Add("");
        lines.Add("exit codes: 0 done, 1 broken configuration or a failed script, 2 bad options, profile in use or unusable, no display");
        return string.Join(Environment.NewLine, lines);
    }

    /// <param name="samples">The sample names <c>--sample</c> accepts.</param>
    /// <param name="maps">How many levels <c>--map</c> may name (1 to this); 0 refuses the option.</param>
    public static Result Parse(IReadOnlyList<string> args, IReadOnlyCollection<string>? samples = null, int maps = 0)
    {
        samples ??= Array.Empty<string>();
        var o = new HostOptions();
        // The loop stops at the first bad option. An option given twice keeps its last value.
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string Next()
            {
                // A following option is not swallowed as a value: "--frames --headless" reports
                // that --frames needs a value. Only a double dash counts, so "--seed -5" passes.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new FormatException($"option {a} needs a value");
                // Advances the loop's own index, so the value is not read again as an option.
                return args[++i];
            }
            try
            {
                switch (a)
                {
                    case "--headless": o.Headless = true; break;
                    case "--frames": o.Frames = PositiveLong(a, Next()); break;
                    case "--seconds": o.Seconds = PositiveDouble(a, Next()); break;
                    case "--profile": o.ProfileDirectory = Next(); break;
                    case "--script": o.ScriptFile = Next(); break;
                    case "--window": ParseWindow(o, Next()); break;
                    case "--seed": o.Seed = Int(a, Next()); break;
                    case "--sample": o.Sample = Sample(Next(), samples); break;
                    case "--autoplay": o.Autoplay = true; break;
                    case "--map": o.Map = Map(Next(), maps); break;
                    // Returns at once, so later arguments go unchecked, but an error before it
                    // wins: "--bogus --help" reports the unknown option.
                    case "--help" or "-h": return new Result(null, null, Help: true);
                    default: throw new FormatException($"unknown option '{a}'");
                }
            }
            catch (FormatException e)
            {
                return new Result(null, e.Message);
            }
        }
        return new Result(o, null);
    }

    /// <summary>
    /// Names match exactly, case included; the error lists the accepted ones.
    /// </summary>
    private static string Sample(string name, IReadOnlyCollection<string> samples) =>
        samples.Contains(name, StringComparer.Ordinal) ? name
            : throw new FormatException(samples.Count == 0 ? $"unknown sample '{name}' (there are no samples)"
                : $"unknown sample '{name}' (one of: {string.Join(", ", samples)})");

    /// <summary>
    /// NumberStyles.None admits digits only, so "+3" and " 3" are refused. With maps at 12, 1 and
    /// 12 pass while 0 and 13 do not.
    /// </summary>
    private static int Map(string v, int maps) =>
        maps <= 0 ? throw new FormatException("option --map is not offered by this program")
            : int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1 && n <= maps ? n
            : throw new FormatException($"option --map takes a level number from 1 to {maps}, not '{v}'");

    /// <summary>
    /// A number too large for a long fails to parse and gets the same message as 0 or a word.
    /// </summary>
    private static long PositiveLong(string name, string v) =>
        long.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n
            : throw new FormatException($"option {name} takes a whole number above 0, not '{v}'");

    /// <summary>
    /// Accepts forms such as "0.5" and "1e3", with a point as the decimal sign whatever the
    /// system's culture. NaN fails the d &gt; 0 test and infinity the finite one.
    /// </summary>
    private static double PositiveDouble(string name, string v) =>
        double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && d > 0 && double.IsFinite(d) ? d
            : throw new FormatException($"option {name} takes a number of seconds above 0, not '{v}'");

    /// <summary>
    /// Zero and negative numbers are allowed here, unlike in the other number options.
    /// </summary>
    private static int Int(string name, string v) =>
        int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n
            : throw new FormatException($"option {name} takes a whole number, not '{v}'");

    private static void ParseWindow(HostOptions o, string v)
    {
        var parts = v.Split('x', 'X');
        // Both limits are inclusive. "640x480" gives two parts and passes; "640" and "640x480x2"
        // fail on the part count. The options are written only after both sides pass, so a refused
        // size changes nothing.
        if (parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) && w >= 100 && h >= 100 && w <= 8192 && h <= 8192)
        {
            o.WindowWidth = w;
            o.WindowHeight = h;
            return;
        }
        throw new FormatException($"option --window takes WIDTHxHEIGHT (100 to 8192 each), not '{v}'");
    }
}
