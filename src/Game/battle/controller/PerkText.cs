namespace Game;

/// <summary>The green highlight of the numbers in a perk's description.</summary>
public static class PerkText
{
    public const string Open = "<color=#00FF00>";
    public const string Close = "</color>";

    /// <summary>The span from the first to the last "+", digit or "%" wrapped in green; unchanged without any.</summary>
    public static string Highlight(string desc)
    {
        var first = -1;
        var last = -1;
        for (var i = 0; i < desc.Length; i++)
        {
            if (!IsMark(desc[i])) continue;
            if (first < 0) first = i;
            last = i;
        }
        if (first < 0) return desc;
        return desc[..first] + Open + desc[first..(last + 1)] + Close + desc[(last + 1)..];
    }

    private static bool IsMark(char c) => c == '+' || c == '%' || (c >= '0' && c <= '9');
}
