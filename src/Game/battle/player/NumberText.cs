using System.Globalization;

namespace Game;

/// <summary>Cached texts of small counters (ammunition), so a shot's panel refresh makes no string.</summary>
public static class NumberText
{
    public const int Cached = 1000;
    private static readonly string[] plain = new string[Cached];
    private static readonly string[] slash = new string[Cached];

    public static string Of(int n)
    {
        if (n < 0 || n >= Cached) return n.ToString(CultureInfo.InvariantCulture);
        return plain[n] ??= n.ToString(CultureInfo.InvariantCulture);
    }

    public static string Slash(int n)
    {
        if (n < 0 || n >= Cached) return "/" + n.ToString(CultureInfo.InvariantCulture);
        return slash[n] ??= "/" + n.ToString(CultureInfo.InvariantCulture);
    }
}
