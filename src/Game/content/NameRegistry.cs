namespace Game;

/// <summary>
/// Assets made in code, found by the names the configuration uses. The known names are fixed in code so the
/// configuration can be checked before anything is drawn or synthesised; makers register the real objects later.
/// </summary>
public class NameRegistry<T> where T : class
{
    private readonly Dictionary<string, T> items = new(StringComparer.Ordinal);

    public NameRegistry(string kind, IReadOnlySet<string> knownNames)
    {
        Kind = kind;
        KnownNames = knownNames;
    }

    /// <summary>"sprite", "sound clip", ...: used in messages.</summary>
    public string Kind { get; }

    public IReadOnlySet<string> KnownNames { get; }

    public int Count => items.Count;

    /// <summary>Registers or replaces; a name outside <see cref="KnownNames"/> is refused so typos surface at once.</summary>
    public void Register(string name, T item)
    {
        if (!KnownNames.Contains(name))
            throw new ArgumentException($"{Kind} '{name}' is not a known name; add it to the name list first", nameof(name));
        items[name] = item;
    }

    public bool Contains(string name) => items.ContainsKey(name);

    public bool TryGet(string name, out T item)
    {
        if (items.TryGetValue(name, out var found))
        {
            item = found;
            return true;
        }
        item = null!;
        return false;
    }

    public T Get(string name) =>
        items.TryGetValue(name, out var item) ? item : throw new KeyNotFoundException($"{Kind} '{name}' is not registered");

    /// <summary>Known names nobody has registered yet, sorted: a start-up check for the makers.</summary>
    public List<string> MissingNames()
    {
        var missing = new List<string>();
        foreach (var name in KnownNames)
            if (!items.ContainsKey(name)) missing.Add(name);
        missing.Sort(StringComparer.Ordinal);
        return missing;
    }
}
