namespace Game;

/// <summary>The price of one level: coins, diamonds and the slot's own chips.</summary>
public class MoneyConfig
{
    public int coin;
    public int rock;
    public int chip;
    public int chipPlus;
}
