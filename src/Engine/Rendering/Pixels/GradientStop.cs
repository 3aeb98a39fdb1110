namespace Engine.Rendering.Pixels;

/// <summary>One colour of a gradient at an offset from 0 (start) to 1 (end).</summary>
public readonly record struct GradientStop(float Offset, Color4 Color);
