using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Triangles on the CPU: positions, normals, texture coordinates, vertex colours and indices
/// (counter-clockwise front faces). The window renderer uploads it on first draw and again when
/// <see cref="Version"/> changes. Shared by any number of renderers.
/// </summary>
public sealed class Mesh
{
    private Vector3[] positions;
    private Vector3[] normals;
    private Vector2[] uvs;
    private Color4[] colors;
    private int[] indices;
    private static int allReleases;

    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, Color4[] colors, int[] indices)
    {
        Name = name;
        Validate(name, positions, normals, uvs, colors, indices);
        this.positions = positions;
        this.normals = normals;
        this.uvs = uvs;
        this.colors = colors;
        this.indices = indices;
        VertexCount = positions.Length;
        TriangleCount = indices.Length / 3;
        Bounds = ComputeBounds(positions);
    }

    public string Name { get; }
    public Vector3[] Positions => Data(positions);
    public Vector3[] Normals => Data(normals);
    public Vector2[] Uvs => Data(uvs);
    public Color4[] Colors => Data(colors);
    public int[] Indices => Data(indices);
    public Aabb Bounds { get; private set; }
    public int VertexCount { get; }
    public int TriangleCount { get; }

    /// <summary>
    /// Set on a mesh nothing edits, merges or reads once it is drawn (a map's merged stretches): the first upload
    /// lets the CPU arrays go, the GPU copy being the only one from then on. Its counts and bounds stay.
    /// </summary>
    public bool DropDataOnUpload { get; set; }

    /// <summary>True once the CPU arrays went after an upload (<see cref="DropDataOnUpload"/>).</summary>
    public bool DataDropped { get; private set; }

    /// <summary>Bumped by <see cref="ReleaseGpu"/>; a GPU copy made before it is freed.</summary>
    internal int Releases { get; private set; }

    /// <summary>Counts every <see cref="ReleaseGpu"/> of any mesh, so renderers look only after one.</summary>
    internal static int AllReleases => allReleases;

    /// <summary>Lets the GPU copy go at the next frame (a mesh kept but no longer shown); drawing it again uploads it afresh.</summary>
    public void ReleaseGpu()
    {
        if (DataDropped) throw new InvalidOperationException($"mesh '{Name}' let its arrays go once on the GPU: its copy there is the only one");
        Releases++;
        Interlocked.Increment(ref allReleases);
    }

    /// <summary>Called by a renderer after its upload; lets the arrays go if <see cref="DropDataOnUpload"/> asks so.</summary>
    internal void Uploaded()
    {
        if (!DropDataOnUpload || DataDropped) return;
        positions = normals = Array.Empty<Vector3>();
        uvs = Array.Empty<Vector2>();
        colors = Array.Empty<Color4>();
        indices = Array.Empty<int>();
        DataDropped = true;
    }

    private T[] Data<T>(T[] array) =>
        DataDropped ? throw new InvalidOperationException($"mesh '{Name}' let its arrays go once it was on the GPU") : array;

    /// <summary>Bumped by <see cref="MarkChanged"/> after the arrays were edited in place.</summary>
    public int Version { get; private set; }

    public void MarkChanged()
    {
        Validate(Name, Positions, Normals, Uvs, Colors, Indices);
        Bounds = ComputeBounds(positions);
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
