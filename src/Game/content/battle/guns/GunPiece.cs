using System.Numerics;
using Engine.Rendering;

namespace Game;

/// <summary>One separately shown part of a gun model: its finish-coloured faces and its tier-accent faces.</summary>
internal sealed class GunPiece
{
    public GunPiece(string name, Vector3 origin)
    {
        Name = name;
        Origin = origin;
    }

    public string Name { get; }
    /// <summary>Model-space point the piece's node sits at; its faces are built relative to it.</summary>
    public Vector3 Origin { get; set; }
    public MeshBuilder Solid { get; } = new();
    public MeshBuilder Accent { get; } = new();
    public bool IsEmpty => Solid.VertexCount == 0 && Accent.VertexCount == 0;
}
