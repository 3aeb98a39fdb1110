namespace Game;

/// <summary>The free chest: cool-down and today's remaining opens.</summary>
public class FreeBox
{
    public int CDTime;
    public int limit;
    /// <summary>Day stamp of the last daily refill of <see cref="limit"/>.</summary>
    public int date;
}
