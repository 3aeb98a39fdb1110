using System.Text;

namespace Engine.UI;

/// <summary>The result of parsing a rich-text string: styled characters and the plain text without tags.</summary>
public sealed class RichText
{
    private readonly StringBuilder plain = new();
    private string? plainCache;

    public List<RichChar> Chars { get; } = new();

    public string PlainText => plainCache ??= plain.ToString();

    internal void Clear()
    {
        Chars.Clear();
        plain.Clear();
        plainCache = null;
    }

    internal void Add(in RichChar c)
    {
        Chars.Add(c);
        if (c.Codepoint < 0x10000) plain.Append((char)c.Codepoint);
        else plain.Append(char.ConvertFromUtf32(c.Codepoint));
    }
}
