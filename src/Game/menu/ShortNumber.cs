namespace Game;

/// <summary>
/// Counts as the menu shows them: in full below 100,000, then in 万 (ten thousands) and 亿 (hundred millions)
/// with at most four significant digits and two decimals. Digits are cut, never rounded up, so a counter
/// never shows more than the player has; trailing zeros of the decimals are dropped ("12万", not "12.00万").
/// </summary>
public static class ShortNumber
{
    /// <summary>Below this a count shows every digit.</summary>
    public const long FullBelow = 100_000;
    public const long Wan = 10_000;
    public const long Yi = 100_000_000;

    /// <summary>Enough for any long: sign, 15 integer digits of 亿, point, two decimals, unit.</summary>
    public const int MaxChars = 24;

    private const int SignificantDigits = 4;
    private const int MaxDecimals = 2;

    public static string Format(long value)
    {
        Span<char> buffer = stackalloc char[MaxChars];
        var n = Format(value, buffer);
        return new string(buffer[..n]);
    }

    /// <summary>Writes the count into <paramref name="dest"/> (at least <see cref="MaxChars"/> long) and returns its length.</summary>
    public static int Format(long value, Span<char> dest)
    {
        var written = 0;
        // Magnitude as unsigned so long.MinValue has one too.
        var magnitude = value < 0 ? (ulong)(-(value + 1)) + 1 : (ulong)value;
        if (value < 0) dest[written++] = '-';
        if (magnitude < FullBelow) return written + WriteDigits(magnitude, dest[written..]);

        var (unit, mark) = magnitude < Yi ? ((ulong)Wan, '万') : ((ulong)Yi, '亿');
        var whole = magnitude / unit;
        var decimals = Math.Clamp(SignificantDigits - DigitCount(whole), 0, MaxDecimals);
        var scale = Pow10(decimals);
        // The kept decimals, cut (not rounded), then trailing zeros dropped.
        var fraction = magnitude % unit * scale / unit;
        while (decimals > 0 && fraction % 10 == 0)
        {
            fraction /= 10;
            decimals--;
        }
        written += WriteDigits(whole, dest[written..]);
        if (decimals > 0)
        {
            dest[written++] = '.';
            written += WriteDigits(fraction, dest[written..], decimals);
        }
        dest[written++] = mark;
        return written;
    }

    /// <summary>Writes the digits of <paramref name="n"/>, padded with leading zeros to <paramref name="width"/>.</summary>
    private static int WriteDigits(ulong n, Span<char> dest, int width = 1)
    {
        var count = Math.Max(width, DigitCount(n));
        for (var i = count - 1; i >= 0; i--)
        {
            dest[i] = (char)('0' + (int)(n % 10));
            n /= 10;
        }
        return count;
    }

    private static int DigitCount(ulong n)
    {
        var count = 1;
        while (n >= 10)
        {
            n /= 10;
            count++;
        }
        return count;
    }

    private static ulong Pow10(int p)
    {
        ulong r = 1;
        for (var i = 0; i < p; i++) r *= 10;
        return r;
    }
}
