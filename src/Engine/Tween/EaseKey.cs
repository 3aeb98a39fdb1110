namespace Engine.Tween;

/// <summary>One key of an <see cref="EaseCurve"/>: a value at a time with its incoming and outgoing slopes.</summary>
public readonly record struct EaseKey(float Time, float Value, float InTangent, float OutTangent);
