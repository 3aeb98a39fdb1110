namespace ConfigTool;

/// <summary>
/// The balance model: every tuning number of the configuration follows from the constants and formulas here.
/// docs/balance.md explains the reasoning; docs/balance-tables.md is printed from this class.
/// </summary>
public static class BalanceModel
{
    public const int Levels = 30;
    public const int Maps = 24;
    public static readonly int[] QualityUp = { 5, 10, 17, 24 };

    // ---- guns: level-0 stats per model (DPS = Power / Interval) ----
    public static readonly GunModel[] Guns =
    {
        new("Gun_M4A1", "M4A1", "rifle", 26f, 0.13f, 30, 2.2f, 0.8f, 0.05f, 1.0f, false),
        new("Gun_M4A1Gold", "黄金M4A1", "rifle", 33f, 0.12f, 35, 2.0f, 0.7f, 0.08f, 1.3f, true),
        new("Gun_M4A1Pink", "粉红M4A1", "rifle", 28f, 0.125f, 32, 2.1f, 0.8f, 0.06f, 1.15f, false),
        new("Gun_AK47", "AK47", "rifle", 36f, 0.15f, 30, 2.4f, 1.2f, 0.05f, 1.1f, false),
        new("Gun_AK47Gold", "黄金AK47", "rifle", 46f, 0.14f, 35, 2.2f, 1.0f, 0.08f, 1.3f, true),
        new("Gun_AK47Pink", "粉红AK47", "rifle", 39f, 0.145f, 32, 2.3f, 1.1f, 0.06f, 1.15f, false),
        new("Gun_SCAR", "SCAR", "rifle", 44f, 0.16f, 25, 2.5f, 1.0f, 0.06f, 1.2f, false),
        new("Gun_SCARGold", "黄金SCAR", "rifle", 56f, 0.15f, 30, 2.3f, 0.9f, 0.09f, 1.3f, true),
        new("Gun_SCARBlue", "蓝晶SCAR", "rifle", 48f, 0.155f, 27, 2.4f, 1.0f, 0.07f, 1.15f, false),
        new("Gun_Vector", "维克托", "smg", 14f, 0.09f, 30, 2.0f, 0.6f, 0.04f, 0.8f, false),
        new("Gun_S1897", "S1897", "shotgun", 26f, 0.8f, 6, 3.0f, 3.0f, 0.05f, 1.0f, false),
        new("Gun_Glock", "格洛克", "pistol", 24f, 0.3f, 12, 1.5f, 1.0f, 0.05f, 0.6f, false),
    };

    public static readonly string[] TierPrefix = { "普通", "精良", "稀有", "史诗", "传说" };

    public static int Tier(int level)
    {
        var t = 0;
        while (t < QualityUp.Length && level >= QualityUp[t]) t++;
        return t;
    }

    /// <summary>Damage grows 9 % a level: about 12x from level 0 to 29.</summary>
    public const float PowerGrowth = 1.09f;
    /// <summary>The shot interval shrinks 0.5 % a level (about 13 % at level 29).</summary>
    public const float IntervalGrowth = 0.995f;

    public static float GunPower(GunModel g, int l) => Round(g.Power * MathF.Pow(PowerGrowth, l), 1);
    public static float GunInterval(GunModel g, int l) => Round(g.Interval * MathF.Pow(IntervalGrowth, l), 4);
    public static int GunAmmo(GunModel g, int l) => g.Ammo + l / 5 * Math.Max(1, (g.Ammo + 9) / 10);
    public static float GunReloadBonus(int l) => Round(0.02f * l, 3);
    public static float GunRecoil(GunModel g, int l) => Round(g.Recoil * (1 - 0.01f * l), 3);
    public static float GunCrit(GunModel g, int l) => Round(g.CritChance + 0.005f * l, 3);
    public static float GunCritAdd(int l) => Round(0.5f + 0.02f * l, 3);
    public static float GunHeadAdd(int l) => Round(1.0f + 0.02f * l, 3);
    /// <summary>Life steal per hit that does not kill, a share of maximum life: 0.05 % per quality tier.</summary>
    public static float GunLifeSteal(int l) => Round(0.0005f * Tier(l), 4);
    public static float GunHeadHeal(int l) => 10 + 2 * l;

