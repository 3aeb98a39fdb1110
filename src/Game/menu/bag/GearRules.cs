using Engine.Hosting;

namespace Game;

/// <summary>
/// The bag's rules over the player data: which items a key names, their levels, the chips of a slot,
/// what an upgrade costs and what a salvage gives back.
/// </summary>
public static class GearRules
{
    /// <summary>Share of everything paid that a salvage gives back.</summary>
    public const float RefundShare = 0.25f;

    /// <summary>Item keys already reported as unreadable, so each is logged once.</summary>
    private static readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>
    /// The owned item under a key, with its model and tier; null when the player does not own it, or when the
    /// configuration cannot show it (unknown model, a level beyond its table, missing art), which is logged once.
    /// </summary>
    public static GearItem? Find(GameSet hub, string key)
    {
        if (string.IsNullOrEmpty(key)) return null;
        var level = ItemKey.OwnedLevel(hub.userData, key);
        if (level == null) return null;
        return Describe(hub, key, level.Value);
    }

    /// <summary>An owned item's view data; null (logged once) when the configuration cannot show it.</summary>
    public static GearItem? Describe(GameSet hub, string key, int level)
    {
        var kind = GameConfig.SlotOf(key);
        var model = hub.gameConfig.FindModel(key);
        if (kind == null || model == null) return Unknown(key, "the configuration has no such model");
        if (level < 0 || level >= model.LevelCount) return Unknown(key, $"level {level} is beyond its {model.LevelCount} levels");
        var tier = GameSet.CheckLevel(level, model.Limit);
        if (tier >= model.Icons.Count || tier >= model.QualityNames.Count || tier >= hub.matter.allQuality.Count)
            return Unknown(key, $"tier {tier} has no icon, name or frame");
        return new GearItem(key, kind.Value, model, level, tier);
    }

    /// <summary>Logs, once per key, why an owned item is kept but not shown.</summary>
    public static GearItem? Unknown(string key, string why)
    {
        bool first;
        lock (reported) first = reported.Add(key);
        if (first) Log.Warning($"bag: item '{key}' is kept but not shown: {why}");
        return null;
    }

    /// <summary>The player's chips and advanced chips of a slot kind (the gun chips for guns).</summary>
    public static (int chip, int chipPlus) Chips(UserData d, AllEquip kind) => kind switch
    {
        AllEquip.Gun => (d.allGunData.Chip, d.allGunData.ChipPlus),
        AllEquip.Head => (d.allHeadData.Chip, d.allHeadData.ChipPlus),
        AllEquip.Body => (d.allBodyData.Chip, d.allBodyData.ChipPlus),
        AllEquip.Hand => (d.allHandData.Chip, d.allHandData.ChipPlus),
        _ => (d.allKneeData.Chip, d.allKneeData.ChipPlus),
    };

    /// <summary>Adds (or, negative, takes) chips of a slot kind.</summary>
    public static void AddChips(UserData d, AllEquip kind, int chip, int chipPlus)
    {
        switch (kind)
        {
            case AllEquip.Gun: d.allGunData.Chip += chip; d.allGunData.ChipPlus += chipPlus; break;
            case AllEquip.Head: d.allHeadData.Chip += chip; d.allHeadData.ChipPlus += chipPlus; break;
            case AllEquip.Body: d.allBodyData.Chip += chip; d.allBodyData.ChipPlus += chipPlus; break;
            case AllEquip.Hand: d.allHandData.Chip += chip; d.allHandData.ChipPlus += chipPlus; break;
            default: d.allKneeData.Chip += chip; d.allKneeData.ChipPlus += chipPlus; break;
        }
    }

    /// <summary>True when the player holds every part of the price.</summary>
    public static bool CanPay(UserData d, AllEquip kind, MoneyConfig pay) => Shortage(d, kind, pay) == null;

    /// <summary>The first part of the price the player lacks, in the order coin, diamonds, chips, advanced chips; null when none.</summary>
    public static AllObject? Shortage(UserData d, AllEquip kind, MoneyConfig pay)
    {
        var (chip, chipPlus) = Chips(d, kind);
        if (d.coin < pay.coin) return AllObject.Coin;
        if (d.rock < pay.rock) return AllObject.Rock;
        if (chip < pay.chip) return ChipKind(kind, plus: false);
        if (chipPlus < pay.chipPlus) return ChipKind(kind, plus: true);
        return null;
    }

