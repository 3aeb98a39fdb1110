namespace Game;

/// <summary>Which battle stat a perk changes.</summary>
public enum AllChooseType
{
    addPower = 0,
    addShootSpeed = 1,
    addAmmoMax = 2,
    addReloadSpeed = 3,
    HPowerPr = 4,
    HPowerAdd = 5,
    addBlood = 6,
    headShootAddBlood = 7,
    headShootAddPower = 8,
    addPlayerBlood = 9,
    addPlayerBloodMax = 10,
    missPr = 11,
}
