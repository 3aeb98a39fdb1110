using System.Collections.Concurrent;
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Game;

/// <summary>
/// Makes one pivot node with its own mesh, the way every part of the preview models is built. A part's mesh
/// depends only on its model and name, so it is built once per process and shared by every copy: opening the
/// bag again builds no triangles, and the GPU keeps one copy of each.
/// </summary>
public static class FigureParts
{
    private static readonly ConcurrentDictionary<string, Mesh> meshes = new(StringComparer.Ordinal);

    /// <summary>A part of <paramref name="model"/>; its shape runs only the first time that model's part is made.</summary>
    public static Node Part(Node parent, string model, string name, Vector3 pivot, Material material, Action<MeshBuilder> shape)
    {
        var node = new Node(name, parent) { LocalPosition = pivot };
        var r = node.AddComponent<MeshRenderer>();
        r.Mesh = meshes.GetOrAdd(model + "/" + name, _ => Build(name, shape));
        r.Material = material;
        return node;
    }

    /// <summary>How many part meshes have been built in this process.</summary>
    public static int BuiltMeshes => meshes.Count;

    private static Mesh Build(string name, Action<MeshBuilder> shape)
    {
        var b = new MeshBuilder();
        shape(b);
        return b.Build(name);
    }

    public static Node Pivot(Node parent, string name, Vector3 at, Vector3 euler = default) =>
        new(name, parent) { LocalPosition = at, LocalEulerAngles = euler };

    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * MathF.PI / 180f, x * MathF.PI / 180f, z * MathF.PI / 180f);
}
