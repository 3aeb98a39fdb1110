namespace Game;

/// <summary>One day of a sign-in week.</summary>
public class SiginPrice
{
    public Price price = new();
    /// <summary>Designer's note; not shown.</summary>
    public string desc = "";
}
