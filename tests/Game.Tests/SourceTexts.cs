/*
 * Gathers the characters found in the game's texts by scanning its source tree. Collect walks the
 * files and sends C# sources to CsLiterals and asset JSON to JsonStrings, then splits each text
 * into code points. CsLiterals is a small scanner, not a compiler: it skips comments, recognises
 * the literal forms, and leaves escapes and closing quotes to Quoted. Both share one position,
 * which must move forward on every step or the scan would never end.
 */
using System.Text;
using System.Text.Json;

namespace Game.Tests;

/// <summary>
/// The characters the game can show: string and char literals of its C# sources (comments skipped) and every
/// string of its JSON assets. Mirrors tools/font/subset.py, which makes the font from the same sources.
/// </summary>
internal static class SourceTexts
{
    /// <summary>
    /// Climbs from the test output folder until a parent holds src/Game/Game.csproj, so it works at
    /// any build depth and throws when run outside the repository.
    /// </summary>
    public static string RepoRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "src", "Game", "Game.csproj"))) return dir.FullName;
            throw new DirectoryNotFoundException("repository root with src/Game not found above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>Each character with the first file it was found in.</summary>
    public static Dictionary<int, string> Collect(string gameDir)
    {
        // Keyed by code point, not by char, so a character beyond U+FFFF counts as one entry and
        // not as two surrogates.
        var found = new Dictionary<int, string>();
        foreach (var file in Directory.EnumerateFiles(gameDir, "*.*", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(gameDir, file);
            var parts = rel.Split(Path.DirectorySeparatorChar);
            // Build folders hold generated sources and copied assets, which would be read as well.
            if (parts.Contains("bin") || parts.Contains("obj")) continue;
            IEnumerable<string> texts;
            if (file.EndsWith(".cs", StringComparison.Ordinal)) texts = CsLiterals(File.ReadAllText(file));
            else if (file.EndsWith(".json", StringComparison.Ordinal) && parts.Contains("assets")) texts = JsonStrings(file);
            else continue;
            // TryAdd keeps the first file for a character met again. Control characters such as
            // line breaks are dropped.
            foreach (var t in texts)
                foreach (var rune in t.EnumerateRunes())
                    if (!Rune.IsControl(rune)) found.TryAdd(rune.Value, rel);
        }
        return found;
    }

    private static IEnumerable<string> JsonStrings(string file)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        // The list is filled before the document is disposed; a lazy walk would read its elements
        // too late.
        var list = new List<string>();
        Walk(doc.RootElement, list);
        return list;
    }

    private static void Walk(JsonElement e, List<string> into)
    {
        // Property names are collected along with string values. Numbers, booleans and null match
        // no case and add nothing.
        switch (e.ValueKind)
        {
            case JsonValueKind.String: into.Add(e.GetString()!); break;
            case JsonValueKind.Array: foreach (var x in e.EnumerateArray()) Walk(x, into); break;
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject()) { into.Add(p.Name); Walk(p.Value, into); }
                break;
        }
    }

    /// <summary>
    /// Yields literal contents in source order. Comments are tested before quotes, so a quote
    /// inside a comment opens nothing; a literal is consumed whole, so "//" inside one starts no
    /// comment. Interpolation holes are not parsed, and their code stays in the text.
    /// </summary>
    public static IEnumerable<string> CsLiterals(string s)
    {
        var i = 0;
        while (i < s.Length)
        {
            var c = s[i];
            if (At(s, i, "//")) { var j = s.IndexOf('\n', i); i = j < 0 ? s.Length : j; }
            else if (At(s, i, "/*")) { var j = s.IndexOf("*/", i + 2, StringComparison.Ordinal); i = j < 0 ? s.Length : j + 2; }
            else if (c == '"' || ((c == '$' || c == '@') && i + 1 < s.Length && "\"$@".Contains(s[i + 1])))
            {
                // Steps over the prefix characters to the first quote, for example two places for
                // $@.
                var j = i;
                while (s[j] == '$' || s[j] == '@') j++;
                var verbatim = s.AsSpan(i, j - i).Contains('@');
                // Three or more quotes open a raw literal. Two are an empty string: Quoted then
                // starts on the closing quote and returns at once.
                var quotes = 0;
                while (j + quotes < s.Length && s[j + quotes] == '"') quotes++;
                if (quotes >= 3)
                {
                    // The closing fence needs as many quotes as the opening one, so a literal
                    // opened with four may contain three.
                    var fence = new string('"', quotes);
                    var end = s.IndexOf(fence, j + quotes, StringComparison.Ordinal);
                    // An unclosed raw literal runs to the end of the text; the Min below then
                    // keeps the position from passing that end.
                    if (end < 0) end = s.Length;
                    yield return s[(j + quotes)..end];
                    i = Math.Min(s.Length, end + quotes);
                }
                else
                {
                    yield return Quoted(s, j + 1, '"', verbatim, out i);
                }
            }
            else if (c == '\'') yield return Quoted(s, i + 1, '\'', false, out i);
            else i++;
        }
    }

    /// <summary>
    /// Near the end of the text the comparison covers fewer characters and gives a nonzero result,
    /// so no bounds check is needed.
    /// </summary>
    private static bool At(string s, int i, string what) => string.CompareOrdinal(s, i, what, 0, what.Length) == 0;

    /// <summary>
    /// Reads from the character after the opening quote and sets next to where scanning resumes. A
    /// line break ends a non-verbatim literal, so a stray quote affects only its own line.
    /// </summary>
    private static string Quoted(string s, int i, char quote, bool verbatim, out int next)
    {
        var sb = new StringBuilder();
        while (i < s.Length)
        {
            var c = s[i];
            // In a verbatim literal a doubled quote stands for one quote and does not close it.
            if (verbatim && c == quote && i + 1 < s.Length && s[i + 1] == quote) { sb.Append(quote); i += 2; }
            else if (c == quote) { next = i + 1; return sb.ToString(); }
            else if (c == '\\' && !verbatim && i + 1 < s.Length)
            {
                var e = s[i + 1];
                if (e == 'u' && i + 6 <= s.Length && int.TryParse(s.AsSpan(i + 2, 4), System.Globalization.NumberStyles.HexNumber, null, out var u)) { sb.Append((char)u); i += 6; }
                else if (e == 'U' && i + 10 <= s.Length && int.TryParse(s.AsSpan(i + 2, 8), System.Globalization.NumberStyles.HexNumber, null, out var U)) { sb.Append(char.ConvertFromUtf32(U)); i += 10; }
                else { sb.Append(e); i += 2; }
            }
            else if (c == '\n' && !verbatim) { next = i; return sb.ToString(); }
            else { sb.Append(c); i++; }
        }
        // The text ended without a closing quote: what was read is returned, and the scan stops.
        next = s.Length;
        return sb.ToString();
    }
}
