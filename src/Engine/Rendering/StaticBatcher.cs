using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// Merges the static mesh renderers under a root into one mesh per material (walls, crates, props
/// that never move), so a map costs a handful of draw calls instead of hundreds. The originals are
/// switched off, not destroyed: colliders and logic on those nodes keep working. Parts are grouped
/// by material and by square cells of the ground plan, so what is off screen is still culled and
/// near pieces still hide far ones early.
/// </summary>
public static class StaticBatcher
{
    /// <summary>Returns the merged renderers, each on a new child of the root named "StaticBatch N".</summary>
    public static List<MeshRenderer> Combine(Node root, float cellSize = 12f)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (!float.IsFinite(cellSize) || cellSize <= 0) throw new ArgumentException($"batch cell size under '{root.Name}' must be above 0, not {cellSize}", nameof(cellSize));
        var found = new List<MeshRenderer>();
        root.GetComponentsInChildren(found);
        var toRoot = Matrix4x4.Invert(root.WorldMatrix, out var inv) ? inv : Matrix4x4.Identity;
        var groups = new Dictionary<(Material, int, int), MeshBuilder>();
        var sources = new List<MeshRenderer>();
        foreach (var r in found)
        {
            if (r.Mesh == null || !r.Enabled) continue;
            var c = r.WorldBounds.Center;
            var key = (r.Material, (int)MathF.Floor(c.X / cellSize), (int)MathF.Floor(c.Z / cellSize));
            if (!groups.TryGetValue(key, out var b)) groups[key] = b = new MeshBuilder();
            b.Add(r.Mesh, r.Node.WorldMatrix * toRoot, Color4.White);
            sources.Add(r);
        }
        foreach (var r in sources) r.Enabled = false;
        var result = new List<MeshRenderer>();
        var index = 0;
        foreach (var ((material, _, _), builder) in groups)
        {
            var name = $"StaticBatch {index++}";
            result.Add(MeshRenderer.Create(root, name, builder.Build($"{root.Name}/{name}"), material));
        }
        return result;
    }
}
