using System.Globalization;

namespace Game;

/// <summary>Damage as the player reads it: rounded up to a whole number, the common values cached.</summary>
public static class DamageText
{
    private static readonly string[] Cached = Build(4096);

    public static string Of(float power)
    {
        var whole = (int)MathF.Min(MathF.Ceiling(power), int.MaxValue);
        if (whole < 0) whole = 0;
        return whole < Cached.Length ? Cached[whole] : whole.ToString(CultureInfo.InvariantCulture);
    }

    private static string[] Build(int count)
    {
        var s = new string[count];
        for (var i = 0; i < count; i++) s[i] = i.ToString(CultureInfo.InvariantCulture);
        return s;
    }
}
