/*
 * Validates the general configuration asset, with errors going to the shared ConfigCheck. Check
 * sets Asset once and then runs the parts in turn; the helpers rely on that value and do not set
 * it themselves. Most rules look at one field, but the unlock levels are compared with the
 * experience curve from another asset, and per-point tables are held to
 * ConfigRules.MaxCombatPoints. Fields of one sort are put in arrays of name and value pairs, so
 * one loop can check them and still name the field in the error.
 */
namespace Game;

/// <summary>The general asset: frames, unlock levels, icons, maps, per-point tables, chests, templates and sounds.</summary>
internal static class MatterValidator
{
    /// <summary>
    /// Pairs each field name with the largest point count its list serves, matching the cases of
    /// GameOverPrData.ForPointCount: a layout of 12 points reads data_15. CheckLost joins this
    /// array to the lists by index, so the order here and there must stay the same.
    /// </summary>
    private static readonly (string field, int covers)[] LostLists =
        { ("data_10", 10), ("data_15", 15), ("data_20", 20), ("data_25", 25), ("data_30", ConfigRules.MaxCombatPoints) };

    public static void Check(ConfigCheck c)
    {
        c.Asset = ConfigPaths.matter;
        var m = c.Bundle.matter;
        c.Sprites(m.allQuality, ConfigRules.Tiers, "", "allQuality");
        c.Sprites(m.allQualitySpecial, ConfigRules.Tiers, "", "allQualitySpecial");
        CheckUnlocks(c, m);
        c.Above(m.powerMax, 0, "", "powerMax");
        CheckIcons(c, m);
        CheckLost(c, m.gameOverPrData);
        CheckMaps(c, m.mapConfigs);
        c.Templates(m.allBullet, "", "allBullet");
        c.Templates(m.allBulletEff, "", "allBulletEff");
        c.Templates(m.allCasing, "", "allCasing");
        CheckDifficulty(c, m);
        CheckBox(c, m.freeBox, "freeBox", false);
        CheckBox(c, m.missionBox, "missionBox", false);
        // The true marks a guaranteed special prize, so this chest needs a prize list even when
        // its chance is 0.
        CheckBox(c, m.rockBox, "rockBox", true);
        CheckTemplatesAndSounds(c, m);
    }

    private static void CheckUnlocks(ConfigCheck c, matter m)
    {
        // A missing curve counts as 0 levels, so every unlock level except 0 is then reported too.
        var levels = c.Bundle.expConfig?.expDatas?.Count ?? 0;
        var unlocks = new (string field, int value)[]
        {
            ("unLockLevel_Gun", m.unLockLevel_Gun), ("unLockLevel_Head", m.unLockLevel_Head), ("unLockLevel_Body", m.unLockLevel_Body),
            ("unLockLevel_Hand", m.unLockLevel_Hand), ("unLockLevel_Knee", m.unLockLevel_Knee), ("unLock_GunChipPlus", m.unLock_GunChipPlus),
        };
        // Both ends are allowed: with 30 curve entries, 0 and 30 pass while -1 and 31 fail.
        foreach (var (field, value) in unlocks)
            if (value < 0 || value > levels)
                c.Fail("", field, $"must be a player level the experience curve reaches (0 to {levels}), is {value}");
    }

    private static void CheckIcons(ConfigCheck c, matter m)
    {
        // The strings are what an error shows, so each must repeat the name of the field beside
        // it.
        var icons = new (string field, string value)[]
        {
            ("chip", m.chip), ("chipPlus", m.chipPlus), ("coin", m.coin), ("rock", m.rock), ("exp", m.exp), ("ticket", m.ticket),
            ("coinHead", m.coinHead), ("rockHead", m.rockHead), ("expHead", m.expHead), ("ticketHead", m.ticketHead),
            ("gunChip", m.gunChip), ("gunChipPlus", m.gunChipPlus), ("headChip", m.headChip), ("headChipPlus", m.headChipPlus),
            ("bodyChip", m.bodyChip), ("bodyChipPlus", m.bodyChipPlus), ("handChip", m.handChip), ("handChipPlus", m.handChipPlus),
            ("kneeChip", m.kneeChip), ("kneeChipPlus", m.kneeChipPlus),
        };
        foreach (var (field, value) in icons) c.Sprite(value, "", field);
    }

