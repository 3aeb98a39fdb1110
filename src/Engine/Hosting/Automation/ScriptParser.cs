/*
 * Turns script text into a list of checked ScriptCommand records without running anything. Parse
 * splits the source into lines, and ParseLine picks the verb and checks its arguments, using
 * WithDuration and Numbers for the typed ones. The first bad line throws a FormatException, so a
 * caller gets the whole script or nothing.
 */
using System.Globalization;

using Engine.Scene;

namespace Engine.Hosting.Automation;

/// <summary>
/// Reads a script: one command a line, '#' starts a comment. Every error names the line.
/// </summary>
public static class ScriptParser
{
    public static IReadOnlyList<ScriptCommand> Parse(string source, string fileName)
    {
        var list = new List<ScriptCommand>();
        var lines = source.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var raw = lines[i].Trim();
            // Only a line that starts with '#' is a comment; later in a line it stays part of the
            // argument, as in "tap-text #1".
            if (raw.Length == 0 || raw.StartsWith('#')) continue;
            list.Add(ParseLine(raw, i + 1, fileName));
        }
        return list;
    }

    private static ScriptCommand ParseLine(string raw, int line, string file)
    {
        var space = raw.IndexOf(' ');
        var verb = space < 0 ? raw : raw[..space];
        var rest = space < 0 ? "" : raw[(space + 1)..].Trim();
        var args = rest.Length == 0 ? Array.Empty<string>() : rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Handed to the helpers as a delegate, so their errors also carry the file, line and raw
        // text.
        FormatException Bad(string why) => new($"{file}:{line}: {why}: '{raw}'");

        switch (verb)
        {
            case "wait":
                if (args.Length != 1) throw Bad("wait takes one duration like 1.5s or 30f");
                return WithDuration(new ScriptCommand(line, verb, args, rest), args[0], Bad);
            case "wait-scene":
            case "wait-text":
                if (args.Length < 1) throw Bad($"{verb} takes a name and an optional time-out like 10s");
                // The last word is a time-out only if another word precedes it and it parses as
                // seconds. "wait-scene Main Menu 5s" gives the name "Main Menu" and 5 seconds,
                // while "wait-text 5s" waits 10 seconds for the text "5s". Args keeps the time-out
                // word either way.
                var timeout = args.Length > 1 && args[^1].EndsWith('s') && TryDuration(args[^1], out var t, out _) ? t : 10.0;
                var name = args.Length > 1 && args[^1].EndsWith('s') && TryDuration(args[^1], out _, out _) ? string.Join(' ', args[..^1]) : rest;
                return new ScriptCommand(line, verb, args, name) { Seconds = timeout };
            case "tap":
                return new ScriptCommand(line, verb, args, rest) { Numbers = Numbers(args, 2, Bad) };
            case "drag":
            case "hold":
                if (args.Length != 5) throw Bad($"{verb} takes X1 Y1 X2 Y2 and a duration like 0.5s");
                // Numbers insists on an exact count, so the duration in args[4] is cut off first.
                var cmd = new ScriptCommand(line, verb, args, rest) { Numbers = Numbers(args[..4], 4, Bad) };
                return WithDuration(cmd, args[4], Bad);
            case "tap-text":
            case "expect-text":
            case "expect-scene":
            case "screenshot":
                if (rest.Length == 0) throw Bad($"{verb} needs an argument");
                if (verb == "screenshot" && (rest.Contains('/') || rest.Contains('\\') || rest.Contains("..")))
                    throw Bad("screenshot takes a plain file name");
                return new ScriptCommand(line, verb, args, rest);
            case "key":
                // Parsed only to reject unknown names, ignoring case; the command keeps the name
                // as text.
                if (args.Length != 1 || !Enum.TryParse<Input.Key>(args[0], true, out _)) throw Bad("key takes one key name like R, Escape or F11");
                return new ScriptCommand(line, verb, args, rest);
            case "dump-ui":
            case "release":
            case "quit":
                return new ScriptCommand(line, verb, args, rest);
            default:
                throw Bad($"unknown command '{verb}'");
        }
    }

    private static ScriptCommand WithDuration(ScriptCommand cmd, string token, Func<string, FormatException> bad)
    {
        if (!TryDuration(token, out var seconds, out var frames)) throw bad("a duration is a number followed by s (seconds) or f (frames)");
        return cmd with { Seconds = seconds, Frames = frames };
    }

    /// <summary>
    /// Fills one output and leaves the other 0: "1.5s" gives 1.5 seconds, "30f" gives 30 frames.
    /// The outputs mean something only when it returns true.
    /// </summary>
    private static bool TryDuration(string token, out double seconds, out int frames)
    {
        seconds = 0; frames = 0;
        if (token.Length < 2) return false;
        var unit = token[^1];
        var num = token[..^1];
        if (unit == 's' && double.TryParse(num, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && seconds >= 0 && double.IsFinite(seconds)) return true;
        // NumberStyles.None admits digits only, so "-3f" and "1.5f" fail.
        if (unit == 'f' && int.TryParse(num, NumberStyles.None, CultureInfo.InvariantCulture, out frames)) return true;
        return false;
    }

    /// <summary>
    /// Parses with the invariant culture, so the decimal point is a dot on every machine, and
    /// refuses NaN and infinities.
    /// </summary>
    private static float[] Numbers(string[] args, int count, Func<string, FormatException> bad)
    {
        if (args.Length != count) throw bad($"expected {count} numbers");
        var result = new float[count];
        for (var i = 0; i < count; i++)
            if (!float.TryParse(args[i], NumberStyles.Float, CultureInfo.InvariantCulture, out result[i]) || !float.IsFinite(result[i]))
                throw bad($"'{args[i]}' is not a number");
        return result;
    }
}