    // ---- upgrade prices; level L's price buys L from L-1, level 0 is free ----
    public const float CoinBase = 300f;
    public const float CoinGrowth = 1.17f;
    public static readonly int[] TierRock = { 10, 30, 60, 120 };

    public static int Coin(float priceClass, int l) => l == 0 ? 0 : Nice(priceClass * CoinBase * MathF.Pow(CoinGrowth, l - 1));
    public static int Chip(float priceClass, int l) => l == 0 ? 0 : (int)MathF.Round(priceClass * (2 + 0.6f * l));
    /// <summary>Diamonds only at the steps that enter a new quality tier.</summary>
    public static int Rock(float priceClass, int l)
    {
        var t = Array.IndexOf(QualityUp, l);
        return t < 0 ? 0 : Nice(priceClass * TierRock[t]);
    }
    /// <summary>Guns need advanced chips from the tier-3 threshold on; armour only in its top tier.</summary>
    public static int GunChipPlus(float priceClass, int l) => l < QualityUp[2] ? 0 : (int)MathF.Round(priceClass * (1 + (l - QualityUp[2]) / 2f));
    public static int ArmourChipPlus(int l) => l < QualityUp[3] ? 0 : l - QualityUp[3] + 1;

    public const float ArmourPriceClass = 0.8f;

    // ---- armour bonuses per level ----
    public static float HeadLife(int l) => 30 + 15 * l;
    public static float HeadHeadPower(int l) => Round(0.02f * l, 3);
    public static float HeadCrit(int l) => Round(0.004f * l, 3);
    public static float BodyLife(int l) => 60 + 30 * l;
    public static float BodyDodge(int l) => Round(0.002f * l, 3);
    public static float BodyKillHeal(int l) => Round(0.001f * l, 4);
    public static float HandPower(int l) => Round(0.02f + 0.006f * l, 3);
    public static float HandRate(int l) => Round(0.004f * l, 3);
    public static float HandCritAdd(int l) => Round(0.01f * l, 3);
    public static float KneeLife(int l) => 20 + 10 * l;
    public static float KneeReload(int l) => Round(0.05f + 0.01f * l, 3);
    public static float KneeAmmo(int l) => Round(0.01f * l, 3);
    public static float KneeDodge(int l) => Round(0.001f * l, 3);
    public static float KneeHeadHeal(int l) => l;

    // ---- player level (0-based) from which a slot is open ----
    public const int UnlockGun = 0, UnlockHead = 2, UnlockBody = 4, UnlockHand = 6, UnlockKnee = 8, UnlockGunChipPlus = 10;

    // ---- the reference player that enemy stats are fitted to ----
    /// <summary>Maximum life of the player template before armour.</summary>
    public const float PlayerLife = 1000f;

    /// <summary>Armour's extra life as authored: a share of the base life, which the bag screen and the battle multiply by it.</summary>
    public static float LifeShare(float life) => Round(life / PlayerLife, 4);
    /// <summary>Gear level a player who invests the level rewards has at map m.</summary>
    public static int RefLevel(int m) => Math.Min(Levels - 1, 1 + (int)MathF.Round(1.2f * m));
    /// <summary>The main gun the reference player carries at map m (normal guns only: specials are the bonus).</summary>
    public static GunModel RefGun(int m) => m switch
    {
        0 => Gun("Gun_Glock"),
        <= 2 => Gun("Gun_Vector"),
        <= 8 => Gun("Gun_M4A1"),
        <= 15 => Gun("Gun_AK47"),
        _ => Gun("Gun_SCAR"),
    };
    /// <summary>Seconds of body-and-head fire one average enemy should take to kill.</summary>
    public static float TimeToKill(int m) => 0.9f + 0.035f * m;
    /// <summary>Share of the reference player's life one enemy hit takes.</summary>
    public static float HitShare(int m) => 0.02f + 0.001f * m;

