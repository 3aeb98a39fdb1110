/*
 * Walks a loaded save record by record and writes corrected numbers back into it in place. Apply
 * passes fields by ref through one helper per area down to Range, which compares and clamps, and
 * Repaired logs and counts each change. The counter n travels by ref through every helper, so
 * Apply can return the total. Records, lists and items are used without null checks, so the
 * document must be fully populated before Apply runs.
 */
using Engine.Hosting;

namespace Game;

/// <summary>
/// After reading: values outside what the records allow are brought inside (counters, levels and
/// currencies from 0 to the 32-bit maximum, day stamps 1 to 31 or 0, the won map inside the 24 maps),
/// each with one log line. A hand-edited or damaged value must not leave a screen dead or pay years.
/// </summary>
public static class UserDataClamps
{
    public const int MaxDay = 31;

    /// <summary>Returns how many values were changed; each one is logged.</summary>
    public static int Apply(UserData d)
    {
        var n = 0;
        Count(ref d.coin, "coin", ref n);
        Count(ref d.rock, "rock", ref n);
        Count(ref d.level, "level", ref n);
        Count(ref d.exp, "exp", ref n);
        // Maps count from 0, so the top index is one below the map count: with 24 maps, a stored
        // 40 becomes 23 and -1 becomes 0.
        Range(ref d.LevelCheck, 0, ConfigRules.MaxMaps - 1, "LevelCheck", ref n);
        Power(d.powerData, ref n);
        Count(ref d.siginData.siginNum, "siginData.siginNum", ref n);
        Day(ref d.siginData.siginDay, "siginData.siginDay", ref n);
        for (var i = 0; i < d.checkLevelDatas.Count; i++)
        {
            // The list entries are class objects, so a ref to their field reaches the saved value
            // itself, not a copy.
            Count(ref d.checkLevelDatas[i].winIndex, $"checkLevelDatas[{i}].winIndex", ref n);
            Count(ref d.checkLevelDatas[i].loseIndex, $"checkLevelDatas[{i}].loseIndex", ref n);
        }
        Count(ref d.playerData.Lv_life, "playerData.Lv_life", ref n);
        Items(d, ref n);
        Store(d.storeData, ref n);
        Missions(d.missionData, ref n);
        return n;
    }

    private static void Power(PowerData p, ref int n)
    {
        Count(ref p.power, "powerData.power", ref n);
        Count(ref p.addPower, "powerData.addPower", ref n);
        Day(ref p.today, "powerData.today", ref n);
        // Handled apart from Range because it is a float. The test is written as >= 0 so that NaN,
        // which fails every comparison, also falls through and is reset to 0.
        if (p.powerTime >= 0) return;
        Repaired("powerData.powerTime", p.powerTime.ToString(System.Globalization.CultureInfo.InvariantCulture), "0", ref n);
        p.powerTime = 0;
    }

    private static void Items(UserData d, ref int n)
    {
        var g = d.allGunData;
        Count(ref g.Chip, "allGunData.Chip", ref n);
        Count(ref g.ChipPlus, "allGunData.ChipPlus", ref n);
        // Only the item object's field is written, never the dictionary, so its enumeration stays
        // valid while levels are repaired.
        foreach (var bag in g.AllBags())
            foreach (var (key, item) in bag.allGun) Count(ref item.Lv_gun, $"{key}.Lv_gun", ref n);
        var head = d.allHeadData;
        Slot(ref head.Chip, ref head.ChipPlus, head.Head_1.allHead, static i => ref i.Lv_head, "Head", ref n);
        var body = d.allBodyData;
        Slot(ref body.Chip, ref body.ChipPlus, body.Body_1.allBody, static i => ref i.Lv_Body, "Body", ref n);
        var hand = d.allHandData;
        Slot(ref hand.Chip, ref hand.ChipPlus, hand.Hand_1.allHand, static i => ref i.Lv_Hand, "Hand", ref n);
        var knee = d.allKneeData;
        Slot(ref knee.Chip, ref knee.ChipPlus, knee.Knee_1.allKnee, static i => ref i.Lv_Knee, "Knee", ref n);
    }

