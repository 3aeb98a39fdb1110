namespace Game;

/// <summary>Gun model ids; each value name is also a bag id and a field of the gun configuration.</summary>
public enum AllGun
{
    Gun_M4A1 = 0,
    Gun_M4A1Gold = 1,
    Gun_M4A1Pink = 2,
    Gun_AK47 = 3,
    Gun_AK47Gold = 4,
    Gun_AK47Pink = 5,
    Gun_SCAR = 6,
    Gun_SCARGold = 7,
    Gun_SCARBlue = 8,
    Gun_Vector = 9,
    Gun_S1897 = 10,
    Gun_Glock = 11,
}
