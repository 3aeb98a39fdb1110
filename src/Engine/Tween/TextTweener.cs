using System.Text;

namespace Engine.Tween;

/// <summary>
/// Types a text out at an even pace. Rich-text tags (&lt;color=...&gt;, &lt;size=...&gt;) do not count as characters
/// and are never cut in half; tags still open at the cut are closed, so the visible part keeps its colour.
/// </summary>
public sealed class TextTweener : Tweener
{
    private readonly StringBuilder builder = new(64);
    private readonly List<int> cutAfter = new(64);
    private string text = "";
    private string prefix = "";
    private bool relative;
    private int shown = -1;

    /// <summary>The whole text once typed out.</summary>
    public string FullText => text;

    /// <summary>Visible characters typed so far.</summary>
    public int VisibleCount => Math.Max(0, shown);

    /// <summary>Characters (tags excluded) the whole text shows.</summary>
    public int TotalCount => cutAfter.Count;

    /// <summary>Types after the text the target already shows instead of replacing it.</summary>
    public TextTweener SetRelative(bool relative = true)
    {
        if (started) throw new InvalidOperationException("SetRelative must come before the tween starts.");
        this.relative = relative;
        return this;
    }

    internal void Init(string fullText)
    {
        text = fullText;
        cutAfter.Clear();
        // cutAfter[k] = length of the source prefix that shows k + 1 characters.
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTagEnd(text, i, out var end)) { i = end + 1; continue; }
            i += char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? 2 : 1;
            cutAfter.Add(i);
        }
    }

    private ITextTarget TextTarget => (ITextTarget)target!;

    internal override void OnStartup()
    {
        prefix = relative ? TextTarget.Text ?? "" : "";
        shown = -1;
    }

    internal override void ApplyRange(double a, double b, bool inclusiveStart, bool silent)
    {
        if (muted) return;
        var e = EasedAt(b);
        var count = (int)MathF.Floor(e * cutAfter.Count + 1e-4f);
        count = Math.Clamp(count, 0, cutAfter.Count);
        if (count == shown) return;
        shown = count;
        TextTarget.Text = Build(count);
    }

    private string Build(int count)
    {
        if (count == cutAfter.Count && prefix.Length == 0) return text;
        if (count == 0) return prefix;
        var cut = cutAfter[count - 1];
        builder.Clear();
        builder.Append(prefix);
        builder.Append(text, 0, cut);
        CloseOpenTags(cut);
        return builder.ToString();
    }

    private void CloseOpenTags(int cut)
    {
        // Walk the tags in the shown part; close what is still open, innermost first.
        var depth = 0;
        var i = 0;
        Span<int> nameStart = stackalloc int[16];
        Span<int> nameLength = stackalloc int[16];
        while (i < cut)
        {
            if (text[i] == '<' && TryTagEnd(text, i, out var end))
            {
                var closing = i + 1 < end && text[i + 1] == '/';
                var ns = i + (closing ? 2 : 1);
                var nl = 0;
                while (ns + nl < end && char.IsLetter(text[ns + nl])) nl++;
                if (closing) { if (depth > 0) depth--; }
                else if (depth < nameStart.Length) { nameStart[depth] = ns; nameLength[depth] = nl; depth++; }
                i = end + 1;
                continue;
            }
            i++;
        }
        for (var d = depth - 1; d >= 0; d--)
        {
            builder.Append("</");
            builder.Append(text, nameStart[d], nameLength[d]);
            builder.Append('>');
        }
    }

    private static bool TryTagEnd(string s, int start, out int end)
    {
        end = -1;
        var i = start + 1;
        if (i < s.Length && s[i] == '/') i++;
        var nameStart = i;
        while (i < s.Length && char.IsLetter(s[i])) i++;
        if (i == nameStart || i >= s.Length) return false;
        if (s[i] == '>') { end = i; return true; }
        if (s[i] != '=') return false;
        var close = s.IndexOf('>', i);
        if (close < 0) return false;
        end = close;
        return true;
    }

    internal override void OnReset()
    {
        builder.Clear();
        cutAfter.Clear();
        text = "";
        prefix = "";
        relative = false;
        shown = -1;
    }
}
