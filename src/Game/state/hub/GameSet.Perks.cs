using Engine.Core;

namespace Game;

public sealed partial class GameSet
{
    /// <summary>The perk choice screen while it is open, for the tutorial to point at.</summary>
    public chooseUI? teachNeedChooseUI;

    /// <summary>
    /// One perk id drawn from a pool with probability weight / total. The pool field is replaced by its
    /// copy sorted by weight, largest first; a pool whose weights are all 0 gives each id equally.
    /// </summary>
    public string GetRandomValue(ref Dictionary<string, float> randomDIc)
    {
        var sorted = DictionarySort(ref randomDIc);
        if (sorted.Count == 0) throw new InvalidOperationException("a perk pool to draw from is empty");
        var sum = 0f;
        foreach (var w in sorted.Values) sum += w;
        var r = (float)(EngineRandom.NextDouble() * sum);
        var c = 0f;
        var chosen = 0f;
        var i = 0;
        foreach (var w in sorted.Values)
        {
            c += w;
            i++;
            // The last entry always selects, whatever rounding left in c.
            if (r >= sum - c || i == sorted.Count)
            {
                chosen = w;
                break;
            }
        }
        var same = 0;
        foreach (var w in sorted.Values)
            if (w == chosen) same++;
        var k = EngineRandom.Next(0, same);
        foreach (var (id, w) in sorted)
        {
            if (w != chosen) continue;
            if (k-- == 0) return id;
        }
        throw new InvalidOperationException("weighted draw found no entry");
    }

    /// <summary>A new map with the same entries by weight, largest first, stored through the reference; the old map is emptied.</summary>
    public static Dictionary<string, float> DictionarySort(ref Dictionary<string, float> map)
    {
        var entries = new List<KeyValuePair<string, float>>(map);
        // A stable sort keeps equal weights in the order they had.
        var ordered = entries.OrderByDescending(e => e.Value).ToList();
        var sorted = new Dictionary<string, float>(ordered.Count, StringComparer.Ordinal);
        foreach (var e in ordered) sorted.Add(e.Key, e.Value);
        map.Clear();
        map = sorted;
        return sorted;
    }

    /// <summary>
    /// Applies a picked perk for this battle: the flying card, the record the pause screen lists, and the
    /// effect on the stat block, doubled at rate 2. A perk of a type this build does not know changes nothing.
    /// </summary>
    public void ToDoChooseConfig(ChooseConfig config, int rate)
    {
        if (!Enum.IsDefined(config.type))
        {
            Log.Warning($"perk '{config.id}' has unknown type {(int)config.type}; skipped");
            return;
        }
        var gm = gameManager;
        gm?.ChooseUIAni(config);
        gm?.userChooseConfigs.Add(new UserChooseConfig(config, rate == 2));
        PerkEffect.Apply(chooseData, gm, config.type, config.addValue * rate);
    }
}
