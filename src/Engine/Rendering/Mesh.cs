using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Triangles on the CPU: positions, normals, texture coordinates, vertex colours and indices
/// (counter-clockwise front faces). The window renderer uploads it on first draw and again when
/// <see cref="Version"/> changes. Shared by any number of renderers.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, Color4[] colors, int[] indices)
    {
        Name = name;
        Validate(name, positions, normals, uvs, colors, indices);
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        Indices = indices;
        Bounds = ComputeBounds(positions);
    }

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public Color4[] Colors { get; }
    public int[] Indices { get; }
    public Aabb Bounds { get; private set; }
    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Bumped by <see cref="MarkChanged"/> after the arrays were edited in place.</summary>
    public int Version { get; private set; }

    public void MarkChanged()
    {
        Validate(Name, Positions, Normals, Uvs, Colors, Indices);
        Bounds = ComputeBounds(Positions);
        Version++;
    }

    private static Aabb ComputeBounds(Vector3[] positions)
    {
        var b = Aabb.Empty;
        for (var i = 0; i < positions.Length; i++) b = b.Encapsulate(positions[i]);
        return b;
    }

    private static void Validate(string name, Vector3[] p, Vector3[] n, Vector2[] uv, Color4[] c, int[] idx)
    {
        if (n.Length != p.Length || uv.Length != p.Length || c.Length != p.Length)
            throw new ArgumentException($"mesh '{name}': {p.Length} positions but {n.Length} normals, {uv.Length} uvs, {c.Length} colours");
        if (idx.Length % 3 != 0) throw new ArgumentException($"mesh '{name}': {idx.Length} indices is not a whole number of triangles");
        for (var i = 0; i < p.Length; i++)
        {
            if (!float.IsFinite(p[i].X) || !float.IsFinite(p[i].Y) || !float.IsFinite(p[i].Z))
                throw new ArgumentException($"mesh '{name}': vertex {i} position {p[i]} is not finite");
            if (!float.IsFinite(n[i].X) || !float.IsFinite(n[i].Y) || !float.IsFinite(n[i].Z))
                throw new ArgumentException($"mesh '{name}': vertex {i} normal {n[i]} is not finite");
        }
        for (var i = 0; i < idx.Length; i++)
            if ((uint)idx[i] >= (uint)p.Length)
                throw new ArgumentException($"mesh '{name}': index {i} is {idx[i]}, outside 0..{p.Length - 1}");
    }
}
