using System.Globalization;
using Engine.Scene;
using Engine.Tween;
using Engine.UI;

namespace Game;

/// <summary>
/// The level-select page: one map at a time, front and back layers sliding to the map's place, arrows,
/// the lock rule, and the start button that spends stamina and loads the battle.
/// </summary>
public class fightUI : Behaviour
{
    public const int LastMap = 23;
    public const int PlayCost = 5;
    public const string PlayText = "开始游戏";
    public const string LockedText = "未解锁";
    private const float SlideSeconds = 1f;

    public List<LevelPos> allPos = new();
    public Node? fontNode;
    public Node? backNode;
    public Text? levelName;
    public Button? playBtn;
    public Text? btnTips;
    public Node? needHide;
    private int index;
    public TriggerAnimator? ani;

    /// <summary>Shown only on a locked map (the padlock over the picture).</summary>
    public Node? lockNode;

    /// <summary>The pictures of the two layers.</summary>
    public LevelLayers? layers;

    /// <summary>"3/24" under the map name.</summary>
    public Text? levelCount;

    private bool shown;

    public int Index => index;

    protected override void Start()
    {
        index = StartIndex(GameSet.instance.userData);
        SetUIState();
        LaunchTimer.LevelSelectShown(this);
    }

    /// <summary>The map the page opens on: the one after the highest won, the last map once all are won.</summary>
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
        playBtn?.OnClick.RemoveAllListeners();
        layers?.Show(index);
        Slide(hub);
        var maps = hub.matter.mapConfigs;
        if (levelName != null) levelName.Value = index < maps.Count ? maps[index].name : "";
        if (levelCount != null) levelCount.Value = (index + 1).ToString(CultureInfo.InvariantCulture) + "/" + (LastMap + 1).ToString(CultureInfo.InvariantCulture);
        var playable = IsPlayable(hub.userData, index);
        if (playable) hub.mapIndex = index;
        if (playBtn != null)
        {
            playBtn.Interactable = playable;
            if (playable) playBtn.OnClick.AddListener(PlayGame);
        }
        if (btnTips != null) btnTips.Value = playable ? PlayText : LockedText;
        needHide?.SetActive(playable);
        lockNode?.SetActive(!playable);
    }

    private void Slide(GameSet hub)
    {
        if (index >= allPos.Count) return;
        var pos = allPos[index];
        // The first show puts the layers in place; later ones slide.
        if (!shown)
        {
            shown = true;
            SetX(fontNode, pos.FontX);
            SetX(backNode, pos.BackX);
            return;
        }
        fontNode?.LocalMoveXTo(pos.FontX, SlideSeconds).SetEase(Ease.OutCubic);
        backNode?.LocalMoveXTo(pos.BackX, SlideSeconds).SetEase(Ease.InOutSine);
    }

    private static void SetX(Node? node, float x)
    {
        if (node == null) return;
        var p = node.LocalPosition;
        node.LocalPosition = p with { X = x };
    }

    public void NextLevel()
    {
        index++;
        if (index <= LastMap)
        {
            MenuSound.Button();
            ani?.SetTrigger("RightRun");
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
            ani?.SetTrigger("LeftRun");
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
        hub.mainManager?.userDataUI?.SetUIState();
        hub.CheckPoint("btn_start");
        hub.userData.missionData.dayMission.playMission.nowIndex += 1;
        hub.SaveUserData();
        // One start per press: the loading overlay takes over from here.
        if (playBtn != null) playBtn.Interactable = false;
        hub.mainManager?.LoadGame();
    }

    public void OpenSigin() => GameSet.instance.mainManager?.OpenSiginPage();
}
