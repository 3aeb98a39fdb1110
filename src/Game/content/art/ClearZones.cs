using Engine.UI;

namespace Game;

/// <summary>
/// The places over a painted picture where the interface sits, in the picture's own units (half the canvas).
/// Scenery props are laid out only where they keep clear of them, so no crate hides under a button.
/// </summary>
internal sealed class ClearZones
{
    /// <summary>Canvas units per picture unit: pictures are painted at half the 1080 x 1920 canvas.</summary>
    public const float CanvasScale = 2f;
    private const float Margin = 8f;

    private readonly UiRect[] zones;

    public ClearZones(params UiRect[][] canvasRects)
    {
        var all = new List<UiRect>();
        foreach (var set in canvasRects)
            foreach (var r in set)
                all.Add(new UiRect(r.X / CanvasScale - Margin, r.Y / CanvasScale - Margin, r.Width / CanvasScale + 2 * Margin, r.Height / CanvasScale + 2 * Margin));
        zones = all.ToArray();
    }

    /// <summary>Behind the level-select page (and the opening and battle stand-in that show the same pictures).</summary>
    public static readonly ClearZones LevelPicture = new(FightPageTemplate.Controls, GameAniTemplate.Controls, new[] { MainMenuTemplate.TabBarRect });

    /// <summary>Behind the loading overlay, which shows the menu backdrop.</summary>
    public static readonly ClearZones Loading = new(LoadingTemplate.Controls);

    public IReadOnlyList<UiRect> Zones => zones;

    public bool IsClear(UiRect r)
    {
        foreach (var z in zones)
            if (z.Overlaps(r)) return false;
        return true;
    }

    /// <summary>The horizontal runs of [0, width) where a band from top to bottom touches no zone, widest first.</summary>
    public List<(float X0, float X1)> FreeSpans(float top, float bottom, float width)
    {
        var blocked = new List<(float, float)>();
        foreach (var z in zones)
            if (z.Y < bottom && z.YMax > top) blocked.Add((z.X, z.XMax));
        blocked.Sort();
        var spans = new List<(float X0, float X1)>();
        var x = 0f;
        foreach (var (b0, b1) in blocked)
        {
            if (b0 > x) spans.Add((x, MathF.Min(b0, width)));
            x = MathF.Max(x, b1);
        }
        if (x < width) spans.Add((x, width));
        spans.RemoveAll(s => s.X1 - s.X0 <= 0);
        spans.Sort((a, b) => (b.X1 - b.X0).CompareTo(a.X1 - a.X0));
        return spans;
    }
}
