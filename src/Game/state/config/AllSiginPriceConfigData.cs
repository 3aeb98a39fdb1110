namespace Game;

/// <summary>Asset "gameConfig/AllSiginPriceConfigData": three weeks of seven days.</summary>
public class AllSiginPriceConfigData
{
    public List<SiginPrice> week1Price = new();
    public List<SiginPrice> week2Price = new();
    public List<SiginPrice> week3Price = new();

    /// <summary>
    /// The table of the week block (claims counted from 0, seven a block): the first two weeks once, then the third
    /// week for every later block. Both the claim view and the signed-today view should use this one rule.
    /// </summary>
    public List<SiginPrice> WeekFor(int block) => block <= 0 ? week1Price : block == 1 ? week2Price : week3Price;
}
