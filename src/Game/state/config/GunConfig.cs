namespace Game;

/// <summary>A gun's stats at one level, and the price of reaching that level.</summary>
public class GunConfig
{
    public float power;
    /// <summary>Seconds between shots; smaller is faster.</summary>
    public float shootSpeed;
    public int ammoMax;
    public float reloadSpeed;
    public float recoil;
    public float addBlood;
    public float headShootAddBlood;
    public float headShootAddPower;
    public float HPowerPr;
    public float HPowerAdd;
    public MoneyConfig upPay = new();

    /// <summary>Field-by-field copy for the battle to change; shares <see cref="upPay"/>.</summary>
    public GunConfig Clone() => (GunConfig)MemberwiseClone();
}
