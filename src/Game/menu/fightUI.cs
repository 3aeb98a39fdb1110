using System.Globalization;
using Engine.Hosting;
using Engine.Scene;
using Engine.Tween;
using Engine.UI;

namespace Game;

/// <summary>
/// The level-select page: one map at a time, front and back layers sliding to the map's place, arrows,
/// the lock rule, and the start button that spends stamina and loads the battle.
/// </summary>
public class fightUI : Behaviour, ITemplateWired
{
    public const int LastMap = ConfigRules.MaxMaps - 1;
    public const int PlayCost = 5;
    public const string PlayText = "开始游戏";
    public const string LockedText = "未解锁";
    private const float SlideSeconds = 1f;

    public List<LevelPos> allPos = new();
    public Node fontNode = null!;
    public Node backNode = null!;
    public Text levelName = null!;
    public Button playBtn = null!;
    /// <summary>The arrows; each shows disabled at its end of the maps.</summary>
    public Button leftBtn = null!;
    public Button rightBtn = null!;
    public Text btnTips = null!;
    public Node needHide = null!;
    private int index;
    public TriggerAnimator ani = null!;

    /// <summary>Shown only on a locked map (the padlock over the picture).</summary>
    public Node lockNode = null!;

    /// <summary>The pictures of the two layers.</summary>
    public LevelLayers layers = null!;

    /// <summary>"3/24" under the map name.</summary>
    public Text levelCount = null!;

    /// <summary>The "-5" of the cost chip and the chip itself: the chip turns red while stamina is short.</summary>
    public Text costLab = null!;
    public Image costBack = null!;

    /// <summary>The "体力不足" sign on the start button while stamina is short.</summary>
    public Node powerShort = null!;

    private bool shown;
    private int shortShown = -1;

    public int Index => index;

    protected override void Start()
    {
        index = OpeningIndex(GameSet.instance);
        SetUIState();
        LaunchTimer.LevelSelectShown(this);
        // The menu's pictures are painted and go up to the GPU in this frame: what painting them left behind goes after it.
        if (Runtime.HasDisplay) MemoryTrim.AfterFrame(Runtime, "the main menu's first frame");
    }

    /// <summary>Back from a battle the page shows the map just played; otherwise <see cref="StartIndex"/>.</summary>
    public static int OpeningIndex(GameSet hub) =>
        hub.mainManager is { ReturnedFromBattle: true } ? Math.Clamp(hub.mapIndex, 0, LastMap) : StartIndex(hub.userData);

    /// <summary>The map the page opens on first: the one after the highest won, the last map once all are won.</summary>
    public static int StartIndex(UserData d)
    {
        if (d.LevelCheck <= 0) return FirstMapWon(d) ? 1 : 0;
        return Math.Min(d.LevelCheck + 1, LastMap);
    }

    /// <summary>Maps up to the highest won are open, and the one after it, once map 0 is won.</summary>
    public static bool IsPlayable(UserData d, int i)
    {
        if (i < 0 || i > LastMap) return false;
        if (i <= d.LevelCheck) return true;
        return i == d.LevelCheck + 1 && !(d.LevelCheck <= 0 && !FirstMapWon(d));
    }

    private static bool FirstMapWon(UserData d) => d.checkLevelDatas.Count > 0 && d.checkLevelDatas[0].winIndex != 0;

    /// <summary>Shows map <see cref="Index"/>: slides the layers, names it, and opens or locks the start button.</summary>
    public void SetUIState()
    {
        var hub = GameSet.instance;
        playBtn.OnClick.RemoveAllListeners();
        layers.Show(index);
        Slide(hub);
        var maps = hub.matter.mapConfigs;
        levelName.Value = index < maps.Count ? maps[index].name : "";
        leftBtn.Interactable = index > 0;
        rightBtn.Interactable = index < LastMap;
        levelCount.Value = (index + 1).ToString(CultureInfo.InvariantCulture) + "/" + (LastMap + 1).ToString(CultureInfo.InvariantCulture);
        var playable = Playable(hub, index);
        if (playable) hub.mapIndex = index;
        playBtn.Interactable = playable;
        if (playable) playBtn.OnClick.AddListener(PlayGame);
        btnTips.Value = playable ? PlayText : LockedText;
        needHide.SetActive(playable);
        lockNode.SetActive(!playable);
        ShowStaminaShort();
    }

