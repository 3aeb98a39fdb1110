namespace Game;

/// <summary>One entry of a weighted table: value <see cref="num"/> drawn with weight <see cref="pr"/>.</summary>
public class PriceDealData
{
    public int num;
    public int pr;
}
