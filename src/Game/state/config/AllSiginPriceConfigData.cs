namespace Game;

/// <summary>Asset "gameConfig/AllSiginPriceConfigData": three weeks of seven days.</summary>
public class AllSiginPriceConfigData
{
    public List<SiginPrice> week1Price = new();
    public List<SiginPrice> week2Price = new();
    public List<SiginPrice> week3Price = new();
}
