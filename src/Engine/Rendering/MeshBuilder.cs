using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// Merges parts (each with its own transform and colour, kept as vertex colours) into one mesh,
/// so a wall run, a crate stack or a whole soldier costs one draw call. Also the writer the
/// primitive generators use for flat-shaded faces.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color4> colors = new();
    private readonly List<int> indices = new();

    public int VertexCount => positions.Count;
    public int TriangleCount => indices.Count / 3;

    public void Clear()
    {
        positions.Clear(); normals.Clear(); uvs.Clear(); colors.Clear(); indices.Clear();
    }

    /// <summary>Adds a copy of the mesh, transformed (row-vector matrix) and tinted.</summary>
    public MeshBuilder Add(Mesh part, Matrix4x4 transform, Color4 color)
    {
        ArgumentNullException.ThrowIfNull(part);
        CheckMatrix(part.Name, transform);
        Check.Colour(color, "colour", part.Name);
        var normalMatrix = Matrix4x4.Invert(transform, out var inv) ? Matrix4x4.Transpose(inv) : transform;
        var mirrored = transform.GetDeterminant() < 0;
        var start = positions.Count;
        for (var i = 0; i < part.VertexCount; i++)
        {
            positions.Add(Vector3.Transform(part.Positions[i], transform));
            var n = Vector3.TransformNormal(part.Normals[i], normalMatrix);
            normals.Add(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY);
            uvs.Add(part.Uvs[i]);
            colors.Add(part.Colors[i] * color);
        }
        var idx = part.Indices;
        for (var i = 0; i < idx.Length; i += 3)
        {
            indices.Add(start + idx[i]);
            // A mirroring transform turns the winding inside out: swap to keep front faces outward.
            indices.Add(start + idx[mirrored ? i + 2 : i + 1]);
            indices.Add(start + idx[mirrored ? i + 1 : i + 2]);
        }
        return this;
    }

    public MeshBuilder Add(Mesh part, Vector3 position, Quaternion rotation, Vector3 scale, Color4 color)
    {
        Check.Finite(position, "position", part.Name);
        Check.Finite(scale, "scale", part.Name);
        if (scale.X == 0 || scale.Y == 0 || scale.Z == 0) throw new ArgumentException($"part '{part.Name}': scale {scale} has a zero axis", nameof(scale));
        return Add(part, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(rotation)) * Matrix4x4.CreateTranslation(position), color);
    }

    public MeshBuilder Add(Mesh part, Vector3 position, Color4 color) => Add(part, Matrix4x4.CreateTranslation(Check.Finite(position, "position", part.Name)), color);

    /// <summary>A box of the given full size centred at position.</summary>
    public MeshBuilder AddBox(Vector3 position, Vector3 size, Color4 color, Quaternion? rotation = null) =>
        Add(Primitives.Box(size), Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(Check.Finite(position, "position", "box")), color);

    /// <summary>Adds a flat quad a-b-c-d (counter-clockwise seen from the front) with one face normal.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color4 color)
    {
        var n = FaceNormal(a, b, c);
        if (n == Vector3.Zero) n = FaceNormal(a, c, d);
        var s = positions.Count;
        Vertex(a, n, new Vector2(0, 1), color);
        Vertex(b, n, new Vector2(1, 1), color);
        Vertex(c, n, new Vector2(1, 0), color);
        Vertex(d, n, new Vector2(0, 0), color);
        indices.Add(s); indices.Add(s + 1); indices.Add(s + 2);
        indices.Add(s); indices.Add(s + 2); indices.Add(s + 3);
    }

    /// <summary>Adds one flat triangle (counter-clockwise seen from the front).</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color4 color)
    {
        var n = FaceNormal(a, b, c);
        var s = positions.Count;
        Vertex(a, n, new Vector2(0, 1), color);
        Vertex(b, n, new Vector2(1, 1), color);
        Vertex(c, n, new Vector2(0.5f, 0), color);
        indices.Add(s); indices.Add(s + 1); indices.Add(s + 2);
    }

    public Mesh Build(string name) =>
        new(name, positions.ToArray(), normals.ToArray(), uvs.ToArray(), colors.ToArray(), indices.ToArray());

    private void Vertex(Vector3 p, Vector3 n, Vector2 uv, Color4 c)
    {
        positions.Add(p); normals.Add(n); uvs.Add(uv); colors.Add(c);
    }

    private static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        return n.LengthSquared() < 1e-24f ? Vector3.Zero : Vector3.Normalize(n);
    }

    private static void CheckMatrix(string name, in Matrix4x4 m)
    {
        for (var r = 0; r < 4; r++)
            for (var c = 0; c < 4; c++)
                if (!float.IsFinite(m[r, c])) throw new ArgumentException($"part '{name}': transform has a non-finite element {m[r, c]}", nameof(m));
        if (MathF.Abs(m.GetDeterminant()) < 1e-12f) throw new ArgumentException($"part '{name}': transform flattens the part (determinant 0)", nameof(m));
    }
}
