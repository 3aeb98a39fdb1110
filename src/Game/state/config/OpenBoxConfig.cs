namespace Game;

/// <summary>Chest contents. Ranges are half-open: a draw from rockMin to rockMax never yields rockMax.</summary>
public class OpenBoxConfig
{
    public float coinMul;
    public int rockMax;
    public int rockMin;
    public int ticketMax;
    public int ticketMin;
    public float chipMul;
    /// <summary>Chance (0 to 1) of one special prize from <see cref="allPrice"/>.</summary>
    public float SpecialPricePr;
    public List<Price> allPrice = new();
}
