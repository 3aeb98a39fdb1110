/*
 * Turns the formulas of BalanceModel into the gun and armour config objects. Guns builds a
 * GunObject per model and stores it in the AllGunConfig field named after its id, while Head,
 * Body, Hand and Knee each build a single item. Items get one config row per level, added in
 * ascending order from level 0. Armour rows take their price from the Armour helper; gun rows set
 * it inline, because the price class comes from the model.
 */
using System.Numerics;
using Game;
using static ConfigTool.BalanceModel;

namespace ConfigTool;

/// <summary>Builds the gun and armour assets from the balance model.</summary>
public static class EquipBuilder
{
    /// <summary>
    /// Keyed by GunModel.Family; a family without an entry makes Gun throw. The silenced point
    /// keeps the height of the plain one and lies 0.12 to 0.17 further along z.
    /// </summary>
    private static readonly Dictionary<string, (Vector3 plain, Vector3 silenced)> Muzzles = new()
    {
        ["pistol"] = (new(0, 0.03f, 0.18f), new(0, 0.03f, 0.3f)),
        ["smg"] = (new(0, 0.04f, 0.32f), new(0, 0.04f, 0.46f)),
        ["rifle"] = (new(0, 0.05f, 0.55f), new(0, 0.05f, 0.72f)),
        ["shotgun"] = (new(0, 0.05f, 0.6f), new(0, 0.05f, 0.76f)),
    };

    public static AllGunConfigData Guns()
    {
        var all = new AllGunConfig();
        // The qualifier is needed because a bare Guns would bind to this class's own method, not
        // to the statically imported array.
        foreach (var g in BalanceModel.Guns) Assign(all, g.Id, Gun(g));
        return new AllGunConfigData { allGunConfig = all };
    }

    private static void Assign(AllGunConfig all, string id, GunObject gun)
    {
        // GetField finds public fields only and is case-sensitive, so the id must match the field
        // name exactly. A model without a field stops generation instead of being left out.
        var field = typeof(AllGunConfig).GetField(id) ?? throw new InvalidOperationException("no gun field " + id);
        field.SetValue(all, gun);
    }

    public static GunObject Gun(GunModel g)
    {
        var (plain, silenced) = Muzzles[g.Family];
        var o = new GunObject
        {
            head = Icons(g.Id),
            headInGame = SpriteNames.GunInGame(g.Id),
            levelLimit = Limit(),
            qualityName = Names(g.Name),
            defalutReloadTime = g.ReloadTime,
            mesh = TemplateNames.GunMesh(g.Id),
            meshUI = TemplateNames.GunUI(g.Id),
            defaultShootAudio = SoundNames.Shot(g.Family),
            silencerShootAudio = SoundNames.SilencedShot(g.Family),
            headDefault = plain,
            headSilencer = silenced,
            isSpecial = g.Special,
        };
        // Some values move in steps rather than every level: a magazine of 12 stays at 12 up to
        // level 4, then becomes 12 + 1 * (21 / 10) = 14 at level 5.
        for (var l = 0; l < Levels; l++)
            o.config.Add(new GunConfig
            {
                power = GunPower(g, l),
                shootSpeed = GunInterval(g, l),
                ammoMax = GunAmmo(g, l),
                reloadSpeed = GunReloadBonus(l),
                recoil = GunRecoil(g, l),
                addBlood = GunLifeSteal(l),
                headShootAddBlood = GunHeadHeal(l),
                headShootAddPower = GunHeadAdd(l),
                HPowerPr = GunCrit(g, l),
                HPowerAdd = GunCritAdd(l),
                upPay = new MoneyConfig { coin = Coin(g.PriceClass, l), rock = Rock(g.PriceClass, l), chip = Chip(g.PriceClass, l), chipPlus = GunChipPlus(g.PriceClass, l) },
            });
        return o;
    }

    public static AllHeadConfigData Head()
    {
        var o = new HeadObject { head = Icons("Head_1"), levelLimit = Limit(), qualityName = Names("战术头盔"), meshUI = TemplateNames.ArmourUI("Head_1") };
        // Life is stored as a share of the base life: level 10 gives 30 + 150 = 180, which
        // LifeShare turns into 0.18.
        for (var l = 0; l < Levels; l++)
            o.config.Add(Armour(new HeadConfig { addBloodMax = LifeShare(HeadLife(l)), headShootAddPower = HeadHeadPower(l), HPowerPr = HeadCrit(l) }, l));
        return new AllHeadConfigData { allHeadConfig = new AllHeadConfig { Head_1 = o } };
    }

