namespace Engine.UI;

/// <summary>Where a fill starts: the edge for horizontal and vertical fills, the clock direction for radial ones (Top = 12 o'clock).</summary>
public enum FillOrigin
{
    Left,
    Right,
    Top,
    Bottom,
}
