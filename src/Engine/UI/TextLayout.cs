/*
 * Turns a parsed text into positioned glyphs inside a rect, ready to draw. Build runs three passes
 * in a fixed order: Measure fills the per-character arrays, BreakLines cuts the text into index
 * ranges, and Place aligns those ranges and emits the glyphs. The later passes read what the
 * earlier ones left in the shared buffers, so the order can't change. MeasureUnwrapped is separate
 * and touches none of that state.
 */
namespace Engine.UI;

/// <summary>
/// Lines and glyph positions of a parsed text in a rect. Chinese breaks between any two characters,
/// other scripts at spaces (or inside a word too long for the line); closing punctuation never starts a line
/// and may hang past the edge. Buffers are reused between builds.
/// </summary>
public sealed class TextLayout
{
    private readonly List<LaidGlyph> glyphs = new();
    /// <summary>
    /// Both arrays are indexed like the text's characters and may be longer than the text; entries
    /// past its count are left over from earlier builds.
    /// </summary>
    private float[] advances = new float[64];
    private int[] resolved = new int[64];
    /// <summary>
    /// End is exclusive, Width leaves out trailing spaces, and Size is the largest font size in the
    /// line.
    /// </summary>
    private readonly List<(int Start, int End, float Width, float Size)> lines = new();

    /// <summary>
    /// This is the live list, so the next Build changes what a holder of it sees.
    /// </summary>
    public IReadOnlyList<LaidGlyph> Glyphs => glyphs;
    public int LineCount => lines.Count;
    public float Width { get; private set; }
    public float Height { get; private set; }

    /// <summary>
    /// LineSpacing multiplies the font's line height; without Wrap only '\n' ends a line.
    /// </summary>
    public readonly record struct Settings(float FontSize, TextAnchor Alignment, bool Wrap, float LineSpacing);

    public void Build(RichText text, in Settings s, UiFont regular, UiFont bold, UiRect rect)
    {
        glyphs.Clear();
        lines.Clear();
        var chars = text.Chars;
        var n = chars.Count;
        Measure(chars, s.FontSize, regular, bold);
        BreakLines(chars, n, s, rect.Width);
        Place(chars, s, regular, rect);
    }

    /// <summary>Width of the widest line without wrapping.</summary>
    public static float MeasureUnwrapped(RichText text, float fontSize, UiFont regular, UiFont bold)
    {
        float best = 0, x = 0;
        foreach (var c in text.Chars)
        {
            if (c.Codepoint == '\n') { best = MathF.Max(best, x); x = 0; continue; }
            var font = c.Bold ? bold : regular;
            var cp = font.Resolve(c.Codepoint);
            if (cp >= 0) x += font.Advance(cp) * c.ResolveSize(fontSize);
        }
        return MathF.Max(best, x);
    }

    private void Measure(List<RichChar> chars, float baseSize, UiFont regular, UiFont bold)
    {
        if (advances.Length < chars.Count)
        {
            advances = new float[chars.Count * 2];
            resolved = new int[chars.Count * 2];
        }
        for (var i = 0; i < chars.Count; i++)
        {
            var c = chars[i];
            var font = c.Bold ? bold : regular;
            var cp = c.Codepoint == '\t' ? ' ' : c.Codepoint;
            // Line ends get -1 and no width, so they are never drawn or looked up in the font.
            cp = cp == '\n' || cp == '\r' ? -1 : font.Resolve(cp);
            resolved[i] = cp;
            advances[i] = cp < 0 ? 0f : font.Advance(cp) * c.ResolveSize(baseSize);
        }
    }

