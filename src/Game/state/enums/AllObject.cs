namespace Game;

/// <summary>What a reward line grants; stored as its integer value.</summary>
public enum AllObject
{
    Gun = 0,
    GunChip = 1,
    GunChipPlus = 2,
    Head = 3,
    HeadChip = 4,
    HeadChipPlus = 5,
    Body = 6,
    BodyChip = 7,
    BodyChipPlus = 8,
    Hand = 9,
    HandChip = 10,
    HandChipPlus = 11,
    Knee = 12,
    KneeChip = 13,
    KneeChipPlus = 14,
    Coin = 15,
    Rock = 16,
    Exp = 17,
    Ticket = 18,
}
