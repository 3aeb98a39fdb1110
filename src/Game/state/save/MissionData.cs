namespace Game;

/// <summary>Daily and long-term missions.</summary>
public class MissionData
{
    public DayMission dayMission = new();
    public MainMission mainMission = new();
}
