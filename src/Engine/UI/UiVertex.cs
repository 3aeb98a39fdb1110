using System.Numerics;

namespace Engine.UI;

/// <summary>One corner of a UI quad: canvas position, texture coordinate (0..1, top row 0) and RGBA colour.</summary>
public struct UiVertex
{
    public Vector2 Position;
    public Vector2 Uv;
    public uint Rgba;

    public UiVertex(Vector2 position, Vector2 uv, uint rgba)
    {
        Position = position;
        Uv = uv;
        Rgba = rgba;
    }
}
