using Engine.Rendering;

namespace Engine.UI;

/// <summary>One character of parsed rich text with the style the tags around it give.</summary>
public struct RichChar
{
    public int Codepoint;

    /// <summary>Index of the character in the source string (tags included).</summary>
    public int SourceIndex;

    /// <summary>Absolute em size from a size tag; 0 means the text's own size times <see cref="SizeScale"/>.</summary>
    public float Size;
    public float SizeScale;

    public bool HasColor;
    public Color4 Color;
    public bool Bold;

    public readonly float ResolveSize(float baseSize) => Size > 0 ? Size : baseSize * SizeScale;
}
