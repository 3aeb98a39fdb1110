namespace Game;

/// <summary>Hand armour chips and the owned hand armour.</summary>
public class AllHandData
{
    public int Chip;
    public int ChipPlus;
    public HandBag Hand_1 = new(nameof(Hand_1));
}
