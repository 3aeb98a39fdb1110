namespace Game;

/// <summary>One perk taken in the current battle.</summary>
public sealed class UserChooseConfig
{
    public ChooseConfig choose;
    public bool isDouble;

    public UserChooseConfig(ChooseConfig choose, bool isDouble)
    {
        this.choose = choose;
        this.isDouble = isDouble;
    }
}
