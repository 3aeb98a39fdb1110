using Engine.Rendering;

namespace Engine.UI;

/// <summary>One placed glyph: pen position on the baseline in the text rect's own space, em size and style.</summary>
public struct LaidGlyph
{
    public int Codepoint;
    public float X;
    public float Baseline;
    public float Size;
    public bool Bold;
    public bool HasColor;
    public Color4 Color;

    /// <summary>Index of the character in the plain text (for typed-out text).</summary>
    public int CharIndex;
}
