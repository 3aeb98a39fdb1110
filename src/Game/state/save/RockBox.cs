namespace Game;

/// <summary>The legend chest: next free open and the guarantee counter.</summary>
public class RockBox
{
    /// <summary>Time stamp of the next free open; 0 = free now.</summary>
    public int timeSet;
    public int index;
}
