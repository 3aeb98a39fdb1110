/*
 * Selects which route FloatTweener uses to read and write its value.
 */
namespace Engine.Tween;

internal enum FloatChannel { Delegate, Fade, Fill }
