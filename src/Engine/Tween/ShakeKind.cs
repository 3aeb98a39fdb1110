/*
 * Selects the node property that ShakeTweener offsets and the builder that fills its keys.
 */
namespace Engine.Tween;

internal enum ShakeKind { ShakePosition, ShakeRotation, ShakeScale, PunchPosition, PunchRotation, PunchScale }
