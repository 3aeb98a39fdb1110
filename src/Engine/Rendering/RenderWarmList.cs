using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// What a warm-up still has to put on the GPU: each distinct mesh with its material, and each picture with the blending
/// its quads draw in, gathered from node trees (inactive parts too, as pools keep them) and taken a few a frame.
/// </summary>
internal sealed class RenderWarmList
{
    /// <summary>
    /// A material with its mesh (none: only its ways of drawing count, drawn with a stand-in), or (no material) a
    /// quad's picture (none: plain colour) and blending.
    /// </summary>
    public readonly record struct Item(Mesh? Mesh, Material? Material, PixelImage? Picture, SurfaceBlend Blend);

    private readonly Queue<Item> pending = new();
    // Only while items wait: afterwards it would keep a finished battle's meshes alive.
    private readonly HashSet<Item> seen = new();
    private readonly List<Renderer> found = new();

    public int Count => pending.Count;

    /// <summary>
    /// Gathers what is drawable under <paramref name="root"/>. With <paramref name="statesOnly"/> the meshes and
    /// pictures stay off the GPU (copies made only to be dropped: theirs would never be drawn again).
    /// </summary>
    public void Add(Node root, bool includeInactive = true, bool statesOnly = false)
    {
        found.Clear();
        root.GetComponentsInChildren(found, includeInactive);
        foreach (var r in found)
        {
            Item? item = r switch
            {
                MeshRenderer { Mesh: { } mesh } m => new Item(statesOnly ? null : mesh, m.Material, null, m.Material.Blend),
                Billboard b => new Item(null, null, statesOnly ? null : b.Texture, b.Blend),
                ParticleEmitter e => new Item(null, null, statesOnly ? null : e.Texture, e.Blend),
                Trail t => new Item(null, null, null, t.Blend),
                _ => null,
            };
            if (item is { } it && seen.Add(it)) pending.Enqueue(it);
        }
        found.Clear();
    }

    /// <summary>The next item, left in place until <see cref="Drop"/>: a warm-up may take it over several frames.</summary>
    public bool TryPeek(out Item item) => pending.TryPeek(out item);

    public void Drop()
    {
        pending.Dequeue();
        if (pending.Count == 0) seen.Clear();
    }
}
