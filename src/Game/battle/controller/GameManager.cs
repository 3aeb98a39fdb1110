using System.Globalization;
using System.Numerics;
using Engine.Audio;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>
/// The controller of one battle: builds the level's stat blocks, map and player, meets touch input and HUD
/// buttons, shows damage numbers and perk cards, counts the coins and decides how the level ends.
/// </summary>
public partial class GameManager : Behaviour
{
    public JoysticksPanel touch = null!;
    public Node throwBtn = null!;
    public Image hurtIma = null!;
    /// <summary>The gold vignette that stays up while the skill runs.</summary>
    public Image skillIma = null!;
    public starUI star = null!;
    public Image playerLife = null!;
    public Image playerPower = null!;
    public Button skillBtn = null!;
    public GunUI mainGunUI = null!;
    public GunUI secGunUI = null!;
    public bool touchOn;
    public player? player;
    public Node killTips = null!;
    public Node UINodeLit = null!;
    public string enemyBar = "";
    public string bloodUI = "";
    public string enemyHead = "";
    public Node UINode = null!;
    public bool autoShoot;
    public Node autoShootOn = null!;
    public Node autoShootOff = null!;
    public Text moneyShow = null!;
    public Text levelShow = null!;
    public Text enemyNum = null!;
    public Node PlayerBorn = null!;
    public int MoneyNum;
    public Node ScenceNode = null!;
    public mapData? nowMapData;
    public string playerNode = "";
    public Quaternion rotate = Quaternion.Identity;
    private bool canRelife = true;
    public Node PlayerSkillBar = null!;
    public AudioSource backMusic = null!;
    public List<UserChooseConfig> userChooseConfigs = new();
    public bulletPool? bulletPool;
    public Node allUI = null!;
    public string ChooseUI = "";
    public string winUI = "";
    public string lossUI = "";
    public string relifeUI = "";
    public string gamePause = "";
    public List<Price> MapPrice = new();
    public int coinAdd;

    /// <summary>The layout this battle plays (the one <see cref="SetMap"/> chose).</summary>
    public PointData? ActiveLayout { get; private set; }

    /// <summary>The battle's canvas, registered with the hub at start.</summary>
    public Canvas mainCanvas = null!;
    /// <summary>The map's start animation ended and the player was placed.</summary>
    public bool PlayerPlaced { get; private set; }

    public bool CanRelife => canRelife;

    public void SetMoneyShow() => moneyShow.Value = MoneyNum.ToString(CultureInfo.InvariantCulture);

    public void SetPlayer(player p)
    {
        player = p;
        p.teachKindStart = openArrivalLesson;
        if (ActiveLayout != null) p.Root.Position = ActiveLayout.startPoint.Position;
    }

    /// <summary>How many degrees a canvas unit of drag turns the view, times the stored aim sensitivity.</summary>
    public float AimSensitivity = 1f;

    public void DealKonwEnemy(string id) { }

    public void DealData() => ArmourSums.Apply(GameSet.instance.userData, GameSet.instance.gameConfig, GameSet.instance.chooseData);

    public void SetPrice()
    {
        var waves = ActiveLayout?.levelNum ?? 1;
        coinAdd = WaveShares.Split(MapPrice, waves, GameSet.instance.EngineRandom);
    }

    public int DealSurPass(int levelMax, int level) => SurpassRule.DealSurPass(GameSet.instance.matter.gameOverPrData, levelMax, level);

    public void TouchOnOff(bool isOn)
    {
        touchOn = isOn;
        if (player == null) return;
        if (isOn) player.TouchIsOn();
        else player.TouchIsOff();
    }

    public float CheckAngle(float value) => AimRules.CheckAngle(value);

    public void ChangeGunMain()
    {
        if (player == null) return;
        player.ChangeGunToMain();
        star.CleanReload();
    }

    public void ChangeGunSec()
    {
        if (player == null) return;
        player.ChangeGunToSec();
        star.CleanReload();
    }

    public void ThrowBoom() => player?.ThrowBoom();
    public void Reload() => player?.Reload();
    public void PlayerUseSkill() => player?.Skill();
    public void PlayerRelife() => player?.Relife();

    public void SetAuto()
    {
        autoShoot = !autoShoot;
        autoShootOn.SetActive(autoShoot);
        autoShootOff.SetActive(!autoShoot);
    }

    public void AddPlayerBlood(AddBloodType type, float num) => player?.AddBlood(num);
    public void AddPlayerPower() => player?.AddPower();
    public void ResetReloadSpeed() => player?.ChangeAllGunReloadSpeed();
    public void ResetAmmoMax() => player?.ChangeAllGunMaxAmmo();
    public void ResetPlayerBlood() => player?.ResetBlood();
}
