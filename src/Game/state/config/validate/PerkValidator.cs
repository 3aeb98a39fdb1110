/*
 * Checks the perk list, the two weighted pools that refer to it and the card artwork, reporting
 * problems through the shared ConfigCheck. Check runs CheckPerk over the list first, because that
 * fills the id set CheckPool compares pool entries with. CheckPool hands back the drawable ids,
 * from which Check judges whether defalutPool is large enough and, through
 * PlusAlwaysOffersAnother, whether plusPool can supply a further card.
 */
namespace Game;

/// <summary>Perks, their pools and card looks.</summary>
internal static class PerkValidator
{
    public static void Check(ConfigCheck c)
    {
        c.Asset = ConfigPaths.AllChooseConfigData;
        var d = c.Bundle.allChooseConfigData;
        // Without the list there are no ids to match, so the pool and artwork checks are skipped
        // too.
        if (!c.Present(d.allChooseConfig, "", "allChooseConfig")) return;
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < d.allChooseConfig.Count; i++) CheckPerk(c, d.allChooseConfig[i], i, ids);
        var defaults = CheckPool(c, d.defalutPool, "defalutPool", ids);
        var plus = CheckPool(c, d.plusPool, "plusPool", ids);
        if (defaults.Count < ConfigRules.MinDefaultPerks)
            c.Fail("", "defalutPool", $"needs at least {ConfigRules.MinDefaultPerks} perks with a weight above 0, has {defaults.Count}");
        if (!PlusAlwaysOffersAnother(defaults, plus))
            c.Fail("", "plusPool", "needs a perk with a weight above 0 that differs from any two picks of defalutPool");
        c.Sprites(d.QualityBack, ConfigRules.PerkQualities, "", "QualityBack");
        c.Sprites(d.QualityDown, ConfigRules.PerkQualities, "", "QualityDown");
        c.Count(d.QualityColor, ConfigRules.PerkQualities, "", "QualityColor");
        if (d.QualityColor != null)
            for (var i = 0; i < d.QualityColor.Count; i++)
                if (!Engine.Core.Color4.TryParseHex(d.QualityColor[i] ?? "", out _))
                    c.Fail("", $"QualityColor[{i}]", $"must be a colour like #RRGGBB, is '{d.QualityColor[i]}'");
    }

    /// <summary>
    /// The id is recorded even when other fields fail, so one bad field does not also make pool
    /// entries naming this perk look unknown.
    /// </summary>
    private static void CheckPerk(ConfigCheck c, ChooseConfig? p, int i, HashSet<string> ids)
    {
        var r = $"allChooseConfig[{i}]";
        if (!c.Present(p, r, "")) return;
        if (string.IsNullOrEmpty(p!.id)) c.Fail(r, "id", "must not be empty");
        else
        {
            r = $"allChooseConfig[{i}] ({p.id})";
            if (!ids.Add(p.id)) c.Fail(r, "id", $"'{p.id}' is used twice");
        }
        c.Text(p.name, r, "name");
        c.Text(p.desc, r, "desc");
        if (p.desc != null && p.desc.IndexOfAny(ConfigRules.HighlightChars.ToCharArray()) < 0)
            c.Fail(r, "desc", "needs a number, '+' or '%' for the card to highlight");
        c.Sprite(p.head, r, "head");
        if (!Enum.IsDefined(p.kind)) c.Fail(r, "kind", $"{(int)p.kind} is not a perk quality");
        if (!Enum.IsDefined(p.type)) c.Fail(r, "type", $"{(int)p.type} is not a perk type");
        // A doubled pick applies twice the value; the fire interval factor must stay positive.
        if (p.type == AllChooseType.addShootSpeed) c.InRange(p.addValue, 0.001f, 0.45f, r, "addValue");
        else c.Above(p.addValue, 0, r, "addValue");
    }

    /// <summary>Checks one pool and returns its ids that can be drawn (weight above 0).</summary>
    private static HashSet<string> CheckPool(ConfigCheck c, List<ChoosePool>? pool, string field, HashSet<string> perkIds)
    {
        var drawable = new HashSet<string>(StringComparer.Ordinal);
        if (!c.Present(pool, "", field)) return drawable;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < pool!.Count; i++)
        {
            var r = $"{field}[{i}]";
            var e = pool[i];
            if (!c.Present(e, r, "")) continue;
            if (string.IsNullOrEmpty(e.ID) || !perkIds.Contains(e.ID)) c.Fail(r, "ID", $"'{e.ID}' is not a perk id");
            else if (!seen.Add(e.ID)) c.Fail(r, "ID", $"'{e.ID}' is in the pool twice");
            c.AtLeast(e.PR, 0, r, "PR");
            // A weight of 0 passes the check above but keeps the id out of the result, so it does
            // not count towards the minimum.
            if (!string.IsNullOrEmpty(e.ID) && e.PR > 0) drawable.Add(e.ID);
        }
        return drawable;
    }

    /// <summary>The reroll's third card must exist whichever two default perks came first.</summary>
    public static bool PlusAlwaysOffersAnother(HashSet<string> defaults, HashSet<string> plus)
    {
        if (plus.Count == 0) return false;
        // Two picks use up at most two ids, so three or more leave one.
        if (plus.Count > 2) return true;
        // An id defalutPool cannot draw survives any two picks: with defaults {A, B} and plus {A,
        // C}, C is left. With defaults {A, B, C} and plus {A, B}, picking A and B leaves nothing.
        foreach (var id in plus)
            if (!defaults.Contains(id)) return true;
        // Every plus perk is also a default one: two default picks can cover one or both of them.
        return plus.Count == 1 ? defaults.Count < 2 : false;
    }
}
