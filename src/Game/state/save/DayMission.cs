namespace Game;

/// <summary>The daily missions.</summary>
public class DayMission
{
    /// <summary>Day stamp of the last daily reset.</summary>
    public int day;
    public Mission loginMission = new();
    public Mission playMission = new();
    public Mission killMission = new();
    public Mission upGunMission = new();
    public Mission lookADMission = new();
}
