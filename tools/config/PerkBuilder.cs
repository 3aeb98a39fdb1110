/*
 * Turns a hand-written table of perks into the data of the perk configuration asset. Build walks
 * the table once: each row becomes a config entry, and its two pool numbers decide whether the
 * perk's id also goes into the default pool, the plus pool or both. The pools hold ids only, so a
 * row's id must be unique and is the sole link back to its entry. Afterwards the lists of card
 * sprites and colours are filled by quality.
 */
using Game;

namespace ConfigTool;

/// <summary>The perks: every stat type at one to three strengths; common ones in the default pool, strong ones in the reroll pool.</summary>
public static class PerkBuilder
{
    /// <summary>
    /// Value is a fraction for most types (0.10 is 10%) but a flat amount for headShootAddBlood
    /// (40) and addPlayerBloodMax (200). Desc repeats the number as text, so change both together.
    /// </summary>
    private sealed record Perk(string Id, string Name, string Desc, AllChooseQuality Kind, AllChooseType Type, float Value, float DefaultPr, float PlusPr);

    private static readonly Perk[] Perks =
    {
        new("atk_1", "火力强化", "子弹伤害+10%", AllChooseQuality.LV1, AllChooseType.addPower, 0.10f, 10, 0),
        new("atk_2", "火力压制", "子弹伤害+20%", AllChooseQuality.LV2, AllChooseType.addPower, 0.20f, 6, 3),
        new("atk_3", "毁灭火力", "子弹伤害+35%", AllChooseQuality.LV3, AllChooseType.addPower, 0.35f, 0, 5),
        new("rate_1", "快速扳机", "射击间隔缩短8%", AllChooseQuality.LV1, AllChooseType.addShootSpeed, 0.08f, 10, 0),
        new("rate_2", "狂热射手", "射击间隔缩短15%", AllChooseQuality.LV2, AllChooseType.addShootSpeed, 0.15f, 6, 3),
        new("rate_3", "极速连射", "射击间隔缩短25%", AllChooseQuality.LV3, AllChooseType.addShootSpeed, 0.25f, 0, 5),
        new("ammo_1", "扩容弹匣", "弹夹容量+25%", AllChooseQuality.LV1, AllChooseType.addAmmoMax, 0.25f, 10, 0),
        new("ammo_2", "弹药专家", "弹夹容量+50%", AllChooseQuality.LV2, AllChooseType.addAmmoMax, 0.50f, 6, 0),
        new("reload_1", "快速换弹", "换弹速度+20%", AllChooseQuality.LV1, AllChooseType.addReloadSpeed, 0.20f, 10, 0),
        new("reload_2", "换弹大师", "换弹速度+40%", AllChooseQuality.LV2, AllChooseType.addReloadSpeed, 0.40f, 6, 0),
        new("crit_1", "弱点洞察", "暴击几率提升+30%", AllChooseQuality.LV1, AllChooseType.HPowerPr, 0.30f, 10, 0),
        new("crit_2", "致命瞄准", "暴击几率提升+60%", AllChooseQuality.LV3, AllChooseType.HPowerPr, 0.60f, 0, 5),
        new("critdmg_1", "致命一击", "暴击伤害+30%", AllChooseQuality.LV2, AllChooseType.HPowerAdd, 0.30f, 6, 3),
        new("steal_1", "嗜血", "击杀回复+3%最大生命", AllChooseQuality.LV2, AllChooseType.addBlood, 0.03f, 6, 3),
        new("headheal_1", "爆头回血", "爆头击杀回复+40生命", AllChooseQuality.LV1, AllChooseType.headShootAddBlood, 40f, 10, 0),
        new("headdmg_1", "精准射手", "爆头伤害+25%", AllChooseQuality.LV2, AllChooseType.headShootAddPower, 0.25f, 6, 3),
        new("heal_1", "战地急救", "立即回复+30%最大生命", AllChooseQuality.LV1, AllChooseType.addPlayerBlood, 0.30f, 8, 0),
        new("heal_2", "肾上腺素", "立即回复+60%最大生命", AllChooseQuality.LV3, AllChooseType.addPlayerBlood, 0.60f, 0, 4),
        new("hp_1", "强健体魄", "最大生命+200", AllChooseQuality.LV2, AllChooseType.addPlayerBloodMax, 200f, 6, 3),
        new("miss_1", "灵巧身法", "闪避几率提升+25%", AllChooseQuality.LV2, AllChooseType.missPr, 0.25f, 6, 0),
        new("miss_2", "幻影步", "闪避几率提升+50%", AllChooseQuality.LV3, AllChooseType.missPr, 0.50f, 0, 4),
    };

    public static AllChooseConfigData Build()
    {
        var d = new AllChooseConfigData();
        foreach (var p in Perks)
        {
            // The icon is looked up by type alone, so atk_1, atk_2 and atk_3 ask for the same one.
            d.allChooseConfig.Add(new ChooseConfig
            {
                id = p.Id, name = p.Name, desc = p.Desc, head = SpriteNames.Perk(p.Type), kind = p.Kind, type = p.Type, addValue = p.Value,
            });
            // Zero keeps a perk out of a pool: atk_1 (10, 0) joins only this one, atk_3 (0, 5)
            // only the plus pool, atk_2 (6, 3) both.
            if (p.DefaultPr > 0) d.defalutPool.Add(new ChoosePool { ID = p.Id, PR = p.DefaultPr });
            if (p.PlusPr > 0) d.plusPool.Add(new ChoosePool { ID = p.Id, PR = p.PlusPr });
        }
        for (var q = 0; q < SpriteNames.PerkQualities; q++)
        {
            d.QualityBack.Add(SpriteNames.PerkBack(q));
            d.QualityDown.Add(SpriteNames.PerkDown(q));
        }
        // Exactly three colours, matched to the sprites above by position; a change to
        // PerkQualities needs a matching change here.
        d.QualityColor.AddRange(new[] { "#4FC3F7", "#B388FF", "#FFB300" });
        return d;
    }
}
