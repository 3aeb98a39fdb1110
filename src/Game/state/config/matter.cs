using Engine.Storage;

namespace Game;

// The asset's own name is kept, lower case and all.
#pragma warning disable CS8981

/// <summary>
/// Asset "gameConfig/matter": the general configuration. Sprites, templates and clips are names resolved
/// through the content registries.
/// </summary>
public class matter
{
    // Item frames per quality tier; the special list is for guns marked isSpecial.
    public List<string> allQuality = new();
    public List<string> allQualitySpecial = new();

    // Player level from which a slot (or advanced gun chips) is open; a deleted one would open it from the start.
    [AssetRequired] public int unLockLevel_Gun;
    [AssetRequired] public int unLockLevel_Head;
    [AssetRequired] public int unLockLevel_Body;
    [AssetRequired] public int unLockLevel_Hand;
    [AssetRequired] public int unLockLevel_Knee;
    [AssetRequired] public int unLock_GunChipPlus;

    public int powerMax;
    public int powerAddTime;

    // Reward and currency icons.
    public string chip = "";
    public string chipPlus = "";
    public string coin = "";
    public string rock = "";
    public string exp = "";
    public string ticket = "";
    public string coinHead = "";
    public string rockHead = "";
    public string expHead = "";
    public string ticketHead = "";
    public string gunChip = "";
    public string gunChipPlus = "";
    public string headChip = "";
    public string headChipPlus = "";
    public string bodyChip = "";
    public string bodyChipPlus = "";
    public string handChip = "";
    public string handChipPlus = "";
    public string kneeChip = "";
    public string kneeChipPlus = "";

    public GameOverPrData gameOverPrData = new();
    /// <summary>One entry per map index, in level-select order.</summary>
    public List<MapConfig> mapConfigs = new();

    public List<string> allBullet = new();
    public List<string> allBulletEff = new();
    public List<string> allCasing = new();

    /// <summary>Difficulty factor by the number of losses on the current map, clamped to the last entry.</summary>
    public List<float> lossFightIndex = new();
    /// <summary>One per cover point, by the point's data index.</summary>
    public List<HardAndChoose> allHardData = new();

    public OpenBoxConfig freeBox = new();
    public OpenBoxConfig missionBox = new();
    public OpenBoxConfig rockBox = new();

    // Screen and effect templates.
    public string tipUI = "";
    public string takePriceUI = "";
    public string takePriceUpUI = "";
    public string enemyDescUI = "";
    public string chooseItemAni = "";
    public string chooseItem = "";
    public string chooseDesc = "";
    public string offTimeUI = "";
    public string addPowerUI = "";
    public string openBox = "";
    public string gameAni = "";
    public string teachUI = "";
    public string Loading = "";
    public string GameDone = "";
    public string rockFly = "";
    public string moneyFly = "";

    // Sound clips.
    public string teachClip1 = "";
    public string teachClip2 = "";
    public string teachClip3 = "";
    public string teachClip4 = "";
    public string teachClip5 = "";
    public string teachClip6 = "";
    public string teachClip7 = "";
    public string au1 = "";
    public string au2 = "";
    public string toast1 = "";
    public string toast2 = "";
    public string close = "";
    public string up = "";
    public string relife = "";
    public string skillHave = "";
    public string priceJump = "";
    public string takeNew = "";
    public string win = "";
    public string lose = "";
    public string allPrice = "";
    public string enemyTips = "";
    public string choose = "";
    public string box = "";
    public string takeOn = "";
    public string btn = "";
    public string coinAu = "";
    public List<string> enemyLookPlayer = new();
    public List<string> playerKillEnemy = new();
    public List<string> playerGoOn = new();
    public List<string> playerReload = new();
    public List<string> playerHeadShoot = new();
    public List<string> playerStarGo = new();
    public List<string> throwBoom = new();
    public List<string> playerWin = new();
}