    private void BreakLines(List<RichChar> chars, int n, in Settings s, float width)
    {
        int i = 0, lineStart = 0, lastBreak = -1;
        float x = 0;
        while (i < n)
        {
            var cp = chars[i].Codepoint;
            if (cp == '\n')
            {
                EndLine(chars, lineStart, i, s.FontSize);
                lineStart = ++i;
                x = 0;
                lastBreak = -1;
                continue;
            }
            // Recorded before the overflow test, so a line can break right before the character
            // that doesn't fit.
            if (i > lineStart && CanBreakBefore(chars[i - 1].Codepoint, cp)) lastBreak = i;
            var adv = advances[i];
            // Requiring i > lineStart puts at least one character on each line, so the loop
            // advances even in a zero-width rect. Spaces and closing marks are let past the edge.
            if (s.Wrap && i > lineStart && x + adv > width + 0.01f && !IsSpace(cp) && !IsClosing(cp))
            {
                // With advances of 10 and width 50, "ab cdef" overflows at 'e' (50 + 10); the last
                // break is 3, so the line is "ab " and 'c' to 'e' are walked again on the next.
                // With no break recorded, the word splits at i.
                var br = lastBreak > lineStart ? lastBreak : i;
                EndLine(chars, lineStart, br, s.FontSize);
                while (br < n && IsSpace(chars[br].Codepoint)) br++;
                lineStart = i = br;
                x = 0;
                lastBreak = -1;
                continue;
            }
            x += adv;
            i++;
        }
        // Runs even when nothing is left: empty text has one line, and "a\n" has two.
        EndLine(chars, lineStart, n, s.FontSize);
    }

    /// <summary>
    /// Trailing spaces don't count in the width, which would otherwise shift centred lines. A line
    /// without characters takes the base size, so blank lines keep their height.
    /// </summary>
    private void EndLine(List<RichChar> chars, int start, int end, float baseSize)
    {
        var last = end;
        while (last > start && IsSpace(chars[last - 1].Codepoint)) last--;
        float w = 0, size = 0;
        for (var i = start; i < last; i++) w += advances[i];
        for (var i = start; i < end; i++) size = MathF.Max(size, chars[i].ResolveSize(baseSize));
        lines.Add((start, end, w, size > 0 ? size : baseSize));
    }

    private void Place(List<RichChar> chars, in Settings s, UiFont font, UiRect rect)
    {
        float total = 0, widest = 0;
        foreach (var l in lines)
        {
            // Line metrics come from the regular font even for bold characters, so mixed text
            // shares one baseline.
            total += l.Size * font.LineHeight * s.LineSpacing;
            widest = MathF.Max(widest, l.Width);
        }
        Width = widest;
        Height = total;
        var top = rect.Y + (rect.Height - total) * s.Alignment.Vertical();
        var h = s.Alignment.Horizontal();
        foreach (var l in lines)
        {
            var natural = l.Size * font.LineHeight;
            var lineHeight = natural * s.LineSpacing;
            // Extra spacing is split evenly above and below: size 40, line height 1 and spacing
            // 1.5 give a 60 high line with 10 above the text.
            var baseline = top + (lineHeight - natural) * 0.5f + l.Size * font.Ascent;
            var x = rect.X + (rect.Width - l.Width) * h;
            for (var i = l.Start; i < l.End; i++)
            {
                var c = chars[i];
                var cp = resolved[i];
                if (cp >= 0 && !IsSpace(cp))
                    glyphs.Add(new LaidGlyph
                    {
                        Codepoint = cp, X = x, Baseline = baseline, Size = c.ResolveSize(s.FontSize), Bold = c.Bold,
                        HasColor = c.HasColor, Color = c.Color, CharIndex = i,
                    });
                // Spaces get no glyph but still move x, which is why a glyph's list position can
                // differ from its CharIndex.
                x += advances[i];
            }
            top += lineHeight;
        }
    }

    private static bool IsSpace(int c) => c == ' ' || c == '\t' || c == 0x3000;

    /// <summary>
    /// The order of the tests matters: full-width brackets and stops also count as wide, so they
    /// must be ruled out before the last test would allow a break beside them.
    /// </summary>
    private static bool CanBreakBefore(int prev, int cur)
    {
        if (IsClosing(cur)) return false;
        if (IsSpace(prev)) return true;
        if (IsOpening(prev)) return false;
        return IsWide(cur) || IsWide(prev);
    }

    /// <summary>Han, kana, Hangul and full-width forms: a line may break on either side.</summary>
    internal static bool IsWide(int c) =>
        c is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x3FFFF;

    private static bool IsClosing(int c) => c switch
    {
        '，' or '。' or '、' or '；' or '：' or '！' or '？' or '）' or '》' or '」' or '』' or '】' or '〕' or '〉' or '”' or '’' or '…' or '～'
            or ',' or '.' or ';' or ':' or '!' or '?' or ')' or ']' or '}' or '%' or '·' => true,
        _ => false,
    };

    private static bool IsOpening(int c) => c is '（' or '《' or '「' or '『' or '【' or '〔' or '〈' or '“' or '‘' or '(' or '[' or '{';
}
