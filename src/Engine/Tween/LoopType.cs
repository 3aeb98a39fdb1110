namespace Engine.Tween;

public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,
    /// <summary>Odd loops play backwards, so the value goes there and back.</summary>
    Yoyo,
}
