namespace Game;

/// <summary>Win and final-loss counters of one map index.</summary>
public class PlayerCheckLevelData
{
    public int winIndex;
    public int loseIndex;
}
