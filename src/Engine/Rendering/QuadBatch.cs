using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.Rendering;

/// <summary>
/// Textured, vertex-coloured quads gathered on the CPU and drawn a run at a time: one dynamic raylib mesh
/// whose vertex buffers are refilled and drawn once per texture (the caller flushes before it changes blend,
/// scissor or depth state). Three uploads and one draw a run, instead of three native calls a vertex through
/// rlgl's immediate mode. Positions are in whatever space the current rlgl matrices expect (world or window pixels).
/// Made only with a display (it needs the GL context).
/// </summary>
internal sealed unsafe class QuadBatch : IDisposable
{
    /// <summary>Quads a run holds before it is drawn on its own; 16-bit indices allow up to 16,383.</summary>
    public const int Capacity = 4096;

    private const int PositionBuffer = 0, UvBuffer = 1, ColorBuffer = 3;

    private RlMesh mesh;
    private RlMaterial material;
    private readonly uint defaultTexture;
    private readonly Vector3* positions;
    private readonly Vector2* uvs;
    private readonly uint* colors;
    private uint texture;
    private int quads;

    public QuadBatch()
    {
        mesh = new RlMesh { VertexCount = Capacity * 4, TriangleCount = Capacity * 2 };
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        for (var q = 0; q < Capacity; q++)
        {
            var i = mesh.Indices + q * 6;
            var v = (ushort)(q * 4);
            // Corners 0-1-2 and 0-2-3: either winding, culling is off while quads draw.
            i[0] = v; i[1] = (ushort)(v + 1); i[2] = (ushort)(v + 2);
            i[3] = v; i[4] = (ushort)(v + 2); i[5] = (ushort)(v + 3);
        }
        Raylib.UploadMesh(ref mesh, true);
        positions = (Vector3*)mesh.Vertices;
        uvs = (Vector2*)mesh.TexCoords;
        colors = (uint*)mesh.Colors;
        material = Raylib.LoadMaterialDefault();
        defaultTexture = Rlgl.GetTextureIdDefault();
        texture = defaultTexture;
    }

    /// <summary>Draw runs since the counter was last reset (one draw call each).</summary>
    public int Runs { get; set; }

    public bool IsEmpty => quads == 0;

    /// <summary>Quads added from here on use this GL texture (0: plain colour); a change draws the run so far.</summary>
    public void UseTexture(uint id)
    {
        if (id == 0) id = defaultTexture;
        if (id == texture) return;
        Flush();
        texture = id;
    }

    /// <summary>One quad, corners in order around it; colours are RGBA packed little-endian (R in the low byte).</summary>
    public void Add(Vector3 p0, Vector2 uv0, uint c0, Vector3 p1, Vector2 uv1, uint c1,
        Vector3 p2, Vector2 uv2, uint c2, Vector3 p3, Vector2 uv3, uint c3)
    {
        if (quads == Capacity) Flush();
        var v = quads * 4;
        positions[v] = p0; uvs[v] = uv0; colors[v] = c0;
        positions[v + 1] = p1; uvs[v + 1] = uv1; colors[v + 1] = c1;
        positions[v + 2] = p2; uvs[v + 2] = uv2; colors[v + 2] = c2;
        positions[v + 3] = p3; uvs[v + 3] = uv3; colors[v + 3] = c3;
        quads++;
    }

    /// <summary>Draws what has been gathered, if anything, with the current GL state.</summary>
    public void Flush()
    {
        if (quads == 0) return;
        var vertices = quads * 4;
        Raylib.UpdateMeshBuffer(mesh, PositionBuffer, positions, vertices * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(mesh, UvBuffer, uvs, vertices * sizeof(Vector2), 0);
        Raylib.UpdateMeshBuffer(mesh, ColorBuffer, colors, vertices * sizeof(uint), 0);
        var run = mesh;
        run.TriangleCount = quads * 2;
        material.Maps[0].Texture = new Texture2D { Id = texture, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.DrawMesh(run, material, Matrix4x4.Identity);
        quads = 0;
        Runs++;
    }

    public void Dispose()
    {
        // The material's map must not point at a texture someone else owns when raylib unloads it.
        material.Maps[0].Texture = new Texture2D { Id = defaultTexture };
        Raylib.UnloadMaterial(material);
        Raylib.UnloadMesh(mesh);
    }
}
