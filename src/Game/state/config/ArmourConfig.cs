using Engine.Storage;

namespace Game;

/// <summary>
/// The fields every armour level shares (head, body, hand, knee), in their authored order. Each must be written out:
/// a deleted one would read as 0 and silently weaken the armour.
/// </summary>
public abstract class ArmourConfig
{
    [AssetRequired] public float addBloodMax;
    [AssetRequired] public float addPower;
    [AssetRequired] public float addShootSpeed;
    [AssetRequired] public float addAmmoMax;
    [AssetRequired] public float addReloadSpeed;
    [AssetRequired] public float addBlood;
    [AssetRequired] public float headShootAddBlood;
    [AssetRequired] public float headShootAddPower;
    [AssetRequired] public float HPowerPr;
    [AssetRequired] public float HPowerAdd;
    [AssetRequired] public float MissPr;
    [AssetRequired] public MoneyConfig upPay = new();
}
