/*
 * Checks the text ShortNumber.Format gives on both sides of each unit change, for negative counts
 * and at both ends of long. Each case goes through the string overload and then through the
 * overload that fills a caller's buffer.
 */
namespace Game.Tests;

/// <summary>Counts in full below 100,000, then in 万 and 亿, cut to four significant digits and never rounded up.</summary>
public class ShortNumberTests
{
    /// <summary>
    /// 100,999 is 10.0999万, cut to 10.09, while 100,099 is 10.0099万 and loses its zeros too. At 亿
    /// the whole part stays entire even past four digits.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(7L, "7")]
    [InlineData(9_999L, "9999")]
    [InlineData(22_800L, "22800")]
    [InlineData(99_999L, "99999")]
    [InlineData(100_000L, "10万")]
    [InlineData(100_099L, "10万")]
    [InlineData(100_999L, "10.09万")]
    [InlineData(123_000L, "12.3万")]
    [InlineData(123_456L, "12.34万")]
    [InlineData(999_999L, "99.99万")]
    [InlineData(1_000_000L, "100万")]
    [InlineData(1_234_567L, "123.4万")]
    [InlineData(9_999_999L, "999.9万")]
    [InlineData(12_345_678L, "1234万")]
    [InlineData(98_765_432L, "9876万")]
    [InlineData(99_999_999L, "9999万")]
    [InlineData(100_000_000L, "1亿")]
    [InlineData(123_456_789L, "1.23亿")]
    [InlineData(105_000_000L, "1.05亿")]
    [InlineData(2_147_483_647L, "21.47亿")]
    [InlineData(-5L, "-5")]
    [InlineData(-123_456L, "-12.34万")]
    [InlineData(long.MaxValue, "92233720368亿")]
    [InlineData(long.MinValue, "-92233720368亿")]
    public void Counts_shorten_past_five_digits(long value, string shown)
    {
        Assert.Equal(shown, ShortNumber.Format(value));
        // The span overload returns the count of characters written, so MaxChars must hold the
        // longest case, that of long.MinValue.
        Span<char> buffer = stackalloc char[ShortNumber.MaxChars];
        Assert.Equal(shown, new string(buffer[..ShortNumber.Format(value, buffer)]));
    }
}
