namespace Game;

/// <summary>Head armour chips and the owned head armour.</summary>
public class AllHeadData
{
    public int Chip;
    public int ChipPlus;
    public HeadBag Head_1 = new(nameof(Head_1));
}
