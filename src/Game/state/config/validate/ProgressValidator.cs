/*
 * Checks the experience curve, the level rewards per map and the three sign-in weeks, reporting
 * through the shared ConfigCheck. Check runs the three parts in turn; each sets c.Asset to its own
 * config before testing anything, and passes its reward lines to PriceValidator.
 */
namespace Game;

/// <summary>Experience curve, per-map level rewards and the sign-in weeks.</summary>
internal static class ProgressValidator
{
    public static void Check(ConfigCheck c)
    {
        CheckExp(c);
        CheckLevelRewards(c);
        CheckSigin(c);
    }

    private static void CheckExp(ConfigCheck c)
    {
        c.Asset = ConfigPaths.AllExpConfigData;
        if (!c.Present(c.Bundle.expConfig, "", "expConfig") || !c.Present(c.Bundle.expConfig.expDatas, "expConfig", "expDatas")) return;
        var list = c.Bundle.expConfig.expDatas;
        c.MinCount(list, ConfigRules.MinExpLevels, "expConfig", "expDatas");
        for (var i = 0; i < list.Count; i++)
        {
            var r = $"expDatas[{i}]";
            // A null entry is reported and skipped, and the entry after it is not compared with a
            // predecessor.
            if (!c.Present(list[i], r, "")) continue;
            if (list[i].targetExp < 0) c.Fail(r, "targetExp", $"must not be negative, is {list[i].targetExp}");
            // Targets must rise strictly, since ReachedLevels takes the last reached entry and
            // ExpProgress divides by the gap between neighbours. Targets 0, 100, 100 fail at
            // expDatas[2].
            if (i > 0 && list[i - 1] != null && list[i].targetExp <= list[i - 1].targetExp)
                c.Fail(r, "targetExp", $"must be above the entry before ({list[i - 1].targetExp}), is {list[i].targetExp}");
            // Every level up shows its rewards; a level with none would open an empty reward popup.
            PriceValidator.CheckList(c, list[i].allPrice, r, "allPrice", false);
        }
    }

    private static void CheckLevelRewards(ConfigCheck c)
    {
        c.Asset = ConfigPaths.AllLevelPriceConfigData;
        var list = c.Bundle.levelConfigs;
        if (!c.Present(list, "", "levelConfigs")) return;
        // With no map list the count is 0, so any list length passes; entries beyond the map count
        // are accepted too, and an empty reward list is allowed.
        var maps = c.Bundle.matter?.mapConfigs?.Count ?? 0;
        if (list.Count < maps) c.Fail("", "levelConfigs", $"must have one entry per map ({maps}), has {list.Count}");
        for (var i = 0; i < list.Count; i++)
            if (c.Present(list[i], $"levelConfigs[{i}]", ""))
                PriceValidator.CheckList(c, list[i].allPrice, $"levelConfigs[{i}]", "allPrice", true);
    }

    private static void CheckSigin(ConfigCheck c)
    {
        c.Asset = ConfigPaths.AllSiginPriceConfigData;
        var s = c.Bundle.allSiginPrice;
        var weeks = new (string field, List<SiginPrice> days)[] { ("week1Price", s.week1Price), ("week2Price", s.week2Price), ("week3Price", s.week3Price) };
        foreach (var (field, days) in weeks)
        {
            c.Count(days, ConfigRules.SiginDays, "", field);
            // c.Count has already looked at the missing week, so only the walk over its days is
            // skipped.
            if (days == null) continue;
            for (var d = 0; d < days.Count; d++)
            {
                var r = $"{field}[{d}]";
                if (!c.Present(days[d], r, "")) continue;
                PriceValidator.Check(c, days[d].price, r, "price");
                c.Present(days[d].desc, r, "desc");
            }
        }
    }
}
