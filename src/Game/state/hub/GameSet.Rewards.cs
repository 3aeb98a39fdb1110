using System.Globalization;
using Engine.Hosting;

namespace Game;

public sealed partial class GameSet
{
    /// <summary>Currency and chip kinds in the order merged totals are appended.</summary>
    private static readonly AllObject[] MergeOrder =
    [
        AllObject.Coin, AllObject.Rock, AllObject.Exp, AllObject.BodyChip, AllObject.BodyChipPlus,
        AllObject.GunChip, AllObject.GunChipPlus, AllObject.HeadChip, AllObject.HeadChipPlus,
        AllObject.KneeChip, AllObject.KneeChipPlus, AllObject.HandChip, AllObject.HandChipPlus, AllObject.Ticket,
    ];

    private static readonly AllObject[] LevelRewardKinds =
    [
        AllObject.Coin, AllObject.GunChip, AllObject.GunChipPlus, AllObject.HeadChip,
        AllObject.BodyChip, AllObject.HandChip, AllObject.KneeChip, AllObject.Ticket,
    ];

    private static readonly AllObject[] ChestChipKinds =
    [
        AllObject.GunChip, AllObject.GunChipPlus, AllObject.HeadChip, AllObject.BodyChip, AllObject.HandChip, AllObject.KneeChip,
    ];

    private static readonly int[] ExchangeNormalPrice = [10, 10, 10, 15, 15, 15, 20, 20, 20, 25, 25, 25];
    private static readonly int[] ExchangePlusPrice = [15, 15, 15, 20, 20, 20, 30, 30, 30, 40, 40, 40];

    /// <summary>The shuffle's own generator, seeded from the clock, apart from the engine's random.</summary>
    internal Random sortRandom = new(Environment.TickCount);

    public static bool IsItemKind(AllObject kind) =>
        kind is AllObject.Gun or AllObject.Head or AllObject.Body or AllObject.Hand or AllObject.Knee;

    /// <summary>Grants one line. Currencies are not saved here; a gun is (it counts for a mission).</summary>
    public void AddPrice(Price price)
    {
        var d = userData;
        switch (price.kind)
        {
            case AllObject.GunChip: Grant(ref d.allGunData.Chip, price.num); break;
            case AllObject.GunChipPlus: Grant(ref d.allGunData.ChipPlus, price.num); break;
            case AllObject.HeadChip: Grant(ref d.allHeadData.Chip, price.num); break;
            case AllObject.HeadChipPlus: Grant(ref d.allHeadData.ChipPlus, price.num); break;
            case AllObject.BodyChip: Grant(ref d.allBodyData.Chip, price.num); break;
            case AllObject.BodyChipPlus: Grant(ref d.allBodyData.ChipPlus, price.num); break;
            case AllObject.HandChip: Grant(ref d.allHandData.Chip, price.num); break;
            case AllObject.HandChipPlus: Grant(ref d.allHandData.ChipPlus, price.num); break;
            case AllObject.KneeChip: Grant(ref d.allKneeData.Chip, price.num); break;
            case AllObject.KneeChipPlus: Grant(ref d.allKneeData.ChipPlus, price.num); break;
            case AllObject.Coin: Grant(ref d.coin, price.num); break;
            case AllObject.Rock: Grant(ref d.rock, price.num); break;
            case AllObject.Exp: Grant(ref d.exp, price.num); break;
            case AllObject.Ticket: Grant(ref d.storeData.rockBag.ticket, price.num); break;
            case AllObject.Gun: AddGun(price); break;
            case AllObject.Head: AddArmour(d.allHeadData.Head_1.id == price.id ? d.allHeadData.Head_1.allHead : null, price, new HeadData { Lv_head = price.level }); break;
            case AllObject.Body: AddArmour(d.allBodyData.Body_1.id == price.id ? d.allBodyData.Body_1.allBody : null, price, new BodyData { Lv_Body = price.level }); break;
            case AllObject.Hand: AddArmour(d.allHandData.Hand_1.id == price.id ? d.allHandData.Hand_1.allHand : null, price, new HandData { Lv_Hand = price.level }); break;
            case AllObject.Knee: AddArmour(d.allKneeData.Knee_1.id == price.id ? d.allKneeData.Knee_1.allKnee : null, price, new KneeData { Lv_Knee = price.level }); break;
        }
    }

    /// <summary>Adds a granted amount, stopping at the 32-bit maximum instead of wrapping to a debt.</summary>
    private static void Grant(ref int total, int amount) => total = (int)Math.Clamp((long)total + amount, int.MinValue, int.MaxValue);

    private void AddGun(Price price)
    {
        var bag = price.id == null ? null : userData.allGunData.Find(price.id);
        if (bag == null)
        {
            Log.Error($"reward names no gun bag '{price.id}'; line skipped");
            return;
        }
        AddItem(bag.allGun, bag.id, new GunData { Lv_gun = price.level });
        userData.missionData.mainMission.takeGunMission.nowIndex += 1;
        SaveUserData();
    }

