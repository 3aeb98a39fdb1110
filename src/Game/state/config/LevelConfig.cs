namespace Game;

/// <summary>Rewards listed on the level end screens for one map index.</summary>
public class LevelConfig
{
    public List<Price> allPrice = new();
}
