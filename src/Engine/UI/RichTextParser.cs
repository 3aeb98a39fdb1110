/*
 * Turns tagged text into styled characters in one left-to-right pass. Parse keeps the style in
 * effect in a Frame and offers each '<' to TryTag, which either changes that style and consumes
 * the tag, or leaves the style alone so that the '<' is added as an ordinary character. An opening
 * tag pushes the outer style on a stack and its end tag pops it, which restores size, colour and
 * weight together. A tag never closed applies to the rest of the text.
 */
using System.Globalization;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Colour and size tags: &lt;color=#RRGGBB&gt; or #RRGGBBAA (or a few names), &lt;size=N&gt; (em size) or
/// &lt;size=N%&gt;, &lt;b&gt;, each closed by its end tag; tags nest. Anything else that looks like a tag,
/// an unknown or malformed tag or an end tag with nothing open, is shown as written.
/// </summary>
public static class RichTextParser
{
    /// <summary>
    /// Greatest distance from '&lt;' to '&gt;'; a '&lt;' whose next '&gt;' lies further away is
    /// plain text.
    /// </summary>
    private const int MaxTagLength = 40;

    private enum Kind { Color, Size, Bold }

    /// <summary>
    /// A complete style. On the stack it is the style outside a tag, while its Kind names the tag
    /// that was opened there.
    /// </summary>
    private struct Frame
    {
        public Kind Kind;
        public bool HasColor;
        public Engine.Core.Color4 Color;
        public float Size;
        public float Scale;
        public bool Bold;
    }

    /// <summary>
    /// One stack per thread, so parses on different threads do not share it; created on first use
    /// in Parse, because a ThreadStatic initializer would run on one thread only.
    /// </summary>
    [ThreadStatic] private static Stack<Frame>? stackCache;

    public static RichText Parse(string text)
    {
        var result = new RichText();
        Parse(text, result, true);
        return result;
    }

    /// <summary>Parses into an existing result (reused by texts so a change allocates little).</summary>
    public static void Parse(string text, RichText into, bool tags = true)
    {
        into.Clear();
        var stack = stackCache ??= new Stack<Frame>();
        // An earlier text may have left tags open, and their frames must not be closable from this
        // one.
        stack.Clear();
        // Scale must start at 1, since Size 0 makes RichChar multiply the text's own size by it.
        var state = new Frame { Scale = 1f };
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (tags && ch == '<' && TryTag(text, i, ref state, stack, out var end))
            {
                // Stops on the '>', and the loop's increment then steps past it.
                i = end;
                continue;
            }
            var cp = (int)ch;
            // Taken before the surrogate step below, so a pair is indexed by its first half. An
            // unpaired surrogate passes through as its own value.
            var src = i;
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(ch, text[i + 1]);
                i++;
            }
            into.Add(new RichChar
            {
                Codepoint = cp, SourceIndex = src, Size = state.Size, SizeScale = state.Scale,
                HasColor = state.HasColor, Color = state.Color, Bold = state.Bold,
            });
        }
    }

    /// <summary>The text with its tags removed (for matching and measuring).</summary>
    public static string Strip(string text) => Parse(text).PlainText;

    private static bool TryTag(string text, int start, ref Frame state, Stack<Frame> stack, out int end)
    {
        end = text.IndexOf('>', start + 1);
        if (end < 0 || end - start > MaxTagLength) return false;
        var body = text.AsSpan(start + 1, end - start - 1);
        if (body.Length > 1 && body[0] == '/') return TryClose(body[1..], ref state, stack);

        var eq = body.IndexOf('=');
        var name = eq < 0 ? body : body[..eq];
        var value = eq < 0 ? ReadOnlySpan<char>.Empty : Unquote(body[(eq + 1)..]);
        // Edits go to a copy, so a rejected tag leaves the current style untouched.
        var next = state;
        if (name.SequenceEqual("color") && TryColor(value, out var color))
        {
            next.Kind = Kind.Color;
            next.HasColor = true;
            next.Color = color;
        }
        else if (name.SequenceEqual("size") && TrySize(value, state, ref next)) next.Kind = Kind.Size;
        else if (name.SequenceEqual("b") && eq < 0)
        {
            next.Kind = Kind.Bold;
            next.Bold = true;
        }
        else return false;
        // Labels the outer style with the new tag's kind before pushing it; TryClose compares that
        // label.
        state.Kind = next.Kind;
        stack.Push(state);
        state = next;
        return true;
    }

    private static bool TryClose(ReadOnlySpan<char> name, ref Frame state, Stack<Frame> stack)
    {
        Kind kind;
        if (name.SequenceEqual("color")) kind = Kind.Color;
        else if (name.SequenceEqual("size")) kind = Kind.Size;
        else if (name.SequenceEqual("b")) kind = Kind.Bold;
        else return false;
        // Only the innermost open tag of that kind may close; a stray end tag shows as text.
        if (stack.Count == 0 || stack.Peek().Kind != kind) return false;
        state = stack.Pop();
        return true;
    }

    /// <summary>
    /// Strips one pair of matching quotes; the length test keeps a lone quote from counting as both
    /// ends.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;

    private static bool TryColor(ReadOnlySpan<char> v, out Color4 c)
    {
        c = default;
        if (v.Length > 0 && v[0] == '#') return Color4.TryParseHex(v, out c);
        // Names match exactly, in lower case only; an empty value falls to the default and rejects
        // the tag.
        switch (v)
        {
            case "white": c = Color4.White; return true;
            case "black": c = Color4.Black; return true;
            case "red": c = Color4.Red; return true;
            case "green": c = Color4.Green; return true;
            case "blue": c = Color4.Blue; return true;
            case "yellow": c = new Color4(1, 0.92f, 0.016f); return true;
            case "orange": c = new Color4(1, 0.65f, 0); return true;
            case "grey" or "gray": c = Color4.Gray; return true;
            default: return false;
        }
    }

    private static bool TrySize(ReadOnlySpan<char> v, in Frame current, ref Frame next)
    {
        var percent = v.Length > 1 && v[^1] == '%';
        if (percent) v = v[..^1];
        // Accepts sizes above 0 up to 1000, for percentages too; the invariant culture keeps '.'
        // as the decimal point on every machine.
        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || !float.IsFinite(n) || n <= 0 || n > 1000) return false;
        if (!percent)
        {
            next.Size = n;
            next.Scale = 1f;
        }
        else if (current.Size > 0) next.Size = current.Size * n / 100f;
        else next.Scale = current.Scale * n / 100f;
        return true;
    }
}
