using Engine.Hosting;

namespace TestSupport;

/// <summary>
/// A fact that needs a real display; reported as skipped, with the reason, where none answers. The probe never
/// touches raylib: on a stale DISPLAY raylib's window creation would end the whole test host.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (DisplayProbe.Problem is { } problem) Skip = "needs a display: " + problem;
    }
}