    private static void CheckLost(ConfigCheck c, GameOverPrData? d)
    {
        if (!c.Present(d, "", "gameOverPrData")) return;
        // Same order as LostLists; a swapped pair would test a list against the wrong length and
        // report the wrong field.
        var lists = new[] { d!.data_10, d.data_15, d.data_20, d.data_25, d.data_30 };
        for (var i = 0; i < lists.Length; i++)
        {
            // Index 0 to covers makes covers + 1 entries: data_10 needs at least 11 and data_30 at
            // least 31. Longer lists pass.
            var (field, covers) = LostLists[i];
            var list = lists[i];
            // The lost screen reads the entry at the index of the point reached: 0 up to the point count.
            c.MinCount(list, covers + 1, "gameOverPrData", field);
            // MinCount has already reported the null.
            if (list == null) continue;
            for (var k = 0; k < list.Count; k++)
            {
                // An entry out of range gets only that error, not the order error as well. Equal
                // neighbours pass, so 10, 30, 30 is valid and 10, 30, 20 fails at index 2. The
                // comparison uses the previous entry as it stands: in 10, 150, 40 the 150 is out
                // of range and the 40 is then reported as falling below it.
                if (list[k] < 0 || list[k] > 100) c.Fail("gameOverPrData", $"{field}[{k}]", $"must be a percentage 0 to 100, is {list[k]}");
                else if (k > 0 && list[k] < list[k - 1]) c.Fail("gameOverPrData", $"{field}[{k}]", $"must not fall below the entry before ({list[k - 1]}), is {list[k]}");
            }
        }
    }

    private static void CheckMaps(ConfigCheck c, List<MapConfig>? maps)
    {
        if (!c.Present(maps, "", "mapConfigs")) return;
        if (maps!.Count == 0) c.Fail("", "mapConfigs", "must have at least one map");
        // Too many maps is reported without cutting the list, so the entries past the limit are
        // still checked below.
        if (maps.Count > ConfigRules.MaxMaps) c.Fail("", "mapConfigs", $"must have at most {ConfigRules.MaxMaps} maps (the save keeps {ConfigRules.MaxMaps} counters), has {maps.Count}");
        for (var i = 0; i < maps.Count; i++)
        {
            var r = $"mapConfigs[{i}]";
            var map = maps[i];
            if (!c.Present(map, r, "")) continue;
            c.Text(map.name, r, "name");
            if (map.index < 0) c.Fail(r, "index", $"must not be negative, is {map.index}");
            c.Template(map.prefab, r, "prefab");
            c.Above(map.lifeNum, 0, r, "lifeNum");
            c.Above(map.powerNum, 0, r, "powerNum");
            CheckTable(c, map.prices, r, "prices");
        }
    }

    /// <summary>
    /// Checks a weighted table, in which single weights may be 0 but not all of them, or there
    /// would be nothing to draw.
    /// </summary>
    private static void CheckTable(ConfigCheck c, List<PriceDealData>? table, string record, string field)
    {
        if (!c.Present(table, record, field)) return;
        // Stays false for an empty table, or one with only null or zero-weight entries, so these
        // fail at the end. Weights 0, 0, 5 pass.
        var anyWeight = false;
        for (var k = 0; k < table!.Count; k++)
        {
            var e = table[k];
            if (!c.Present(e, record, $"{field}[{k}]")) continue;
            if (e.pr < 0) c.Fail(record, $"{field}[{k}].pr", $"must not be negative, is {e.pr}");
            if (e.num < 0) c.Fail(record, $"{field}[{k}].num", $"must not be negative, is {e.num}");
            anyWeight |= e.pr >= 1;
        }
        if (!anyWeight) c.Fail(record, field, "needs at least one entry with pr of 1 or more");
    }

    private static void CheckDifficulty(ConfigCheck c, matter m)
    {
        // The factor is picked by the number of losses, clamped to the last entry, so one entry is
        // enough but an empty list has none to clamp to.
        c.MinCount(m.lossFightIndex, 1, "", "lossFightIndex");
        if (m.lossFightIndex != null)
            for (var i = 0; i < m.lossFightIndex.Count; i++) c.Above(m.lossFightIndex[i], 0, "", $"lossFightIndex[{i}]");
        // One entry per cover point: fewer leaves points without tuning, more is never read and means a broken table.
        c.Count(m.allHardData, ConfigRules.MaxCombatPoints, "", "allHardData");
        // Count has already reported a null list; one of the wrong length still has its entries
        // checked.
        if (m.allHardData == null) return;
        for (var i = 0; i < m.allHardData.Count; i++)
            if (c.Present(m.allHardData[i], $"allHardData[{i}]", ""))
                c.Above(m.allHardData[i].mul, 0, $"allHardData[{i}]", "mul");
    }

