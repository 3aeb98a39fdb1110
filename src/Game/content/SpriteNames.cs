/*
 * Builds the fixed set of sprite names that SpriteRegistry accepts. The small methods compose a
 * name from an id, tier or type, and Build runs the same methods over every gun, armour model,
 * perk and enemy look, so a name composed at run time matches the listed one as long as its
 * arguments are in range. NameSet throws on a repeated name, which makes the first use of All
 * fail.
 */
namespace Game;

/// <summary>Every sprite name the configuration may use. The icon maker registers one image per name.</summary>
public static class SpriteNames
{
    /// <summary>
    /// Tiers count from 0, so the names run from quality_0 to quality_4.
    /// </summary>
    public const int Tiers = 5;
    public const int PerkQualities = 3;

    public static readonly IReadOnlyList<string> ArmourModels = new[] { "Head_1", "Body_1", "Hand_1", "Knee_1" };

    /// <summary>The reward and currency icons of the general asset: field name, sprite name.</summary>
    public static readonly IReadOnlyList<(string field, string sprite)> RewardIcons = new[]
    {
        ("chip", "frame_chip"), ("chipPlus", "frame_chipPlus"), ("coin", "frame_coin"), ("rock", "frame_rock"),
        ("exp", "frame_exp"), ("ticket", "frame_ticket"),
        ("coinHead", "icon_coin"), ("rockHead", "icon_rock"), ("expHead", "icon_exp"), ("ticketHead", "icon_ticket"),
        ("gunChip", "icon_gunChip"), ("gunChipPlus", "icon_gunChipPlus"),
        ("headChip", "icon_headChip"), ("headChipPlus", "icon_headChipPlus"),
        ("bodyChip", "icon_bodyChip"), ("bodyChipPlus", "icon_bodyChipPlus"),
        ("handChip", "icon_handChip"), ("handChipPlus", "icon_handChipPlus"),
        ("kneeChip", "icon_kneeChip"), ("kneeChipPlus", "icon_kneeChipPlus"),
    };

    public static string Quality(int tier) => "quality_" + tier;
    public static string QualitySpecial(int tier) => "quality_special_" + tier;
    /// <summary>Item icon of a gun or armour model at a quality tier.</summary>
    public static string ItemIcon(string bagId, int tier) => bagId + "_" + tier;
    public static string GunInGame(string bagId) => bagId + "_battle";
    /// <summary>
    /// Uses the enum member's name, so renaming a perk type renames its sprite.
    /// </summary>
    public static string Perk(AllChooseType type) => "perk_" + type;
    public static string PerkBack(int quality) => "perk_back_" + quality;
    public static string PerkDown(int quality) => "perk_down_" + quality;
    /// <summary>
    /// Joined with underscores, as in enemy_soldier_1, unlike the spawn id soldier-1.
    /// </summary>
    public static string EnemyHead(string kind, string variant) => "enemy_" + kind + "_" + variant;

    /// <summary>
    /// Has to stay below ArmourModels and RewardIcons: static fields are initialised in textual
    /// order, and Build would find them null if it ran earlier.
    /// </summary>
    public static readonly IReadOnlySet<string> All = Build();

    private static IReadOnlySet<string> Build()
    {
        var set = new NameSet();
        for (var t = 0; t < Tiers; t++) set.Add(Quality(t)).Add(QualitySpecial(t));
        foreach (var gun in Enum.GetNames<AllGun>())
        {
            // Five icons per gun, plus one battle sprite that has no tier.
            for (var t = 0; t < Tiers; t++) set.Add(ItemIcon(gun, t));
            set.Add(GunInGame(gun));
        }
        foreach (var armour in ArmourModels)
            for (var t = 0; t < Tiers; t++) set.Add(ItemIcon(armour, t));
        foreach (var (_, sprite) in RewardIcons) set.Add(sprite);
        // Two perk types with the same numeric value would yield the same name here and be refused
        // as a duplicate.
        foreach (var type in Enum.GetValues<AllChooseType>()) set.Add(Perk(type));
        for (var q = 0; q < PerkQualities; q++) set.Add(PerkBack(q)).Add(PerkDown(q));
        foreach (var (kind, variant) in EnemyLooks.All) set.Add(EnemyHead(kind, variant));
        return set.Freeze();
    }
}
