using System.Numerics;

namespace Game;

/// <summary>
/// One first-person gun model: its shape and finish, how it fires, the muzzle points its configuration
/// names, the size of a sketch unit in metres and where the hands hold it in view.
/// </summary>
internal sealed record GunModel(
    string BagId,
    Func<GunForge, GunAnchors> Shape,
    GunFinish Finish,
    GunKind Kind,
    float Unit,
    Vector3 HeadDefault,
    Vector3 HeadSilencer,
    string Bullet,
    string Casing,
    float BulletForce,
    float ReloadSeconds,
    Vector3 Hold)
{
    public string TemplateName => TemplateNames.GunMesh(BagId);
    public bool IsPistol => Shape == GlockModel.Build;
}
