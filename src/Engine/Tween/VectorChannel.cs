/*
 * Names which vector is meant: a delegate's, or a position, scale or angle.
 */
namespace Engine.Tween;

internal enum VectorChannel { Delegate, Position, LocalPosition, LocalScale, EulerAngles, LocalEulerAngles }