    /// <summary>True while the shown map is playable and a start would open the stamina popup instead.</summary>
    public bool StaminaShort => Playable(GameSet.instance, index) && GameSet.instance.userData.powerData.power < PlayCost;

    /// <summary>Playable by the save's progress, or opened for this run only.</summary>
    public static bool Playable(GameSet hub, int i) => IsPlayable(hub.userData, i) || (i >= 0 && i == hub.unlockedForRun);

    // Stamina changes under the page (regeneration, top-ups): the sign follows it.
    protected override void LateUpdate() => ShowStaminaShort();

    private void ShowStaminaShort()
    {
        var isShort = StaminaShort ? 1 : 0;
        if (isShort == shortShown) return;
        shortShown = isShort;
        costLab.Color = isShort == 1 ? Engine.Core.Color4.White : MenuLook.Stamina;
        costBack.Color = isShort == 1 ? MenuLook.Danger : MenuLook.ChipBack;
        powerShort.SetActive(isShort == 1);
        if (isShort == 1) MenuMotion.Bump(powerShort);
    }

    private void Slide(GameSet hub)
    {
        var pos = allPos[index];
        // The first show puts the layers in place; later ones slide.
        if (!shown)
        {
            shown = true;
            SetX(fontNode, pos.FontX);
            SetX(backNode, pos.BackX);
            return;
        }
        fontNode.LocalMoveXTo(pos.FontX, SlideSeconds).SetEase(Ease.OutCubic);
        backNode.LocalMoveXTo(pos.BackX, SlideSeconds).SetEase(Ease.InOutSine);
    }

    private static void SetX(Node node, float x)
    {
        var p = node.LocalPosition;
        node.LocalPosition = p with { X = x };
    }

    public void NextLevel()
    {
        index++;
        if (index <= LastMap)
        {
            MenuSound.Button();
            ani.SetTrigger("RightRun");
        }
        index = Math.Min(index, LastMap);
        SetUIState();
    }

    public void LastLevel()
    {
        index--;
        if (index >= 0)
        {
            MenuSound.Button();
            ani.SetTrigger("LeftRun");
        }
        index = Math.Max(index, 0);
        SetUIState();
    }

    public void PlayGame()
    {
        var hub = GameSet.instance;
        MenuSound.Button();
        var power = hub.userData.powerData;
        if (power.power < PlayCost)
        {
            hub.mainManager?.OpenAddPower();
            return;
        }
        power.power -= PlayCost;
        hub.mainManager?.userDataUI.SetUIState();
        hub.CheckPoint("btn_start");
        hub.userData.missionData.dayMission.playMission.nowIndex += 1;
        hub.SaveUserData();
        // One start per press: the loading overlay takes over from here.
        playBtn.Interactable = false;
        hub.mainManager?.LoadGame();
    }

    public void OpenSigin() => GameSet.instance.mainManager?.OpenSiginPage();

    public void CheckWiring(TemplateWiring wiring) =>
        wiring
            .Require(fontNode, nameof(fontNode))
            .Require(backNode, nameof(backNode))
            .Require(levelName, nameof(levelName))
            .Require(playBtn, nameof(playBtn))
            .Require(leftBtn, nameof(leftBtn))
            .Require(rightBtn, nameof(rightBtn))
            .Require(btnTips, nameof(btnTips))
            .Require(needHide, nameof(needHide))
            .Require(ani, nameof(ani))
            .Require(lockNode, nameof(lockNode))
            .Require(layers, nameof(layers))
            .Require(levelCount, nameof(levelCount))
            .RequireCount(allPos, ConfigRules.MaxMaps, nameof(allPos))
            .Require(costLab, nameof(costLab))
            .Require(costBack, nameof(costBack))
            .Require(powerShort, nameof(powerShort));
}
