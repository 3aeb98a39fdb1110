namespace Engine.Tween;

public enum RotateMode
{
    /// <summary>The shortest way to the target orientation (never more than 180 degrees).</summary>
    Fast,
    /// <summary>Euler angles interpolated as numbers, so 720 means two full turns.</summary>
    FastBeyond360,
}
