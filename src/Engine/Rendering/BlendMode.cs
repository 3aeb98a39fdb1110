namespace Engine.Rendering;

/// <summary>How a surface is composed with what is behind it.</summary>
public enum SurfaceBlend
{
    Opaque,
    /// <summary>Alpha blended, drawn after opaque surfaces from back to front, no depth write.</summary>
    Transparent,
    /// <summary>Light-like: adds its colour (flashes, sparks, tracers); drawn with the transparent pass.</summary>
    Additive,
}
