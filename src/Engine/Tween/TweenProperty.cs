namespace Engine.Tween;

/// <summary>
/// What a tween writes on its target. A tween that starts on a property another tween of the same
/// target already drives replaces that one (unless SetReplace(false)).
/// </summary>
[Flags]
public enum TweenProperty
{
    None = 0,
    PositionX = 1,
    PositionY = 2,
    PositionZ = 4,
    Position = PositionX | PositionY | PositionZ,
    Rotation = 8,
    Scale = 16,
    Alpha = 32,
    /// <summary>Colour includes its alpha, so a colour tween and a fade on one target replace each other.</summary>
    Color = 64 | Alpha,
    Fill = 128,
    Text = 256,
}
