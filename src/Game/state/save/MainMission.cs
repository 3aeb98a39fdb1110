namespace Game;

/// <summary>The long-term missions.</summary>
public class MainMission
{
    /// <summary>Day stamp of the last counted login day.</summary>
    public int day;
    public Mission loginMission = new();
    public Mission expMission = new();
    public Mission levelMission = new();
    public Mission killEnemyMission = new();
    public Mission upGunMission = new();
    public Mission openBoxMission = new();
    public Mission takeGunMission = new();
    public Mission lookADMission = new();
}
