namespace Game;

/// <summary>Equipment slot kind.</summary>
public enum AllEquip
{
    Gun = 0,
    Head = 1,
    Body = 2,
    Hand = 3,
    Knee = 4,
}
