namespace Game;

/// <summary>Where the game reads "now" for day stamps and time stamps; tests and tools set it.</summary>
public class NowSource
{
    public virtual DateTimeOffset Now => DateTimeOffset.Now;

    /// <summary>The local day of the month (1 to 31): the day stamp.</summary>
    public int TodayStamp => Now.Day;

    /// <summary>Whole seconds since 1970-01-01 00:00:00 UTC, as stored in the save.</summary>
    public int TimeStamp => unchecked((int)Now.ToUnixTimeSeconds());
}
