/*
 * Lists the guns as GunModel records that pair a shape builder with a finish, scale, muzzle points
 * and firing numbers. GunTemplates registers each entry of All, and GunRig builds from the record
 * when a template is used. Launcher makes a record on demand that is not part of All, so neither
 * Find nor the template registration sees it.
 */
using System.Numerics;

namespace Game;

/// <summary>The twelve gun models; the muzzle points are the configuration's head positions.</summary>
internal static class GunModels
{
    /// <summary>
    /// Model-space metres. The silenced muzzle lies 0.17 further along Z, and GunRig passes that
    /// difference to GunFittings as a length.
    /// </summary>
    private static readonly Vector3 RifleHead = new(0, 0.05f, 0.55f), RifleSilenced = new(0, 0.05f, 0.72f);
    private static readonly Vector3 RifleHold = new(0.16f, -0.3f, -0.68f);
    private const float RifleUnit = 0.0035f;

    /// <summary>
    /// Keep this below the vectors above: static initialisers run in textual order, and Rifle reads
    /// those fields, so moving the list up would give the rifles zero vectors.
    /// </summary>
    public static readonly IReadOnlyList<GunModel> All =
    [
        Rifle("Gun_M4A1", M4A1Model.Build, GunFinish.Rifle, 2.0f),
        Rifle("Gun_M4A1Gold", M4A1Model.Build, GunFinish.Gold, 2.0f),
        Rifle("Gun_M4A1Pink", M4A1Model.Build, GunFinish.Pink, 2.0f),
        Rifle("Gun_AK47", AK47Model.Build, GunFinish.Kalash, 2.2f),
        Rifle("Gun_AK47Gold", AK47Model.Build, GunFinish.Gold, 2.2f),
        Rifle("Gun_AK47Pink", AK47Model.Build, GunFinish.Pink, 2.2f),
        Rifle("Gun_SCAR", SCARModel.Build, GunFinish.Desert, 2.2f),
        Rifle("Gun_SCARGold", SCARModel.Build, GunFinish.Gold, 2.2f),
        Rifle("Gun_SCARBlue", SCARModel.Build, GunFinish.Blue, 2.2f),
        new("Gun_Vector", VectorModel.Build, GunFinish.Polymer, GunKind.Default, 0.003f, new(0, 0.04f, 0.32f), new(0, 0.04f, 0.46f),
            "bullet_player", "casing_bullet", 150f, 1.8f, new(0.14f, -0.27f, -0.6f)),
        new("Gun_S1897", S1897Model.Build, GunFinish.Shotgun, GunKind.Pump, 0.0038f, new(0, 0.05f, 0.6f), new(0, 0.05f, 0.76f),
            "bullet_player", "casing_shell", 120f, 2.6f, new(0.16f, -0.3f, -0.68f)),
        new("Gun_Glock", GlockModel.Build, GunFinish.Polymer, GunKind.Default, 0.00115f, new(0, 0.03f, 0.18f), new(0, 0.03f, 0.3f),
            "bullet_player", "casing_bullet", 140f, 1.5f, new(0.1f, -0.2f, -0.5f)),
    ];

    /// <summary>A shoulder-fired rocket launcher model for the rocket kind: shaped like the carbine, firing rockets.</summary>
    public static GunModel Launcher(string bagId) =>
        new(bagId, M4A1Model.Build, GunFinish.Rifle, GunKind.Rocket, RifleUnit, RifleHead, RifleSilenced, TemplateNames.Rocket, "", 30f, 2.4f, RifleHold);

    /// <summary>
    /// Matches the id exactly, including case, and returns null when no entry has it, so callers
    /// must handle a missing model.
    /// </summary>
    public static GunModel? Find(string bagId)
    {
        foreach (var m in All)
            if (m.BagId == bagId) return m;
        return null;
    }

    /// <summary>
    /// Rifles differ only in shape, finish and reload time; changing a value here changes all nine.
    /// </summary>
    private static GunModel Rifle(string id, Func<GunForge, GunAnchors> shape, GunFinish finish, float reload) =>
        new(id, shape, finish, GunKind.Default, RifleUnit, RifleHead, RifleSilenced, "bullet_player", "casing_bullet", 180f, reload, RifleHold);
}
