namespace Engine.Animation;

public enum CurveInterpolation
{
    /// <summary>Positions and scales blend linearly, rotations by spherical interpolation.</summary>
    Linear,
    /// <summary>Holds each key until the next (snaps, blinking lights).</summary>
    Step,
}
