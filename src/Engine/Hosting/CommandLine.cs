using System.Globalization;

namespace Engine.Hosting;

/// <summary>Parses the executable's options. A bad option is a one-line error plus the usage, and exit code 2.</summary>
public static class CommandLine
{
    public const int UsageExitCode = 2;

    public const string Usage =
        "usage: Game [--headless] [--frames N] [--seconds S] [--profile DIR] [--script FILE] [--window WxH] [--seed N] [--sample NAME]";

    public sealed record Result(HostOptions? Options, string? Error);

    public static Result Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string Next()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new FormatException($"option {a} needs a value");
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
                    case "--sample": o.Sample = Next(); break;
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

    private static long PositiveLong(string name, string v) =>
        long.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n
            : throw new FormatException($"option {name} takes a whole number above 0, not '{v}'");

    private static double PositiveDouble(string name, string v) =>
        double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && d > 0 && double.IsFinite(d) ? d
            : throw new FormatException($"option {name} takes a number of seconds above 0, not '{v}'");

    private static int Int(string name, string v) =>
        int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n
            : throw new FormatException($"option {name} takes a whole number, not '{v}'");

    private static void ParseWindow(HostOptions o, string v)
    {
        var parts = v.Split('x', 'X');
        if (parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) && w >= 100 && h >= 100 && w <= 8192 && h <= 8192)
        {
            o.WindowWidth = w;
            o.WindowHeight = h;
            return;
        }
        throw new FormatException($"option --window takes WIDTHxHEIGHT (100 to 8192 each), not '{v}'");
    }
}
