namespace Game;

/// <summary>Knee armour chips and the owned knee armour.</summary>
public class AllKneeData
{
    public int Chip;
    public int ChipPlus;
    public KneeBag Knee_1 = new(nameof(Knee_1));
}