    private static void CheckBox(ConfigCheck c, OpenBoxConfig? box, string name, bool guaranteed)
    {
        if (!c.Present(box, "", name)) return;
        c.AtLeast(box!.coinMul, 0, name, "coinMul");
        c.AtLeast(box.chipMul, 0, name, "chipMul");
        if (box.rockMin < 0) c.Fail(name, "rockMin", $"must not be negative, is {box.rockMin}");
        // Equal bounds pass, so a chest with both at 0 is valid.
        if (box.rockMax < box.rockMin) c.Fail(name, "rockMax", $"must not be below rockMin ({box.rockMin}), is {box.rockMax}");
        if (box.ticketMin < 0) c.Fail(name, "ticketMin", $"must not be negative, is {box.ticketMin}");
        if (box.ticketMax < box.ticketMin) c.Fail(name, "ticketMax", $"must not be below ticketMin ({box.ticketMin}), is {box.ticketMax}");
        c.InRange(box.SpecialPricePr, 0, 1, name, "SpecialPricePr");
        // A special prize is due by chance, and for the legend chest also by its guarantee.
        var needsPrizes = box.SpecialPricePr > 0 || guaranteed;
        // The last argument is the negation of needsPrizes: a freeBox with a chance of 0 passes
        // true, while a chance of 0.1, or the guarantee of rockBox, passes false.
        PriceValidator.CheckList(c, box.allPrice, name, "allPrice", !needsPrizes);
    }

    private static void CheckTemplatesAndSounds(ConfigCheck c, matter m)
    {
        // A template field added to matter is checked only once it is listed here; the same goes
        // for the clips and lists below.
        var templates = new (string field, string value)[]
        {
            ("tipUI", m.tipUI), ("takePriceUI", m.takePriceUI), ("takePriceUpUI", m.takePriceUpUI), ("enemyDescUI", m.enemyDescUI),
            ("chooseItemAni", m.chooseItemAni), ("chooseItem", m.chooseItem), ("chooseDesc", m.chooseDesc), ("offTimeUI", m.offTimeUI),
            ("addPowerUI", m.addPowerUI), ("openBox", m.openBox), ("gameAni", m.gameAni), ("teachUI", m.teachUI),
            ("Loading", m.Loading), ("GameDone", m.GameDone), ("rockFly", m.rockFly), ("moneyFly", m.moneyFly),
        };
        foreach (var (field, value) in templates) c.Template(value, "", field);
        var clips = new (string field, string value)[]
        {
            ("teachClip1", m.teachClip1), ("teachClip2", m.teachClip2), ("teachClip3", m.teachClip3), ("teachClip4", m.teachClip4),
            ("teachClip5", m.teachClip5), ("teachClip6", m.teachClip6), ("teachClip7", m.teachClip7), ("au1", m.au1), ("au2", m.au2),
            ("toast1", m.toast1), ("toast2", m.toast2), ("close", m.close), ("up", m.up), ("relife", m.relife),
            ("skillHave", m.skillHave), ("priceJump", m.priceJump), ("takeNew", m.takeNew), ("win", m.win), ("lose", m.lose),
            ("allPrice", m.allPrice), ("enemyTips", m.enemyTips), ("choose", m.choose), ("box", m.box), ("takeOn", m.takeOn),
            ("btn", m.btn), ("coinAu", m.coinAu),
        };
        foreach (var (field, value) in clips) c.Sound(value, "", field);
        var lists = new (string field, List<string> value)[]
        {
            ("enemyLookPlayer", m.enemyLookPlayer), ("playerKillEnemy", m.playerKillEnemy), ("playerGoOn", m.playerGoOn),
            ("playerReload", m.playerReload), ("playerHeadShoot", m.playerHeadShoot), ("playerStarGo", m.playerStarGo),
            ("throwBoom", m.throwBoom), ("playerWin", m.playerWin),
        };
        // Sounds wants at least one clip in each list, so an empty list is an error, and a bad
        // name is reported with its index, such as playerWin[2].
        foreach (var (field, value) in lists) c.Sounds(value, "", field);
    }
}
