namespace Engine.Rendering;

/// <summary>
/// Registered components in insertion order. Removal during iteration leaves a hole that
/// <see cref="Compact"/> closes later, so callbacks may destroy things while a pass walks the list.
/// </summary>
internal sealed class ComponentSet<T> where T : class
{
    private readonly List<T?> items = new();
    private int holes;

    public int Count => items.Count;
    public T? this[int index] => items[index];

    public void Add(T item)
    {
        if (!items.Contains(item)) items.Add(item);
    }

    public void Remove(T item)
    {
        var i = items.IndexOf(item);
        if (i < 0) return;
        items[i] = null;
        holes++;
    }

    public void Compact()
    {
        if (holes == 0) return;
        items.RemoveAll(static x => x == null);
        holes = 0;
    }

    public int LiveCount => items.Count - holes;
}
