namespace Game;

/// <summary>One row of the missions page: which mission, which of its targets, and how it stands.</summary>
public readonly record struct MissionRow(Mission mission, string title, string icon, int target, AllMissionState state)
{
    public MissionConfig Config => mission.config[target];
}
