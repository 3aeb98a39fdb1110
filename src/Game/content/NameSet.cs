namespace Game;

/// <summary>Builds a frozen name list and refuses duplicates, so every authored list stays unambiguous.</summary>
internal sealed class NameSet
{
    private readonly HashSet<string> names = new(StringComparer.Ordinal);

    public NameSet Add(string name)
    {
        if (!names.Add(name)) throw new InvalidOperationException($"name '{name}' listed twice");
        return this;
    }

    public NameSet AddRange(IEnumerable<string> list)
    {
        foreach (var n in list) Add(n);
        return this;
    }

    public IReadOnlySet<string> Freeze() => names;
}
