namespace Game;

/// <summary>How a gun fires: while aiming at targets, or once when the finger lifts (scoped).</summary>
public enum GunType
{
    Gun_Shoot = 0,
    Gun_Aim = 1,
}
