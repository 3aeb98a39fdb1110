/*
 * Validates the gun and armour assets, setting Asset before each group so that errors name the
 * right one. Check finds the models; CheckGun and CheckArmour test the stats of each level, and
 * both use CheckModel for what IEquipModel shares and CheckPay for the price. A missing asset,
 * model or level is reported and skipped while the rest is still checked. CheckArmourRatingSource
 * runs at the end because it compares level counts across assets and changes Asset itself.
 */
namespace Game;

/// <summary>Gun and armour models: icons and names per tier, ascending thresholds, sane stats, prices that can be paid.</summary>
internal static class EquipValidator
{
    public static void Check(ConfigCheck c)
    {
        var g = c.Bundle.gameConfig;
        c.Asset = ConfigPaths.AllGunConfigData;
        // The enum's names drive the loop, not the asset's entries, so a gun without a record is
        // reported under its enum name.
        if (c.Present(g.allGunConfig, "", "allGunConfig"))
            foreach (var id in Enum.GetNames<AllGun>())
            {
                var gun = g.allGunConfig.Find(id);
                if (c.Present(gun, id, "")) CheckGun(c, id, gun!);
            }

        c.Asset = ConfigPaths.AllHeadConfigData;
        // The order of the && operands matters: Head_1 is read only once the asset itself is known
        // to be there.
        if (c.Present(g.allHeadConfig, "", "allHeadConfig") && c.Present(g.allHeadConfig.Head_1, "Head_1", ""))
            CheckArmour(c, "Head_1", g.allHeadConfig.Head_1, g.allHeadConfig.Head_1.config, g.allHeadConfig.Head_1.meshUI);
        c.Asset = ConfigPaths.AllBodyConfigData;
        if (c.Present(g.allBodyConfig, "", "allBodyConfig") && c.Present(g.allBodyConfig.Body_1, "Body_1", ""))
            CheckArmour(c, "Body_1", g.allBodyConfig.Body_1, g.allBodyConfig.Body_1.config, g.allBodyConfig.Body_1.meshUI);
        c.Asset = ConfigPaths.AllHandConfigData;
        if (c.Present(g.allHandConfig, "", "allHandConfig"))
        {
            // Checked before Hand_1 is looked at, so a missing model does not hide a bad default
            // texture.
            c.Texture(g.allHandConfig.DefaultTexture, "", "DefaultTexture");
            var hand = g.allHandConfig.Hand_1;
            if (c.Present(hand, "Hand_1", ""))
            {
                // Passes null for meshUI because CheckArmour reads that argument only for head and
                // body models; the hand's own look is checked on the next line.
                CheckArmour(c, "Hand_1", hand, hand.config, null);
                c.Texture(hand.meshTexture, "Hand_1", "meshTexture");
            }
        }
        c.Asset = ConfigPaths.AllKneeConfigData;
        if (c.Present(g.allKneeConfig, "", "allKneeConfig"))
        {
            var knee = g.allKneeConfig.Knee_1;
            if (c.Present(knee, "Knee_1", ""))
            {
                CheckArmour(c, "Knee_1", knee, knee.config, null);
                c.Template(knee.meshUIRight, "Knee_1", "meshUIRight");
                c.Template(knee.meshUILeft, "Knee_1", "meshUILeft");
            }
        }
        CheckArmourRatingSource(c);
    }

    private static void CheckGun(ConfigCheck c, string id, GunObject gun)
    {
        CheckModel(c, id, gun);
        c.Sprite(gun.headInGame, id, "headInGame");
        c.Above(gun.defalutReloadTime, 0, id, "defalutReloadTime");
        c.Template(gun.mesh, id, "mesh");
        c.Template(gun.meshUI, id, "meshUI");
        c.Sound(gun.defaultShootAudio, id, "defaultShootAudio");
        c.Sound(gun.silencerShootAudio, id, "silencerShootAudio");
        // Works in both directions: a listed gun without the flag fails, and so does a flagged gun
        // that is not listed. Gun_AK47Gold with isSpecial false gives "a gold gun must be
        // special".
        if (gun.isSpecial != ConfigRules.SpecialGuns.Contains(id))
            c.Fail(id, "isSpecial", gun.isSpecial ? "only the gold guns are special (the bag's special tab lists them)" : "a gold gun must be special");
        if (!c.Present(gun.config, id, "config")) return;
        for (var l = 0; l < gun.config.Count; l++)
        {
            var r = $"{id}.config[{l}]";
            var e = gun.config[l];
            if (!c.Present(e, r, "")) continue;
            c.Above(e.power, 0, r, "power");
            c.Above(e.shootSpeed, 0, r, "shootSpeed");
            if (e.ammoMax < 1) c.Fail(r, "ammoMax", $"must be at least 1, is {e.ammoMax}");
            // The bound of -1 is excluded, so 1 + reloadSpeed stays above zero; a negative value
            // such as -0.5 passes.
            c.Above(e.reloadSpeed, -1, r, "reloadSpeed");
            c.AtLeast(e.recoil, 0, r, "recoil");
            c.InRange(e.addBlood, 0, 1, r, "addBlood");
            c.AtLeast(e.headShootAddBlood, 0, r, "headShootAddBlood");
            c.AtLeast(e.headShootAddPower, 0, r, "headShootAddPower");
            c.InRange(e.HPowerPr, 0, 1, r, "HPowerPr");
            c.AtLeast(e.HPowerAdd, 0, r, "HPowerAdd");
            CheckPay(c, r, e.upPay, l);
        }
    }

