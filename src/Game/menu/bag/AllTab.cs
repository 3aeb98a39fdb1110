namespace Game;

/// <summary>Tabs of the bag's item list.</summary>
public enum AllTab
{
    mainGun = 0,
    head = 1,
    body = 2,
    hand = 3,
    knee = 4,
    special = 5,
}
