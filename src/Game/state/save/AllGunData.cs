namespace Game;

/// <summary>Gun chips and the owned guns, one bag per model named like its <see cref="AllGun"/> value.</summary>
public class AllGunData
{
    public int Chip;
    public int ChipPlus;
    public GunBag Gun_M4A1 = new(nameof(Gun_M4A1));
    public GunBag Gun_M4A1Gold = new(nameof(Gun_M4A1Gold));
    public GunBag Gun_M4A1Pink = new(nameof(Gun_M4A1Pink));
    public GunBag Gun_AK47 = new(nameof(Gun_AK47));
    public GunBag Gun_AK47Gold = new(nameof(Gun_AK47Gold));
    public GunBag Gun_AK47Pink = new(nameof(Gun_AK47Pink));
    public GunBag Gun_SCAR = new(nameof(Gun_SCAR));
    public GunBag Gun_SCARGold = new(nameof(Gun_SCARGold));
    public GunBag Gun_SCARBlue = new(nameof(Gun_SCARBlue));
    public GunBag Gun_Vector = new(nameof(Gun_Vector));
    public GunBag Gun_S1897 = new(nameof(Gun_S1897));
    public GunBag Gun_Glock = new(nameof(Gun_Glock));

    /// <summary>The bag of a bag id, or null when no field has that name.</summary>
    public GunBag? Find(string bagId) => bagId switch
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

    /// <summary>Every bag in field order.</summary>
    public GunBag[] AllBags() =>
    [
        Gun_M4A1, Gun_M4A1Gold, Gun_M4A1Pink, Gun_AK47, Gun_AK47Gold, Gun_AK47Pink,
        Gun_SCAR, Gun_SCARGold, Gun_SCARBlue, Gun_Vector, Gun_S1897, Gun_Glock,
    ];
}
