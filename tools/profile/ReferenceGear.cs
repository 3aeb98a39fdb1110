using ConfigTool;
using Game;

namespace ProfileTool;

/// <summary>
/// Turns a save into the balance model's reference player for one map (0-based): the player level reached
/// before it, every earlier map won once, the map's reference gun at the reference gear level as the main
/// gun, and armour at that level in every slot the player level has opened.
/// </summary>
public static class ReferenceGear
{
    public static void Apply(UserData data, int map)
    {
        var gearLevel = BalanceModel.RefLevel(map);
        var playerLevel = BalanceModel.RefPlayerLevel(map);
        data.level = playerLevel;
        data.exp = playerLevel == 0 ? 0 : BalanceModel.ExpTargets().ElementAt(playerLevel - 1);
        data.LevelCheck = Math.Max(0, map - 1);
        for (var i = 0; i < data.checkLevelDatas.Count; i++)
            data.checkLevelDatas[i] = new PlayerCheckLevelData { winIndex = i < map ? 1 : 0 };
        data.powerData.power = Math.Max(data.powerData.power, fightUI.PlayCost);
        Gun(data, BalanceModel.RefGun(map).Id, gearLevel);
        var use = data.useData;
        use.headUsing = playerLevel >= BalanceModel.UnlockHead ? Armour(data.allHeadData.Head_1.id, data.allHeadData.Head_1.allHead, new HeadData { Lv_head = gearLevel }) : "";
        use.bodyUsing = playerLevel >= BalanceModel.UnlockBody ? Armour(data.allBodyData.Body_1.id, data.allBodyData.Body_1.allBody, new BodyData { Lv_Body = gearLevel }) : "";
        use.handUsing = playerLevel >= BalanceModel.UnlockHand ? Armour(data.allHandData.Hand_1.id, data.allHandData.Hand_1.allHand, new HandData { Lv_Hand = gearLevel }) : "";
        use.KneeUsing = playerLevel >= BalanceModel.UnlockKnee ? Armour(data.allKneeData.Knee_1.id, data.allKneeData.Knee_1.allKnee, new KneeData { Lv_Knee = gearLevel }) : "";
    }

    /// <summary>One line for the log: what the reference player carries.</summary>
    public static string Describe(int map)
    {
        var pl = BalanceModel.RefPlayerLevel(map);
        var slots = new List<string>();
        if (pl >= BalanceModel.UnlockHead) slots.Add("head");
        if (pl >= BalanceModel.UnlockBody) slots.Add("body");
        if (pl >= BalanceModel.UnlockHand) slots.Add("hand");
        if (pl >= BalanceModel.UnlockKnee) slots.Add("knee");
        var armour = slots.Count == 0 ? "no armour" : string.Join("/", slots) + " armour";
        return $"map {map + 1}: player Lv {pl + 1}, {BalanceModel.RefGun(map).Id} and {armour} at Lv {BalanceModel.RefLevel(map)}";
    }

    private static void Gun(UserData data, string id, int level)
    {
        var bag = data.allGunData.Find(id) ?? throw new InvalidOperationException($"the save has no bag for {id}");
        var key = id + "-0";
        bag.allGun[key] = new GunData { Lv_gun = level };
        data.useData.mainGunUsing = key;
        if (data.useData.secGunUsing == key) data.useData.secGunUsing = "";
    }

    private static string Armour<T>(string id, OrderedDictionary<string, T> bag, T item)
    {
        var key = id + "-0";
        bag[key] = item;
        return key;
    }
}
