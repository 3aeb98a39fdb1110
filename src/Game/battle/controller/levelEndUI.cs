using Engine.Scene;
using Engine.UI;

namespace Game;

#pragma warning disable CS8981

/// <summary>
/// The plain level-end screen: says won or lost, shows the point reached, and leads back to the menu.
/// The revive offer is the same screen with a revive and a give-up button.
/// </summary>
public class levelEndUI : Behaviour
{
    public Text title = null!;
    public Text detail = null!;
    public Button backBtn = null!;
    public Button? relifeBtn;
    public Button? giveUpBtn;
    public bool isRelife;

    protected override void Start()
    {
        backBtn.OnClick.RemoveAllListeners();
        backBtn.OnClick.AddListener(BackToMain);
        if (relifeBtn != null)
        {
            relifeBtn.OnClick.RemoveAllListeners();
            relifeBtn.OnClick.AddListener(Relife);
        }
        if (giveUpBtn != null)
        {
            giveUpBtn.OnClick.RemoveAllListeners();
            giveUpBtn.OnClick.AddListener(GiveUp);
        }
    }

    /// <summary>Won: the map and the wave reached.</summary>
    public void SetUIState(int mapIndex, int waveIndex) => detail.Value = MapName(mapIndex) + "  第" + (waveIndex + 1) + "波";

    /// <summary>Lost: the map and how far into its waves the player got.</summary>
    public void SetUIState(int mapIndex, int waveIndex, int waves) =>
        detail.Value = MapName(mapIndex) + "  " + (waveIndex + 1) + "/" + Math.Max(1, waves) + "波";

    /// <summary>The level could not be built: nothing was played or counted.</summary>
    public void Unplayable()
    {
        title.Value = "战场未就绪";
        detail.Value = "该地图暂未开放";
    }

    private static string MapName(int mapIndex)
    {
        var maps = GameSet.instance.matter.mapConfigs;
        return mapIndex >= 0 && mapIndex < maps.Count ? maps[mapIndex].name : "";
    }

    public void BackToMain()
    {
        MenuSound.Button();
        GameSet.instance.SetGameState(false);
        Runtime.Scenes.Load(GameSet.MainSceneName);
    }

    public void Relife()
    {
        MenuSound.Button();
        Node.Destroy();
        GameSet.instance.gameManager?.PlayerRelife();
    }

    public void GiveUp()
    {
        MenuSound.Button();
        Node.Destroy();
        GameSet.instance.gameManager?.GameOver(false);
    }
}
