namespace Game;

/// <summary>Levels at which an item reaches quality tiers 1 to 4; ascending.</summary>
public class LevelLimit
{
    public int Q1Up;
    public int Q2Up;
    public int Q3Up;
    public int Q4Up;
}
