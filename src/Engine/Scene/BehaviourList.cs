
namespace Engine.Scene;

/// <summary>The live behaviours in the order they went live; removal leaves a hole that is compacted after a pass.</summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour?> items = new(1024);
    private int holes;

    public int Count => items.Count;
    public Behaviour? this[int index] => items[index];

    public void Add(Behaviour b)
    {
        if (b.updateSlot >= 0) return;
        b.updateSlot = items.Count;
        items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        if (b.updateSlot < 0) return;
        items[b.updateSlot] = null;
        b.updateSlot = -1;
        holes++;
    }

    public void Compact()
    {
        if (holes == 0) return;
        var w = 0;
        for (var r = 0; r < items.Count; r++)
        {
            var b = items[r];
            if (b == null) continue;
            b.updateSlot = w;
            items[w++] = b;
        }
        items.RemoveRange(w, items.Count - w);
        holes = 0;
    }
}
