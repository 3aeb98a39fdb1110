namespace Game;

/// <summary>Enemy kinds and their looks ("kind-variant" spawn ids); art, templates and configuration all follow this list.</summary>
public static class EnemyLooks
{
    public static readonly IReadOnlyList<(string kind, string variant)> All = new[]
    {
        ("soldier", "1"), ("soldier", "2"), ("soldier", "3"),
        ("gunner", "1"),
        ("sniper", "1"),
        ("elite", "1"), ("elite", "2"),
    };

    public static string SpawnId(string kind, string variant) => kind + "-" + variant;
}
