namespace Game;

/// <summary>One material exchange offer.</summary>
public class ExchangeData
{
    public Price? price;
    public bool isTaked;
    public AllTakeType takeType;
    /// <summary>Total diamond cost (not charged when taken by an ad).</summary>
    public int rockPay;
}
