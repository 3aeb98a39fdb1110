namespace Game;

/// <summary>One weighted entry of a perk pool.</summary>
public class ChoosePool
{
    public string ID = "";
    public float PR;
}
