using System.Numerics;

namespace Engine.UI;

/// <summary>One step of the UI draw list: a run of quads with one texture, or one text block.</summary>
public struct UiDrawCommand
{
    /// <summary>Null draws plain colour; else the <see cref="Engine.Rendering.PixelImage"/> of a sprite.</summary>
    public object? Texture;
    public int FirstVertex;
    public int VertexCount;
    public Text? Text;
    public Matrix3x2 Matrix;
    public float Alpha;
    public UiRect Clip;

    public bool IsText => Text != null;
}