    /// <summary>The reward kind of a slot's chips.</summary>
    public static AllObject ChipKind(AllEquip kind, bool plus) => kind switch
    {
        AllEquip.Gun => plus ? AllObject.GunChipPlus : AllObject.GunChip,
        AllEquip.Head => plus ? AllObject.HeadChipPlus : AllObject.HeadChip,
        AllEquip.Body => plus ? AllObject.BodyChipPlus : AllObject.BodyChip,
        AllEquip.Hand => plus ? AllObject.HandChipPlus : AllObject.HandChip,
        _ => plus ? AllObject.KneeChipPlus : AllObject.KneeChip,
    };

    /// <summary>A quarter of everything paid to reach the level (level 0's price included), rounded down per currency.</summary>
    public static MoneyConfig Refund(IEquipModel model, int level)
    {
        long coin = 0, rock = 0, chip = 0, chipPlus = 0;
        for (var i = 0; i <= level && i < model.LevelCount; i++)
        {
            var pay = model.UpPayAt(i);
            coin += pay.coin;
            rock += pay.rock;
            chip += pay.chip;
            chipPlus += pay.chipPlus;
        }
        return new MoneyConfig { coin = Quarter(coin), rock = Quarter(rock), chip = Quarter(chip), chipPlus = Quarter(chipPlus) };
    }

    private static int Quarter(long paid) => (int)MathF.Floor(paid * RefundShare);

    /// <summary>The player level from which a slot kind can be worn.</summary>
    public static int UnlockLevel(matter m, AllEquip kind) => kind switch
    {
        AllEquip.Gun => m.unLockLevel_Gun,
        AllEquip.Head => m.unLockLevel_Head,
        AllEquip.Body => m.unLockLevel_Body,
        AllEquip.Hand => m.unLockLevel_Hand,
        _ => m.unLockLevel_Knee,
    };

    /// <summary>Sets the level of an owned item; false when the key is not owned.</summary>
    public static bool SetLevel(UserData d, string key, int level)
    {
        switch (GameConfig.SlotOf(key))
        {
            case AllEquip.Gun:
                if (d.allGunData.Find(ItemKey.BagId(key)) is not { } bag || !bag.allGun.TryGetValue(key, out var g)) return false;
                g.Lv_gun = level;
                return true;
            case AllEquip.Head:
                if (!d.allHeadData.Head_1.allHead.TryGetValue(key, out var h)) return false;
                h.Lv_head = level;
                return true;
            case AllEquip.Body:
                if (!d.allBodyData.Body_1.allBody.TryGetValue(key, out var b)) return false;
                b.Lv_Body = level;
                return true;
            case AllEquip.Hand:
                if (!d.allHandData.Hand_1.allHand.TryGetValue(key, out var n)) return false;
                n.Lv_Hand = level;
                return true;
            case AllEquip.Knee:
                if (!d.allKneeData.Knee_1.allKnee.TryGetValue(key, out var k)) return false;
                k.Lv_Knee = level;
                return true;
            default:
                return false;
        }
    }

    /// <summary>Takes an owned item out of its bag; false when it was not there.</summary>
    public static bool Remove(UserData d, string key) => GameConfig.SlotOf(key) switch
    {
        AllEquip.Gun => d.allGunData.Find(ItemKey.BagId(key))?.allGun.Remove(key) ?? false,
        AllEquip.Head => d.allHeadData.Head_1.allHead.Remove(key),
        AllEquip.Body => d.allBodyData.Body_1.allBody.Remove(key),
        AllEquip.Hand => d.allHandData.Hand_1.allHand.Remove(key),
        AllEquip.Knee => d.allKneeData.Knee_1.allKnee.Remove(key),
        _ => false,
    };

    /// <summary>True when the key is worn in any of the six slots.</summary>
    public static bool IsWorn(UseData u, string key) =>
        key.Length > 0 && (key == u.mainGunUsing || key == u.secGunUsing || key == u.headUsing || key == u.bodyUsing || key == u.handUsing || key == u.KneeUsing);

    /// <summary>Empties the armour slot of a kind, or the secondary gun slot for a gun.</summary>
    public static void Unequip(UseData u, AllEquip kind)
    {
        switch (kind)
        {
            case AllEquip.Gun: u.secGunUsing = ""; break;
            case AllEquip.Head: u.headUsing = ""; break;
            case AllEquip.Body: u.bodyUsing = ""; break;
            case AllEquip.Hand: u.handUsing = ""; break;
            default: u.KneeUsing = ""; break;
        }
    }

    /// <summary>Wears an armour piece in its slot.</summary>
    public static void WearArmour(UseData u, AllEquip kind, string key)
    {
        switch (kind)
        {
            case AllEquip.Head: u.headUsing = key; break;
            case AllEquip.Body: u.bodyUsing = key; break;
            case AllEquip.Hand: u.handUsing = key; break;
            case AllEquip.Knee: u.KneeUsing = key; break;
        }
    }
}
