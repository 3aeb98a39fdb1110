namespace Game;

/// <summary>Why the player gains life; the amount granted does not depend on it.</summary>
public enum AddBloodType
{
    defalut = 0,
    headKill = 1,
    choose = 2,
}
