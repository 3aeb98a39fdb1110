namespace Game;

/// <summary>
/// Names of the generated art. Gun and armour icons use the model ids (the save's bag ids), with an
/// optional quality tier suffix ".1" to ".4" (no suffix is tier 0); reward icons use the reward kind names.
/// </summary>
public static class ArtNames
{
    public const string Gun_M4A1 = "Gun_M4A1";
    public const string Gun_M4A1Gold = "Gun_M4A1Gold";
    public const string Gun_M4A1Pink = "Gun_M4A1Pink";
    public const string Gun_AK47 = "Gun_AK47";
    public const string Gun_AK47Gold = "Gun_AK47Gold";
    public const string Gun_AK47Pink = "Gun_AK47Pink";
    public const string Gun_SCAR = "Gun_SCAR";
    public const string Gun_SCARGold = "Gun_SCARGold";
    public const string Gun_SCARBlue = "Gun_SCARBlue";
    public const string Gun_Vector = "Gun_Vector";
    public const string Gun_S1897 = "Gun_S1897";
    public const string Gun_Glock = "Gun_Glock";

    public const string Head_1 = "Head_1";
    public const string Body_1 = "Body_1";
    public const string Hand_1 = "Hand_1";
    public const string Knee_1 = "Knee_1";

    // Reward kinds, spelled like the reward kind enumeration.
    public const string Gun = "Gun";
    public const string GunChip = "GunChip";
    public const string GunChipPlus = "GunChipPlus";
    public const string Head = "Head";
    public const string HeadChip = "HeadChip";
    public const string HeadChipPlus = "HeadChipPlus";
    public const string Body = "Body";
    public const string BodyChip = "BodyChip";
    public const string BodyChipPlus = "BodyChipPlus";
    public const string Hand = "Hand";
    public const string HandChip = "HandChip";
    public const string HandChipPlus = "HandChipPlus";
    public const string Knee = "Knee";
    public const string KneeChip = "KneeChip";
    public const string KneeChipPlus = "KneeChipPlus";
    public const string Coin = "Coin";
    public const string Rock = "Rock";
    public const string Exp = "Exp";
    public const string Ticket = "Ticket";

    /// <summary>Stamina (the lightning).</summary>
    public const string Power = "Power";
    /// <summary>Slot-less material chips, for frames and captions that mean "any chip".</summary>
    public const string Chip = "Chip";
    public const string ChipPlus = "ChipPlus";

    public const string TabFight = "TabFight";
    public const string TabBag = "TabBag";
    public const string TabMission = "TabMission";
    public const string TabStore = "TabStore";
    public const string Settings = "Settings";
    public const string Plus = "Plus";
    public const string Lock = "Lock";
    public const string ArrowLeft = "ArrowLeft";
    public const string ArrowRight = "ArrowRight";
    public const string Close = "Close";
    public const string Check = "Check";
    public const string Video = "Video";
    public const string RedDot = "RedDot";
    public const string SignIn = "SignIn";
    public const string Talent = "Talent";
    public const string Chest = "Chest";
    public const string ChestLegend = "ChestLegend";
    public const string DiamondBag = "DiamondBag";
    /// <summary>The legend chest bursting open (the chest reveal).</summary>
    public const string ChestOpen = "ChestOpen";
    /// <summary>A heap of coins (the diamond-to-coin offers).</summary>
    public const string CoinPile = "CoinPile";

    public const string Crosshair = "Crosshair";
    public const string HitMarkBody = "HitMarkBody";
    public const string HitMarkHead = "HitMarkHead";
    public const string ReloadRing = "ReloadRing";
    public const string Warning = "Warning";
    public const string HeadBurst = "HeadBurst";

    /// <summary>Perk icons are "Perk_" plus the perk effect type name, e.g. "Perk_addPower".</summary>
    public const string PerkPrefix = "Perk_";

    /// <summary>Perk effect types in the order of the perk type enumeration (values 0 to 11).</summary>
    public static readonly IReadOnlyList<string> PerkTypes =
    [
        "addPower", "addShootSpeed", "addAmmoMax", "addReloadSpeed", "HPowerPr", "HPowerAdd",
        "addBlood", "headShootAddBlood", "headShootAddPower", "addPlayerBlood", "addPlayerBloodMax", "missPr",
    ];

    public const int Tiers = 5;

    /// <summary>Gun model ids in the order of the gun enumeration.</summary>
    public static readonly IReadOnlyList<string> Guns =
    [
        Gun_M4A1, Gun_M4A1Gold, Gun_M4A1Pink, Gun_AK47, Gun_AK47Gold, Gun_AK47Pink,
        Gun_SCAR, Gun_SCARGold, Gun_SCARBlue, Gun_Vector, Gun_S1897, Gun_Glock,
    ];

    /// <summary>The guns shown with the special (gold) frames.</summary>
    public static readonly IReadOnlyList<string> SpecialGuns = [Gun_AK47Gold, Gun_M4A1Gold, Gun_SCARGold];

    public static readonly IReadOnlyList<string> Armour = [Head_1, Body_1, Hand_1, Knee_1];

    /// <summary>Reward kinds in the order of the reward kind enumeration (values 0 to 18).</summary>
    public static readonly IReadOnlyList<string> RewardKinds =
    [
        Gun, GunChip, GunChipPlus, Head, HeadChip, HeadChipPlus, Body, BodyChip, BodyChipPlus,
        Hand, HandChip, HandChipPlus, Knee, KneeChip, KneeChipPlus, Coin, Rock, Exp, Ticket,
    ];

    public static readonly IReadOnlyList<string> Interface =
    [
        Power, Chip, ChipPlus, TabFight, TabBag, TabMission, TabStore, Settings, Plus, Lock, ArrowLeft, ArrowRight,
        Close, Check, Video, RedDot, SignIn, Talent, Chest, ChestLegend, DiamondBag, ChestOpen, CoinPile,
        Crosshair, HitMarkBody, HitMarkHead, ReloadRing, Warning,
    ];

    public static string Perk(string type) => PerkPrefix + type;

    /// <summary>"Gun_AK47" for tier 0, "Gun_AK47.3" for tier 3.</summary>
    public static string Tiered(string modelId, int tier) => tier <= 0 ? modelId : modelId + "." + Math.Min(tier, Tiers - 1);
}
