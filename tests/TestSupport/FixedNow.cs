namespace TestSupport;

/// <summary>The one "today" tests run on, so no result depends on the real date.</summary>
public static class FixedNow
{
    /// <summary>2026-03-10 12:00 in China Standard Time: mid-month, mid-day, so no day boundary is near.</summary>
    public static readonly DateTimeOffset Value = new(2026, 3, 10, 12, 0, 0, TimeSpan.FromHours(8));

    /// <summary>The same day at noon UTC, for rules that read universal time.</summary>
    public static readonly DateTimeOffset Utc = new(2026, 3, 10, 12, 0, 0, TimeSpan.Zero);
}
