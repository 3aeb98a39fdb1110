namespace Game;

/// <summary>One field per gun model, named exactly like its bag id.</summary>
public class AllGunConfig
{
    public GunObject Gun_M4A1 = new();
    public GunObject Gun_M4A1Gold = new();
    public GunObject Gun_M4A1Pink = new();
    public GunObject Gun_AK47 = new();
    public GunObject Gun_AK47Gold = new();
    public GunObject Gun_AK47Pink = new();
    public GunObject Gun_SCAR = new();
    public GunObject Gun_SCARGold = new();
    public GunObject Gun_SCARBlue = new();
    public GunObject Gun_Vector = new();
    public GunObject Gun_S1897 = new();
    public GunObject Gun_Glock = new();

    /// <summary>The model named by a bag id, or null when no field has that name.</summary>
    public GunObject? Find(string bagId) => bagId switch
    {
        nameof(Gun_M4A1) => Gun_M4A1,
        nameof(Gun_M4A1Gold) => Gun_M4A1Gold,
        nameof(Gun_M4A1Pink) => Gun_M4A1Pink,
        nameof(Gun_AK47) => Gun_AK47,
        nameof(Gun_AK47Gold) => Gun_AK47Gold,
        nameof(Gun_AK47Pink) => Gun_AK47Pink,
        nameof(Gun_SCAR) => Gun_SCAR,
        nameof(Gun_SCARGold) => Gun_SCARGold,
        nameof(Gun_SCARBlue) => Gun_SCARBlue,
        nameof(Gun_Vector) => Gun_Vector,
        nameof(Gun_S1897) => Gun_S1897,
        nameof(Gun_Glock) => Gun_Glock,
        _ => null,
    };

    /// <summary>The model of an <see cref="AllGun"/> value.</summary>
    public GunObject Get(AllGun gun) => Find(gun.ToString())!;
}
