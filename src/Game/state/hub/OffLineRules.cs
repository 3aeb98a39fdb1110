namespace Game;

/// <summary>The numbers of the time-away catch-up.</summary>
public static class OffLineRules
{
    /// <summary>One income batch per five minutes away.</summary>
    public const int BatchSeconds = 300;
    /// <summary>Income counts at most three hours.</summary>
    public const int CapSeconds = 10800;
    /// <summary>A stamina point per eight minutes.</summary>
    public const int PowerSeconds = 480;
}