    public static AllBodyConfigData Body()
    {
        var o = new BodyObject { head = Icons("Body_1"), levelLimit = Limit(), qualityName = Names("防弹背心"), meshUI = TemplateNames.ArmourUI("Body_1") };
        for (var l = 0; l < Levels; l++)
            o.config.Add(Armour(new BodyConfig { addBloodMax = LifeShare(BodyLife(l)), MissPr = BodyDodge(l), addBlood = BodyKillHeal(l) }, l));
        return new AllBodyConfigData { allBodyConfig = new AllBodyConfig { Body_1 = o } };
    }

    public static AllHandConfigData Hand()
    {
        var o = new HandObject { head = Icons("Hand_1"), levelLimit = Limit(), qualityName = Names("战术手套"), meshTexture = TextureNames.Glove("Hand_1") };
        for (var l = 0; l < Levels; l++)
            o.config.Add(Armour(new HandConfig { addPower = HandPower(l), addShootSpeed = HandRate(l), HPowerAdd = HandCritAdd(l) }, l));
        return new AllHandConfigData { allHandConfig = new AllHandConfig { DefaultTexture = TextureNames.BareHand, Hand_1 = o } };
    }

    public static AllKneeConfigData Knee()
    {
        // Knee pads carry a right and a left UI mesh where the helmet and vest have one.
        var o = new KneeObject
        {
            head = Icons("Knee_1"), levelLimit = Limit(), qualityName = Names("战术护膝"),
            meshUIRight = TemplateNames.KneeUIRight("Knee_1"), meshUILeft = TemplateNames.KneeUILeft("Knee_1"),
        };
        for (var l = 0; l < Levels; l++)
            o.config.Add(Armour(new KneeConfig
            {
                addBloodMax = LifeShare(KneeLife(l)), addReloadSpeed = KneeReload(l), addAmmoMax = KneeAmmo(l), MissPr = KneeDodge(l), headShootAddBlood = KneeHeadHeal(l),
            }, l));
        return new AllKneeConfigData { allKneeConfig = new AllKneeConfig { Knee_1 = o } };
    }

    /// <summary>
    /// Sets the price on the row it is given and returns that row, so the call fits inside Add; the
    /// type parameter keeps the concrete row type.
    /// </summary>
    private static T Armour<T>(T c, int l) where T : ArmourConfig
    {
        // Row l holds the price of going from l - 1 to l, and row 0 is free. At level 5 the coins
        // are 0.8 * 300 * 1.17^4, about 449.7, rounded to 450; diamonds are 0.8 * 10 = 8, chips
        // 0.8 * 5 = 4 and advanced chips 0.
        c.upPay = new MoneyConfig { coin = Coin(ArmourPriceClass, l), rock = Rock(ArmourPriceClass, l), chip = Chip(ArmourPriceClass, l), chipPlus = ArmourChipPlus(l) };
        return c;
    }

    /// <summary>
    /// The list index is the tier. The count comes from SpriteNames.Tiers, whereas Names follows
    /// TierPrefix, so a change in the number of tiers must reach both.
    /// </summary>
    private static List<string> Icons(string bagId)
    {
        var list = new List<string>();
        for (var t = 0; t < SpriteNames.Tiers; t++) list.Add(SpriteNames.ItemIcon(bagId, t));
        return list;
    }

    private static List<string> Names(string name)
    {
        var list = new List<string>();
        foreach (var p in TierPrefix) list.Add(p + name);
        return list;
    }

    /// <summary>
    /// Each value is the first level of its tier: level 16 is still tier 2, level 17 is tier 3. The
    /// four fields mirror the four entries of QualityUp, so a further threshold would not be
    /// carried over by itself.
    /// </summary>
    private static LevelLimit Limit() => new() { Q1Up = QualityUp[0], Q2Up = QualityUp[1], Q3Up = QualityUp[2], Q4Up = QualityUp[3] };
}
