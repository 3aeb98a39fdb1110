namespace TestSupport;

/// <summary>A fact that needs a real display; reported as skipped, with the reason, where none answers.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (DisplayProbe.MissingReason is { } reason) Skip = reason;
    }
}
