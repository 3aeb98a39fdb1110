using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// Merges the static mesh renderers under a root into one mesh per material (walls, crates, props
/// that never move), so a map costs a handful of draw calls instead of hundreds. The originals are
/// switched off, not destroyed: colliders and logic on those nodes keep working.
/// </summary>
public static class StaticBatcher
{
    /// <summary>Returns the merged renderers, each on a new child of the root named "StaticBatch N".</summary>
    public static List<MeshRenderer> Combine(Node root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var found = new List<MeshRenderer>();
        root.GetComponentsInChildren(found);
        var toRoot = Matrix4x4.Invert(root.WorldMatrix, out var inv) ? inv : Matrix4x4.Identity;
        var groups = new Dictionary<Material, MeshBuilder>();
        var sources = new List<MeshRenderer>();
        foreach (var r in found)
        {
            if (r.Mesh == null || !r.Enabled) continue;
            if (!groups.TryGetValue(r.Material, out var b)) groups[r.Material] = b = new MeshBuilder();
            b.Add(r.Mesh, r.Node.WorldMatrix * toRoot, Color4.White);
            sources.Add(r);
        }
        foreach (var r in sources) r.Enabled = false;
        var result = new List<MeshRenderer>();
        var index = 0;
        foreach (var (material, builder) in groups)
        {
            var name = $"StaticBatch {index++}";
            result.Add(MeshRenderer.Create(root, name, builder.Build($"{root.Name}/{name}"), material));
        }
        return result;
    }
}
