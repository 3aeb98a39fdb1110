namespace Game;

/// <summary>A mission row's state (not saved).</summary>
public enum AllMissionState
{
    doing = 0,
    take = 1,
    over = 2,
}
