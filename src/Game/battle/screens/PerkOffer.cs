using Engine.Core;

namespace Game;

/// <summary>The three cards of a perk choice: three distinct default-pool perks, or after a reroll two of them and a plus-pool third.</summary>
public static class PerkOffer
{
    public const int Cards = 3;
    /// <summary>Draws before a pool that cannot give another distinct, usable perk is given up on.</summary>
    public const int MaxDraws = 500;

    public static List<ChooseConfig> ReturnAllChoose(GameSet hub)
    {
        var held = new List<ChooseConfig>(Cards);
        Collect(hub, ref hub.defalutPool, held, Cards);
        return held;
    }

    public static List<ChooseConfig> ReturnAllChoosePlus(GameSet hub)
    {
        var held = new List<ChooseConfig>(Cards);
        Collect(hub, ref hub.defalutPool, held, Cards - 1);
        Collect(hub, ref hub.plusPool, held, Cards);
        return held;
    }

    /// <summary>Draws until the offer holds <paramref name="count"/> distinct perks; ids without a usable record are skipped with a log line.</summary>
    private static void Collect(GameSet hub, ref Dictionary<string, float> pool, List<ChooseConfig> held, int count)
    {
        HashSet<string>? skipped = null;
        for (var draws = 0; held.Count < count; draws++)
        {
            if (draws >= MaxDraws || pool.Count == 0)
            {
                Log.Error($"perk pool cannot give {count} distinct perks; the offer has {held.Count}");
                return;
            }
            var id = hub.GetRandomValue(ref pool);
            if (Holds(held, id) || skipped?.Contains(id) == true) continue;
            if (Usable(hub, id) is { } config) held.Add(config);
            else (skipped ??= new HashSet<string>(StringComparer.Ordinal)).Add(id);
        }
    }

    private static ChooseConfig? Usable(GameSet hub, string id)
    {
        if (!hub.allChooseConfig.TryGetValue(id, out var config))
        {
            Log.Warning($"perk pool names '{id}', which is not in the perk table; skipped");
            return null;
        }
        if (!Enum.IsDefined(config.type))
        {
            Log.Warning($"perk '{id}' has unknown type {(int)config.type}; skipped");
            return null;
        }
        return config;
    }

    private static bool Holds(List<ChooseConfig> held, string id)
    {
        foreach (var c in held)
            if (c.id == id) return true;
        return false;
    }
}
