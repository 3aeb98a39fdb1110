using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Game;

/// <summary>Makes one pivot node with its own mesh, the way every part of the preview models is built.</summary>
public static class FigureParts
{
    public static Node Part(Node parent, string name, Vector3 pivot, Material material, Action<MeshBuilder> shape)
    {
        var node = new Node(name, parent) { LocalPosition = pivot };
        var b = new MeshBuilder();
        shape(b);
        var r = node.AddComponent<MeshRenderer>();
        r.Mesh = b.Build(name);
        r.Material = material;
        return node;
    }

    public static Node Pivot(Node parent, string name, Vector3 at, Vector3 euler = default) =>
        new(name, parent) { LocalPosition = at, LocalEulerAngles = euler };

    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * MathF.PI / 180f, x * MathF.PI / 180f, z * MathF.PI / 180f);
}
