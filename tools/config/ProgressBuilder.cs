/*
 * Builds three reward tables: level-ups, map wins and sign-in days. Curves and amounts come from
 * BalanceModel where they are balanced, while items and sign-in prizes are written out here.
 * LevelItems is keyed by the zero-based position in ExpTargets, and Exp merges it into the
 * level-up rows. Its indexer initialisers overwrite silently, so an unlock constant moved onto
 * another key would drop the earlier reward.
 */
using Game;
using static ConfigTool.BalanceModel;

namespace ConfigTool;

/// <summary>Experience curve with level-up rewards, per-map level rewards and the sign-in weeks.</summary>
public static class ProgressBuilder
{
    /// <summary>Items handed out on reaching a player level: each slot arrives with its unlock, guns along the way.</summary>
    private static readonly Dictionary<int, Price[]> LevelItems = new()
    {
        [0] = new[] { Item(AllObject.Gun, "Gun_Vector") },
        [UnlockHead - 1] = new[] { Item(AllObject.Head, "Head_1"), new Price(AllObject.HeadChip, 10) },
        [2] = new[] { Item(AllObject.Gun, "Gun_M4A1") },
        [UnlockBody - 1] = new[] { Item(AllObject.Body, "Body_1"), new Price(AllObject.BodyChip, 10) },
        // The bag's special tab promises the gold SCAR at level 6.
        [4] = new[] { Item(AllObject.Gun, "Gun_SCARGold") },
        [UnlockHand - 1] = new[] { Item(AllObject.Hand, "Hand_1"), new Price(AllObject.HandChip, 10) },
        [6] = new[] { Item(AllObject.Gun, "Gun_AK47") },
        [UnlockKnee - 1] = new[] { Item(AllObject.Knee, "Knee_1"), new Price(AllObject.KneeChip, 10) },
        [UnlockGunChipPlus - 1] = new[] { Item(AllObject.Gun, "Gun_S1897"), new Price(AllObject.GunChipPlus, 10) },
        [11] = new[] { Item(AllObject.Gun, "Gun_SCAR") },
        [15] = new[] { Item(AllObject.Gun, "Gun_M4A1Pink") },
        [19] = new[] { Item(AllObject.Gun, "Gun_AK47Pink") },
        [23] = new[] { Item(AllObject.Gun, "Gun_SCARBlue") },
    };

    /// <summary>
    /// Row i holds the experience target and rewards for going from stored level i to i + 1, which
    /// players see as level i + 2. Row 4 therefore pays out on reaching displayed level 6.
    /// </summary>
    public static AllExpConfigData Exp()
    {
        var c = new ExpConfig();
        var i = 0;
        foreach (var target in ExpTargets())
        {
            var e = new ExpData { targetExp = target };
            // Most rows have no entry and get only the currency below; listed items come first in
            // the row.
            if (LevelItems.TryGetValue(i, out var items)) e.allPrice.AddRange(items);
            e.allPrice.Add(new Price(AllObject.Coin, Nice(1000 + 500 * i)));
            // Grows linearly: 20 at row 0, 40 at row 4, 115 at row 19.
            e.allPrice.Add(new Price(AllObject.Rock, 20 + 5 * i));
            // Armour's top tier takes advanced chips that only level-ups, the legend chest and sign-in give.
            if (i >= 19)
                foreach (var kind in new[] { AllObject.HeadChipPlus, AllObject.BodyChipPlus, AllObject.HandChipPlus, AllObject.KneeChipPlus })
                    e.allPrice.Add(new Price(kind, 3));
            c.expDatas.Add(e);
            i++;
        }
        return new AllExpConfigData { expConfig = c };
    }

    /// <summary>
    /// One row per map, in map order, so the position in the list is the map's zero-based index.
    /// </summary>
    public static AllLevelPriceConfigData LevelRewards()
    {
        var d = new AllLevelPriceConfigData();
        for (var m = 0; m < Maps; m++)
            d.levelConfigs.Add(new LevelConfig { allPrice = { new Price(AllObject.Exp, LevelExp(m)), new Price(AllObject.Rock, LevelRock(m)) } });
        return d;
    }

    /// <summary>
    /// The first days 1, 8 and 15 give labels running from 1 to 21 without a gap only while each
    /// week lists seven prices.
    /// </summary>
    public static AllSiginPriceConfigData Sigin() => new()
    {
        week1Price = Week(1,
            new(AllObject.Coin, 2000), new(AllObject.GunChip, 10), new(AllObject.Rock, 30), new(AllObject.Coin, 3000),
            new(AllObject.GunChip, 15), new(AllObject.Ticket, 2), Item(AllObject.Gun, "Gun_AK47Gold")),
        week2Price = Week(8,
            new(AllObject.Coin, 3000), new(AllObject.HeadChip, 15), new(AllObject.Rock, 50), new(AllObject.BodyChip, 15),
            new(AllObject.GunChipPlus, 10), new(AllObject.Ticket, 3), Item(AllObject.Gun, "Gun_M4A1Gold")),
        // The third week repeats from then on, so it hands out no gun.
        week3Price = Week(15,
            new(AllObject.Coin, 5000), new(AllObject.HandChip, 15), new(AllObject.Rock, 60), new(AllObject.KneeChip, 15),
            new(AllObject.GunChipPlus, 15), new(AllObject.Ticket, 3), new(AllObject.Rock, 150)),
    };

    private static List<SiginPrice> Week(int firstDay, params Price[] days)
    {
        var list = new List<SiginPrice>();
        // The label counts on from firstDay: the seventh price of the week starting at 8 reads day
        // 14.
        for (var i = 0; i < days.Length; i++) list.Add(new SiginPrice { price = days[i], desc = $"第{firstDay + i}天" });
        return list;
    }

    /// <summary>
    /// Wraps a single named item as a price with count 1; the legend chest in MatterBuilder uses it
    /// too. The id is passed on as given, so it must match the item's id exactly.
    /// </summary>
    public static Price Item(AllObject kind, string id, int level = 0) => new(kind, 1, id, level);
}
