namespace Game;

/// <summary>Body armour chips and the owned body armour.</summary>
public class AllBodyData
{
    public int Chip;
    public int ChipPlus;
    public BodyBag Body_1 = new(nameof(Body_1));
}
