namespace Game;

/// <summary>One player level: total experience needed and the rewards granted on reaching it.</summary>
public class ExpData
{
    public int targetExp;
    public List<Price> allPrice = new();
}
