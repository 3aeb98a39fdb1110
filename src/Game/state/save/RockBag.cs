namespace Game;

/// <summary>The diamond bag: cool-down and the tickets that pay for it.</summary>
public class RockBag
{
    /// <summary>Time stamp when the bag can be used again.</summary>
    public int CDTime;
    public int ticket;
}
