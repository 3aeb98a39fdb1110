namespace Game;

/// <summary>The fields every armour level shares (head, body, hand, knee), in their authored order.</summary>
public abstract class ArmourConfig
{
    public float addBloodMax;
    public float addPower;
    public float addShootSpeed;
    public float addAmmoMax;
    public float addReloadSpeed;
    public float addBlood;
    public float headShootAddBlood;
    public float headShootAddPower;
    public float HPowerPr;
    public float HPowerAdd;
    public float MissPr;
    public MoneyConfig upPay = new();
}
