/*
 * Lists the scene template names in one set and composes those that depend on a map number, enemy
 * look or bag id. Build passes the fixed lists and the composed names through NameSet, so a name
 * that turns up in two groups throws when All is first built.
 */
namespace Game;

/// <summary>
/// Every scene template name the configuration may use; the template makers register them with the runtime's
/// template registry. Screen templates of the general asset are named like their field.
/// </summary>
public static class TemplateNames
{
    public static readonly IReadOnlyList<string> Screens = new[]
    {
        MenuTemplates.Tips, MenuTemplates.RewardPopup, MenuTemplates.LevelUpPopup, "enemyDescUI", "chooseItemAni", "chooseItem",
        "chooseDesc", "offTimeUI", MenuTemplates.AddPower, MenuTemplates.OpenBox, MenuTemplates.Opening, "teachUI", MenuTemplates.Loading,
        "GameDone", "rockFly", "moneyFly",
    };

    /// <summary>
    /// Maps count from 1, unlike sprite tiers: Map_1 to Map_6.
    /// </summary>
    public const int MapCount = 6;
    public static readonly IReadOnlyList<string> Bullets = new[] { "bullet_player", "bullet_enemy", Rocket };
    public const string Rocket = "rocket";
    /// <summary>
    /// Exact, case-sensitive match on the template name.
    /// </summary>
    public static bool IsRocket(string bulletTemplate) => bulletTemplate == Rocket;
    public static readonly IReadOnlyList<string> BulletEffects = new[] { "hit_blood", "hit_glass", "hit_default", "explosion" };
    public static readonly IReadOnlyList<string> Casings = new[] { "casing_bullet", "casing_shell" };

    public static string Map(int number) => "Map_" + number;
    public static string Enemy(string kind, string variant) => "Enemy_" + kind + "_" + variant;
    public static string GunMesh(string bagId) => bagId + "_mesh";
    public static string GunUI(string bagId) => bagId + "_ui";
    /// <summary>
    /// Same pattern as GunUI, so a gun and an armour model must not share a bag id.
    /// </summary>
    public static string ArmourUI(string bagId) => bagId + "_ui";
    public static string KneeUIRight(string bagId) => bagId + "_ui_right";
    public static string KneeUILeft(string bagId) => bagId + "_ui_left";

    /// <summary>
    /// Stays below the lists it reads, because static fields are initialised from top to bottom.
    /// </summary>
    public static readonly IReadOnlySet<string> All = Build();

    private static IReadOnlySet<string> Build()
    {
        var set = new NameSet().AddRange(Screens).AddRange(Bullets).AddRange(BulletEffects).AddRange(Casings);
        for (var m = 1; m <= MapCount; m++) set.Add(Map(m));
        foreach (var (kind, variant) in EnemyLooks.All) set.Add(Enemy(kind, variant));
        foreach (var gun in Enum.GetNames<AllGun>()) set.Add(GunMesh(gun)).Add(GunUI(gun));
        // Armour is written out by hand, so a model added to SpriteNames.ArmourModels does not
        // appear here by itself. The knee model gives two names, Knee_1_ui_right and
        // Knee_1_ui_left.
        set.Add(ArmourUI("Head_1")).Add(ArmourUI("Body_1")).Add(KneeUIRight("Knee_1")).Add(KneeUILeft("Knee_1"));
        return set.Freeze();
    }
}