    /// <summary>
    /// Returns a reference to the level field rather than its value, which lets Slot clamp the
    /// saved field directly although each armour type names it differently.
    /// </summary>
    private delegate ref int LevelOf<in T>(T item);

    // Every armour slot is two chip counters plus one bag of levelled items; only the field names differ.
    private static void Slot<T>(ref int chip, ref int chipPlus, OrderedDictionary<string, T> items, LevelOf<T> level, string slot, ref int n)
    {
        // The slot text only builds the logged name: "Head" gives allHeadData.Chip.
        Count(ref chip, $"all{slot}Data.Chip", ref n);
        Count(ref chipPlus, $"all{slot}Data.ChipPlus", ref n);
        foreach (var (key, item) in items) Count(ref level(item), $"{key} level", ref n);
    }

    private static void Store(StoreData s, ref int n)
    {
        Count(ref s.rockBag.CDTime, "rockBag.CDTime", ref n);
        Count(ref s.rockBag.ticket, "rockBag.ticket", ref n);
        Count(ref s.freeBox.CDTime, "freeBox.CDTime", ref n);
        Count(ref s.freeBox.limit, "freeBox.limit", ref n);
        Day(ref s.freeBox.date, "freeBox.date", ref n);
        Count(ref s.rockBox.timeSet, "rockBox.timeSet", ref n);
        Count(ref s.rockBox.index, "rockBox.index", ref n);
        Count(ref s.exchange.timeSet, "exchange.timeSet", ref n);
        var offers = s.exchange.exchangeDatas;
        for (var i = 0; i < offers.Count; i++)
        {
            var offer = offers[i];
            Count(ref offer.rockPay, $"exchangeDatas[{i}].rockPay", ref n);
            // Relies on the offer having a price; the ! is a compile-time hint and checks nothing
            // at run time.
            Count(ref offer.price!.num, $"exchangeDatas[{i}].price.num", ref n);
            Count(ref offer.price.level, $"exchangeDatas[{i}].price.level", ref n);
            if (Enum.IsDefined(offer.price.kind) && Enum.IsDefined(offer.takeType)) continue;
            // An offer of no known kind cannot be shown or granted; an empty list makes the shop deal new ones.
            Repaired("exchangeDatas", $"offer {i} of kind {(int)offer.price.kind}", "no offers", ref n);
            // One undefined kind or takeType drops the whole list, valid offers included, yet adds
            // just one to n. Numbers already clamped in earlier offers stay counted.
            offers.Clear();
            return;
        }
    }

    private static void Missions(MissionData m, ref int n)
    {
        Day(ref m.dayMission.day, "dayMission.day", ref n);
        Day(ref m.mainMission.day, "mainMission.day", ref n);
        // The default targets are discarded here; only the 13 live missions are needed. Their log
        // names are shared, so a log line does not tell which mission was repaired.
        foreach (var (mission, _) in MissionTargets.All(m))
        {
            Count(ref mission.nowIndex, "mission nowIndex", ref n);
            foreach (var target in mission.config) Count(ref target.wantIndex, "mission wantIndex", ref n);
        }
    }

    /// <summary>
    /// With the upper end at int.MaxValue only negative values can change: -5 becomes 0.
    /// </summary>
    private static void Count(ref int value, string name, ref int n) => Range(ref value, 0, int.MaxValue, name, ref n);

    /// <summary>
    /// 0 must pass because it is what a fresh record holds. 31 passes too, 32 becomes 31 and -1
    /// becomes 0.
    /// </summary>
    private static void Day(ref int value, string name, ref int n) => Range(ref value, 0, MaxDay, name, ref n);

    private static void Range(ref int value, int min, int max, string name, ref int n)
    {
        if (value >= min && value <= max) return;
        var fixedValue = Math.Clamp(value, min, max);
        // Runs before the assignment so the log still shows the old number, such as 45 -> 31 for a
        // day stamp.
        Repaired(name, value.ToString(System.Globalization.CultureInfo.InvariantCulture), fixedValue.ToString(System.Globalization.CultureInfo.InvariantCulture), ref n);
        value = fixedValue;
    }

    private static void Repaired(string name, string was, string now, ref int n)
    {
        n++;
        Log.Warning($"save repair: {name} {was} -> {now}");
    }
}
