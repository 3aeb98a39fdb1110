namespace Game;

/// <summary>The save document's root: everything the player owns and has achieved. Field order is the document's key order.</summary>
public class UserData
{
    public int coin;
    public int rock;
    /// <summary>Counted from 0; shown as level + 1.</summary>
    public int level;
    /// <summary>Total experience ever earned.</summary>
    public int exp;
    public PowerData powerData = new();
    public SiginData siginData = new();
    /// <summary>Highest map index won (maps count from 0).</summary>
    public int LevelCheck;
    public List<PlayerCheckLevelData> checkLevelDatas = new();
    public PlayerData playerData = new();
    public AllGunData allGunData = new();
    public AllHeadData allHeadData = new();
    public AllBodyData allBodyData = new();
    public AllHandData allHandData = new();
    public AllKneeData allKneeData = new();
    /// <summary>Kept in the document and always empty.</summary>
    public List<string> allKnowEnemy = new();
    public UseData useData = new();
    public StoreData storeData = new();
    public MissionData missionData = new();
}
