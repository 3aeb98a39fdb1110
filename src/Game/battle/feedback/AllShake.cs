namespace Game;

/// <summary>Haptic feedback kinds.</summary>
public enum AllShake
{
    btn = 0,
    shoot = 1,
    hurt = 2,
    die = 3,
}