    private static void AddArmour<T>(OrderedDictionary<string, T>? bag, Price price, T item)
    {
        if (bag == null)
        {
            Log.Error($"reward names no {price.kind} bag '{price.id}'; line skipped");
            return;
        }
        AddItem(bag, price.id!, item);
    }

    /// <summary>Adds an item under a fresh key and returns the key.</summary>
    public static string AddItem<T>(OrderedDictionary<string, T> bag, string bagId, T item)
    {
        var key = bagId + "-" + bag.Count.ToString(CultureInfo.InvariantCulture);
        if (bag.ContainsKey(key))
        {
            var keys = new string[bag.Count];
            bag.Keys.CopyTo(keys, 0);
            key = BackMaxIndex(keys);
        }
        bag.Add(key, item);
        return key;
    }

    /// <summary>The quality tier 0 to 4 of an item level.</summary>
    public static int CheckLevel(int level, LevelLimit levelLimit)
    {
        if (level < levelLimit.Q1Up) return 0;
        if (level < levelLimit.Q2Up) return 1;
        if (level < levelLimit.Q3Up) return 2;
        if (level < levelLimit.Q4Up) return 3;
        return 4;
    }

    /// <summary>1 plus the largest serial among the keys, under the first key's bag id.</summary>
    public static string BackMaxIndex(string[] allKey)
    {
        if (allKey.Length == 0) throw new ArgumentException("BackMaxIndex needs at least one key.", nameof(allKey));
        var max = -1;
        foreach (var key in allKey)
        {
            var dash = key.IndexOf('-');
            if (dash >= 0 && int.TryParse(key.AsSpan(dash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var serial) && serial > max)
                max = serial;
        }
        var first = allKey[0];
        var cut = first.IndexOf('-');
        var bagId = cut < 0 ? first : first[..cut];
        return bagId + "-" + (max + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Item lines in input order, then one total per currency or chip kind in a fixed order; zero totals dropped.</summary>
    public static List<Price> SetPriceToOne(List<Price> allPrice)
    {
        var result = new List<Price>();
        Span<long> totals = stackalloc long[32];
        foreach (var p in allPrice)
        {
            if (IsItemKind(p.kind)) result.Add(p);
            else if ((uint)p.kind < 32) totals[(int)p.kind] += p.num;
        }
        foreach (var kind in MergeOrder)
        {
            var total = totals[(int)kind];
            if (total != 0) result.Add(new Price(kind, unchecked((int)total)));
        }
        return result;
    }

    /// <summary>One weighted draw from the map's table: entry i with probability pr(i) / sum of pr.</summary>
    public int CheckMul(int levelIndex)
    {
        var prices = MapPrices(levelIndex);
        var total = 0;
        foreach (var p in prices) total += Math.Max(0, p.pr);
        if (total <= 0) throw new InvalidOperationException($"map {levelIndex} has no reward table entry with a positive weight");
        var pick = EngineRandom.Next(0, total);
        foreach (var p in prices)
        {
            var w = Math.Max(0, p.pr);
            if (pick < w) return p.num;
            pick -= w;
        }
        return prices[^1].num;
    }

    private List<PriceDealData> MapPrices(int levelIndex)
    {
        var maps = matter.mapConfigs;
        if (levelIndex < 0 || levelIndex >= maps.Count)
            throw new ArgumentOutOfRangeException(nameof(levelIndex), levelIndex, $"no map {levelIndex} (mapConfigs has {maps.Count})");
        return maps[levelIndex].prices;
    }

    /// <summary>A freshly drawn reward list for a map: coins, chips and tickets, locked chip kinds removed.</summary>
    public List<Price> DealLevelPrice(int levelIndex)
    {
        var list = new List<Price>(LevelRewardKinds.Length);
        foreach (var kind in LevelRewardKinds)
        {
            var num = CheckMul(levelIndex);
            if (kind == AllObject.Coin) num *= 500;
            else if (kind == AllObject.Ticket) num = (int)Math.Floor(num / 10.0);
            list.Add(new Price(kind, num));
        }
        var locked = LockedLevelRewardKind();
        if (locked is { } k) list.RemoveAll(p => p.kind == k);
        Log.Info(UserDataJson.Serialize(list));
        return list;
    }

    /// <summary>The one chip kind a level reward still hides at the player's level (at or below its unlock level).</summary>
    private AllObject? LockedLevelRewardKind()
    {
        var level = userData.level;
        var m = matter;
        if (level <= m.unLock_GunChipPlus) return AllObject.GunChipPlus;
        if (level <= m.unLockLevel_Knee) return AllObject.KneeChip;
        if (level <= m.unLockLevel_Hand) return AllObject.HandChip;
        if (level <= m.unLockLevel_Body) return AllObject.BodyChip;
        if (level <= m.unLockLevel_Head) return AllObject.HeadChip;
        return null;
    }

    /// <summary>The contents of one chest; lines of 0 are dropped. The caller grants them.</summary>
    public List<Price> openBoxData(OpenBoxConfig config, bool mustHave)
    {
        var list = new List<Price>();
        var levelCheck = userData.LevelCheck;
        foreach (var kind in ChestChipKinds)
            list.Add(new Price(kind, (int)MathF.Floor(config.chipMul * CheckMul(levelCheck))));
        var coins = (int)MathF.Floor(config.coinMul * CheckMul(levelCheck));
        if (coins > 0) list.Add(new Price(AllObject.Coin, coins));
        var rocks = HalfOpen(config.rockMin, config.rockMax);
        if (rocks > 0) list.Add(new Price(AllObject.Rock, rocks));
        var tickets = HalfOpen(config.ticketMin, config.ticketMax);
        if (tickets > 0) list.Add(new Price(AllObject.Ticket, tickets));
        if (EngineRandom.NextDouble() < config.SpecialPricePr || mustHave)
        {
            if (config.allPrice.Count > 0) list.Add(config.allPrice[EngineRandom.Next(0, config.allPrice.Count)]);
            else Log.Error("chest has a special prize due but no special prizes configured");
        }
        list.RemoveAll(p => p.num == 0);
        return list;
    }

    /// <summary>A uniform integer from min up to but not including max; an empty range gives min.</summary>
    private int HalfOpen(int min, int max) => max <= min ? min : EngineRandom.Next(min, max);

    /// <summary>One material offer: a quantity from the map table times mul, rounded down with the probability of its fraction.</summary>
    public ExchangeData BornExChange(AllObject obj, float mul, int rock)
    {
        float x = CheckMul(userData.LevelCheck) * mul;
        var low = MathF.Floor(x);
        var f = x - low;
        var u = EngineRandom.NextDouble();
        var num = (int)(u < f ? low : MathF.Ceiling(x));
        if (num == 0) num = 1;
        return new ExchangeData { price = new Price(obj, num), isTaked = false, takeType = AllTakeType.rock, rockPay = rock * num };
    }

    /// <summary>The four offers of a material exchange refresh; the first is free for an ad.</summary>
    public List<ExchangeData> DealSaleChip()
    {
        // Maps beyond the twelfth keep the last price.
        var i = Math.Clamp(userData.LevelCheck, 0, ExchangeNormalPrice.Length - 1);
        var normal = ExchangeNormalPrice[i];
        var plus = ExchangePlusPrice[i];
        var offers = new List<ExchangeData>
        {
            BornExChange(AllObject.GunChip, 0.2f, normal),
            BornExChange(AllObject.BodyChip, 0.2f, normal),
            BornExChange(AllObject.HeadChip, 0.2f, normal),
            BornExChange(AllObject.HandChip, 0.2f, normal),
            BornExChange(AllObject.KneeChip, 0.2f, normal),
            BornExChange(AllObject.GunChipPlus, 0.1f, plus),
        };
        var shuffled = RandomSortList(offers);
        shuffled[0].takeType = AllTakeType.lookAD;
        return shuffled.GetRange(0, 4);
    }

    /// <summary>A new list with the same elements in random order; every order equally likely.</summary>
    public List<T> RandomSortList<T>(List<T> list)
    {
        var result = new List<T>(list.Count);
        foreach (var item in list) result.Insert(sortRandom.Next(0, result.Count + 1), item);
        return result;
    }

    /// <summary>The combat rating of an owned item by its key; 0 for an unknown kind or item.</summary>
    public int DealPower(string targetId)
    {
        var cut = targetId.IndexOf('_');
        var kind = cut < 0 ? targetId : targetId[..cut];
        var dash = targetId.IndexOf('-');
        var bagId = dash < 0 ? targetId : targetId[..dash];
        var level = OwnedLevel(kind, bagId, targetId);
        if (level == null) return 0;
        if (kind == "Gun")
        {
            var model = gameConfig.allGunConfig.Find(bagId);
            return model == null ? 0 : GunRating(model.config[level.Value]);
        }
        return (int)MathF.Floor(3f * gameConfig.allGunConfig.Gun_AK47.config[level.Value].power);
    }

    /// <summary>Damage per second blended over critical and head-shot chances, in single precision.</summary>
    public static int GunRating(GunConfig c)
    {
        float p = c.power, s = c.shootSpeed, h = c.HPowerPr, a = c.HPowerAdd, k = c.headShootAddPower;
        float q = p * (1f / s);
        float body = q * (1f - h + h * (a + 1f)) * 0.8f;
        float head = q * (k + 1f) * (h * (a + 1f) + 1f - h) * 0.2f;
        return (int)MathF.Floor(body + head);
    }

    private int? OwnedLevel(string kind, string bagId, string key) => ItemKey.OwnedLevel(userData, key);
}
