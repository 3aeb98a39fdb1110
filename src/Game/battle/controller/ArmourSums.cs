using Engine.Hosting;

namespace Game;

/// <summary>
/// Adds the equipped armour's level records into the battle's <see cref="ChooseData"/>, in the order
/// body, hand, head, knee. A slot whose item the configuration does not know is skipped, and a level
/// that is not in the model's table falls back to level 0, so a foreign or hand-edited save cannot break
/// a battle; both are logged.
/// </summary>
public static class ArmourSums
{
    public static void Apply(UserData data, GameConfig config, ChooseData into)
    {
        var use = data.useData;
        Add(into, data, use.bodyUsing, config.allBodyConfig.Find(ItemKey.BagId(use.bodyUsing))?.config);
        Add(into, data, use.handUsing, config.allHandConfig.Find(ItemKey.BagId(use.handUsing))?.config);
        Add(into, data, use.headUsing, config.allHeadConfig.Find(ItemKey.BagId(use.headUsing))?.config);
        Add(into, data, use.KneeUsing, config.allKneeConfig.Find(ItemKey.BagId(use.KneeUsing))?.config);
    }

    private static void Add<T>(ChooseData into, UserData data, string itemKey, List<T>? table) where T : ArmourConfig
    {
        if (string.IsNullOrEmpty(itemKey)) return;
        if (table == null || table.Count == 0)
        {
            Log.Warning($"equipped armour '{itemKey}' is not in the configuration; left out of the battle");
            return;
        }
        into.AddArmour(AtLevel(table, ItemKey.OwnedLevel(data, itemKey) ?? 0, itemKey));
    }

    /// <summary>The record at <paramref name="level"/>; level 0 (logged) when the table has no such level.</summary>
    public static T AtLevel<T>(List<T> table, int level, string itemKey)
    {
        if (level >= 0 && level < table.Count) return table[level];
        Log.Warning($"'{itemKey}' at level {level} is not in its table of {table.Count}; level 0 used");
        return table[0];
    }
}
