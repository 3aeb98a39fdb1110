using Game;
using static ConfigTool.BalanceModel;

namespace ConfigTool;

/// <summary>The general asset: frames, unlocks, icons, maps, per-point tables, chests, templates and sounds.</summary>
public static class MatterBuilder
{
    /// <summary>Four maps per region; a region is one map template with four layouts.</summary>
    public static readonly string[] MapNames =
    {
        "城郊公路", "废弃加油站", "郊外农场", "边境检查站",
        "港口仓库", "集装箱码头", "货轮甲板", "灯塔小岛",
        "化工厂", "钢铁厂", "发电站", "地下管道",
        "沙漠小镇", "绿洲营地", "石油基地", "峡谷要塞",
        "雪山哨所", "冰湖营地", "雷达站", "雪峰基地",
        "商业街区", "地铁车站", "摩天大楼", "敌军总部",
    };

    public static matter Build()
    {
        var m = new matter
        {
            unLockLevel_Gun = UnlockGun, unLockLevel_Head = UnlockHead, unLockLevel_Body = UnlockBody,
            unLockLevel_Hand = UnlockHand, unLockLevel_Knee = UnlockKnee, unLock_GunChipPlus = UnlockGunChipPlus,
            powerMax = 30,
            // One stamina point every 480 s; the timer is a constant of the stamina code, kept here for the record.
            powerAddTime = 480,
            gameOverPrData = LostPercentages(),
            allBullet = new(TemplateNames.Bullets),
            allBulletEff = new(TemplateNames.BulletEffects),
            allCasing = new(TemplateNames.Casings),
            lossFightIndex = new() { 1f, 0.95f, 0.9f, 0.85f, 0.8f, 0.75f },
            freeBox = FreeBox(),
            missionBox = MissionBox(),
            rockBox = LegendBox(),
        };
        for (var t = 0; t < SpriteNames.Tiers; t++)
        {
            m.allQuality.Add(SpriteNames.Quality(t));
            m.allQualitySpecial.Add(SpriteNames.QualitySpecial(t));
        }
        foreach (var (field, sprite) in SpriteNames.RewardIcons) SetString(m, field, sprite);
        for (var i = 0; i < Maps; i++) m.mapConfigs.Add(Map(i));
        for (var i = 0; i < ConfigRules.MaxCombatPoints; i++)
            m.allHardData.Add(new HardAndChoose { mul = PointMul(i), haveChoose = PointChoose(i), canChange = PointChoose(i), canDouble = PointDouble(i) });
        foreach (var name in TemplateNames.Screens) SetString(m, name, name);
        foreach (var clip in SoundNames.SingleClips) SetString(m, clip, clip);
        foreach (var (field, count) in SoundNames.ClipLists)
        {
            var list = new List<string>();
            for (var i = 0; i < count; i++) list.Add(SoundNames.ListClip(field, i));
            typeof(matter).GetField(field)!.SetValue(m, list);
        }
        return m;
    }

    public static MapConfig Map(int i)
    {
        var unit = RewardUnit(i);
        return new MapConfig
        {
            name = MapNames[i],
            index = i % 4,
            prefab = TemplateNames.Map(1 + i / 4),
            lifeNum = EnemyLife(i),
            powerNum = EnemyPower(i),
            prices = { new() { num = unit - 1, pr = 1 }, new() { num = unit, pr = 2 }, new() { num = unit + 1, pr = 1 } },
        };
    }

    /// <summary>Players beaten by the point reached: 5 % at the start, 95 % at the end, steep early on.</summary>
    public static GameOverPrData LostPercentages() => new()
    {
        data_10 = Lost(10), data_15 = Lost(15), data_20 = Lost(20), data_25 = Lost(25), data_30 = Lost(ConfigRules.MaxCombatPoints),
    };

    private static List<int> Lost(int points)
    {
        var list = new List<int>();
        for (var k = 0; k <= points; k++) list.Add(5 + (int)MathF.Round(90 * MathF.Pow(k / (float)points, 0.8f)));
        return list;
    }

    /// <summary>Five ad-paid opens a day: about one level's chips of every kind, a few diamonds, rarely a bundle.</summary>
    public static OpenBoxConfig FreeBox() => new()
    {
        coinMul = 300, rockMin = 5, rockMax = 16, ticketMin = 0, ticketMax = 2, chipMul = 1f, SpecialPricePr = 0.05f,
        allPrice = { new(AllObject.GunChip, 20), new(AllObject.GunChipPlus, 5), new(AllObject.Rock, 50), new(AllObject.Coin, 5000) },
    };

    public static OpenBoxConfig MissionBox() => new()
    {
        coinMul = 500, rockMin = 10, rockMax = 31, ticketMin = 1, ticketMax = 2, chipMul = 1.5f, SpecialPricePr = 0.1f,
        allPrice = { new(AllObject.GunChipPlus, 10), new(AllObject.Rock, 100) },
    };

    /// <summary>500 diamonds or free once a day: three levels' worth of chips, tickets, and a rare prize every tenth open.</summary>
    public static OpenBoxConfig LegendBox() => new()
    {
        coinMul = 1500, rockMin = 20, rockMax = 61, ticketMin = 1, ticketMax = 3, chipMul = 3f, SpecialPricePr = 0.1f,
        allPrice =
        {
            ProgressBuilder.Item(AllObject.Gun, "Gun_M4A1Pink"), ProgressBuilder.Item(AllObject.Gun, "Gun_AK47Pink"),
            ProgressBuilder.Item(AllObject.Gun, "Gun_SCARBlue"), new(AllObject.GunChipPlus, 30),
            new(AllObject.HeadChipPlus, 10), new(AllObject.BodyChipPlus, 10), new(AllObject.HandChipPlus, 10),
            new(AllObject.KneeChipPlus, 10), new(AllObject.Rock, 300),
        },
    };

    private static void SetString(matter m, string field, string value) =>
        (typeof(matter).GetField(field) ?? throw new InvalidOperationException("matter has no field " + field)).SetValue(m, value);
}