    /// <summary>
    /// Generic because a List of HeadConfig or KneeConfig cannot be passed as a List of
    /// ArmourConfig. The caller must take model and config from the same object, since CheckModel
    /// judges the level count through model while the loop here reads config.
    /// </summary>
    private static void CheckArmour<T>(ConfigCheck c, string id, IEquipModel model, List<T>? config, string? meshUI) where T : ArmourConfig
    {
        CheckModel(c, id, model);
        if (model is HeadObject or BodyObject) c.Template(meshUI, id, "meshUI");
        if (!c.Present(config, id, "config")) return;
        for (var l = 0; l < config!.Count; l++)
        {
            var r = $"{id}.config[{l}]";
            var e = config[l];
            if (!c.Present(e, r, "")) continue;
            c.AtLeast(e.addBloodMax, 0, r, "addBloodMax");
            c.AtLeast(e.addPower, 0, r, "addPower");
            c.InRange(e.addShootSpeed, 0, 0.5f, r, "addShootSpeed");
            c.AtLeast(e.addAmmoMax, 0, r, "addAmmoMax");
            c.AtLeast(e.addReloadSpeed, 0, r, "addReloadSpeed");
            c.InRange(e.addBlood, 0, 1, r, "addBlood");
            c.AtLeast(e.headShootAddBlood, 0, r, "headShootAddBlood");
            c.AtLeast(e.headShootAddPower, 0, r, "headShootAddPower");
            c.AtLeast(e.HPowerPr, 0, r, "HPowerPr");
            c.AtLeast(e.HPowerAdd, 0, r, "HPowerAdd");
            c.InRange(e.MissPr, 0, 0.5f, r, "MissPr");
            CheckPay(c, r, e.upPay, l);
        }
    }

    private static void CheckModel(ConfigCheck c, string id, IEquipModel model)
    {
        IReadOnlyList<string>? names = model.QualityNames;
        LevelLimit? limit = model.Limit;
        var levels = model.LevelCount;
        c.Sprites(model.Icons, ConfigRules.Tiers, id, "head");
        c.Count(names, ConfigRules.Tiers, id, "qualityName");
        if (names != null)
            for (var i = 0; i < names.Count; i++) c.Text(names[i], id, $"qualityName[{i}]");
        // GunObject, HandObject and KneeObject count a null config as 0 levels, so for them a
        // missing list gives this error as well as the caller's "missing" one.
        if (levels < 2) c.Fail(id, "config", $"must have at least 2 levels, has {levels}");
        if (!c.Present(limit, id, "levelLimit")) return;
        var q = new[] { limit!.Q1Up, limit.Q2Up, limit.Q3Up, limit.Q4Up };
        var names4 = new[] { "Q1Up", "Q2Up", "Q3Up", "Q4Up" };
        if (q[0] < 1) c.Fail(id, "levelLimit.Q1Up", $"must be at least 1 so level 0 is tier 0, is {q[0]}");
        // Thresholds must rise strictly: with Q1Up and Q2Up both 5, an item would go from tier 0
        // at level 4 to tier 2 at level 5 and never be tier 1.
        for (var i = 1; i < 4; i++)
            if (q[i] <= q[i - 1]) c.Fail(id, "levelLimit." + names4[i], $"must be above {names4[i - 1]} ({q[i - 1]}), is {q[i]}");
        // Levels count from 0, so a Q4Up of 12 needs at least 13 entries. The check is skipped
        // below 2 levels, where the count has already been reported.
        if (levels >= 2 && q[3] > levels - 1) c.Fail(id, "levelLimit.Q4Up", $"must be a reachable level (at most {levels - 1}), is {q[3]}");
    }

    /// <summary>
    /// The level is the entry's index in config. For level 0 the four amounts are joined with |,
    /// which gives zero only when all of them are zero, so a price of 5 coins alone fails.
    /// </summary>
    private static void CheckPay(ConfigCheck c, string record, MoneyConfig? pay, int level)
    {
        if (!c.Present(pay, record, "upPay")) return;
        if (pay!.coin < 0) c.Fail(record, "upPay.coin", $"must not be negative, is {pay.coin}");
        if (pay.rock < 0) c.Fail(record, "upPay.rock", $"must not be negative, is {pay.rock}");
        if (pay.chip < 0) c.Fail(record, "upPay.chip", $"must not be negative, is {pay.chip}");
        if (pay.chipPlus < 0) c.Fail(record, "upPay.chipPlus", $"must not be negative, is {pay.chipPlus}");
        // Level 0 is never bought, but salvage refunds a share of every entry up to the item's level.
        if (level == 0 && (pay.coin | pay.rock | pay.chip | pay.chipPlus) != 0)
            c.Fail(record, "upPay", "level 0 is never bought and must cost nothing (salvage would refund it)");
    }

    /// <summary>The armour combat rating reads the AK47's record at the armour's level.</summary>
    private static void CheckArmourRatingSource(ConfigCheck c)
    {
        var g = c.Bundle.gameConfig;
        // A null anywhere on this path counts as 0 levels, so any armour model that has levels is
        // then reported.
        var ak = g.allGunConfig?.Gun_AK47?.config?.Count ?? 0;
        foreach (var id in SpriteNames.ArmourModels)
        {
            var model = g.FindModel(id);
            // Equal counts are enough: 10 armour levels and 10 gun levels both use indexes 0 to 9.
            // With 11 against 10, level 10 would have no gun record to read.
            if (model == null || model.LevelCount <= ak) continue;
            // The error belongs to the gun asset although an armour model reveals it, and Asset
            // still names the armour asset checked last.
            c.Asset = ConfigPaths.AllGunConfigData;
            c.Fail("Gun_AK47", "config", $"must have at least as many levels as {id} ({model.LevelCount}): armour ratings read it, has {ak}");
        }
    }
}
