using Engine.UI;

namespace Game;

/// <summary>The portrait canvas every screen is laid out on, in canvas units.</summary>
public static class CanvasLayout
{
    public static readonly float Width = Canvas.DefaultReferenceSize.X;
    public static readonly float Height = Canvas.DefaultReferenceSize.Y;

    /// <summary>The whole canvas: backdrops, shades, dims and full-screen hit areas.</summary>
    public static readonly UiRect Full = new(0, 0, Width, Height);

    /// <summary>A canvas-sized rectangle with its left edge at <paramref name="x"/> (one card of a sliding strip).</summary>
    public static UiRect FullAt(float x) => Full with { X = x };
}