    public static GunModel Gun(string id) => Array.Find(Guns, g => g.Id == id)!;

    /// <summary>The gear screen's combat rating formula: body fire with 20 % head shots, criticals included.</summary>
    public static float Rating(float power, float interval, float crit, float critAdd, float headAdd)
    {
        var q = power * (1f / interval);
        return q * (1 - crit + crit * (critAdd + 1)) * 0.8f + q * (headAdd + 1) * (crit * (critAdd + 1) + 1 - crit) * 0.2f;
    }

    /// <summary>Player level the reference player has reached before map m (one clear of every earlier map, half again in replays).</summary>
    public static int RefPlayerLevel(int m)
    {
        var exp = 0f;
        for (var j = 0; j < m; j++) exp += 1.5f * LevelExp(j);
        var level = 0;
        foreach (var t in ExpTargets()) if (exp >= t) level++;
        return level;
    }

    public static float RefDamageFactor(int m)
    {
        var f = 1f;
        var pl = RefPlayerLevel(m);
        var l = RefLevel(m);
        if (pl >= UnlockHand) f *= 1 + HandPower(l);
        return f;
    }

    public static float RefDps(int m)
    {
        var g = RefGun(m);
        var l = RefLevel(m);
        var headAdd = GunHeadAdd(l) * (1 + (RefPlayerLevel(m) >= UnlockHead ? HeadHeadPower(l) : 0));
        return Rating(GunPower(g, l), GunInterval(g, l), GunCrit(g, l), GunCritAdd(l), headAdd) * RefDamageFactor(m);
    }

    public static float RefLife(int m)
    {
        var l = RefLevel(m);
        var pl = RefPlayerLevel(m);
        var life = PlayerLife;
        if (pl >= UnlockHead) life += HeadLife(l);
        if (pl >= UnlockBody) life += BodyLife(l);
        if (pl >= UnlockKnee) life += KneeLife(l);
        return life;
    }

    public static float EnemyLife(int m) => Nice(RefDps(m) * TimeToKill(m));
    public static float EnemyPower(int m) => MathF.Round(RefLife(m) * HitShare(m));

    // ---- rewards ----
    /// <summary>Centre of the map's reward table; the level budget is 500 coins and one chip of each kind per unit.
    /// Kept at 8 or less so no entry reaches 10, where the level budget would start to carry tickets.</summary>
    public static int RewardUnit(int m) => Math.Min(8, 3 + m / 4);
    public static int LevelExp(int m) => 100 + 25 * m;
    public static int LevelRock(int m) => 5 + m / 4;

    /// <summary>Entries of the experience curve: the player goes from Lv.1 to Lv.30.</summary>
    public const int ExpLevels = 29;

    /// <summary>Experience needed per level: 100, 200, 300, 400, 500, then 12 % more each level.</summary>
    public static IEnumerable<int> ExpTargets()
    {
        var total = 0;
        for (var i = 0; i < ExpLevels; i++)
        {
            total += i < 5 ? 100 * (i + 1) : Nice(500 * MathF.Pow(1.12f, i - 4));
            yield return total;
        }
    }

    // ---- per cover point ----
    public static float PointMul(int i) => Round(0.9f + 0.04f * i, 2);
    public static bool PointChoose(int i) => i % 2 == 1;
    public static bool PointDouble(int i) => i % 4 == 3;

    public static float Round(float v, int digits) => (float)Math.Round(v, digits, MidpointRounding.AwayFromZero);

    /// <summary>Rounds a price or a big number to two significant figures (three above 10 000) so it reads well.</summary>
    public static int Nice(float v)
    {
        if (v < 100) return (int)MathF.Round(v);
        var step = v < 1000 ? 10 : v < 10000 ? 50 : 100;
        return (int)(MathF.Round(v / step) * step);
    }
}
