using Engine.Hosting;
using Engine.Scene;
using Engine.Storage;
using Engine.UI;

namespace Game;

/// <summary>
/// The main scene's controller: registers with the hub, runs its start-up (or the refresh after a battle),
/// creates the persistent stamina watcher once, and switches the tab pages and overlays.
/// </summary>
public class MainManager : Behaviour, IMainMenu, ITemplateWired
{
    public const int TabBag = 1, TabFight = 2, TabMission = 3, TabStore = 4;
    public const string GameSceneName = "Game";
    public const string TalentClosed = "天赋暂未开放";
    public const string StoreErrorNotice = "数据存储出错，进度可能无法保存";

    public userDataUI userDataUI = null!;
    public Node UINodeUnder = null!;
    public Node UINode = null!;
    public Node TopUINode = null!;
    public Template bagUI = null!;
    public Template fightUI = null!;
    public Template siginUI = null!;
    public Template storeUI = null!;
    public Template missionUI = null!;
    public Canvas mainCanvas = null!;
    public Template offLine = null!;
    public List<tabBtn> allTab = new();
    /// <summary>The painted backdrop behind the pages; a page drawn by the 3D world hides it.</summary>
    public Node backdrop = null!;
    private int tabIndex = -1;

    /// <summary>The preferences error last shown, so one failure makes one notice.</summary>
    private static string? shownStoreError;

    public int TabIndex => tabIndex;

    /// <summary>True when this menu came back from a battle (the hub was already set up when it started).</summary>
    public bool ReturnedFromBattle { get; private set; }

    /// <summary>
    /// Where flying diamonds land: the diamond counter's centre in the local space of <see cref="TopUINode"/>
    /// (a full-canvas node whose origin is the canvas centre).
    /// </summary>
    public System.Numerics.Vector3? RockCounterInTopNode => InTopNode(userDataUI.rock);

    /// <summary>The centre of a node of the menu (a top-bar counter, a reward card) in the local space of <see cref="TopUINode"/>.</summary>
    public System.Numerics.Vector3? InTopNode(Node? node)
    {
        var rect = node?.GetComponent<RectTransform>();
        var top = TopUINode.GetComponent<RectTransform>();
        if (rect == null || top == null) return null;
        var local = top.CanvasToLocal(rect.CanvasCenter);
        return new System.Numerics.Vector3(local.X, local.Y, 0);
    }

    /// <summary>The level-select page while it is open.</summary>
    public fightUI? FightPage => UINodeUnder.GetComponentInChildren<fightUI>();

    // The hub must not keep a left menu (its nodes and their pictures) through the battle.
    protected override void OnDestroy()
    {
        var hub = GameSet.instance;
        if (hub.mainManager == this) hub.mainManager = null;
        if (ReferenceEquals(hub.mainMenu, this)) hub.mainMenu = null;
    }

    protected override void Start()
    {
        var hub = GameSet.instance;
        hub.mainManager = this;
        hub.mainMenu = this;
        hub.mainCanvas = mainCanvas;
        ReturnedFromBattle = hub.IsLoaded;
        hub.SetGameConfig();
        if (hub.offLineManager == null)
        {
            var watcher = offLine.Instantiate(Runtime.Scenes.PersistentRoot);
            hub.offLineManager = watcher.GetComponent<offLineManager>();
        }
        OpenFightPage();
        ShowStoreNotices(hub);
        LaunchTimer.MenuStarted(this);
    }

    /// <summary>A save restored from a backup, lost, or not stored: told once, over the menu.</summary>
    private void ShowStoreNotices(GameSet hub)
    {
        var notice = hub.TakeSaveNotice();
        var storeError = Runtime.TryGetService<IPreferences>()?.LastError;
        if (notice == null && storeError != null && storeError != shownStoreError) notice = StoreErrorNotice;
        if (storeError != null) shownStoreError = storeError;
        if (notice != null) ShowTips(notice);
    }

    /// <summary>The notice dialog over the menu.</summary>
    public tipsUI? ShowTips(string text, Action? call = null) => tipsUI.Open(TopUINode, text, call);

    public void OpenFightPage() => OpenTab(TabFight, fightUI, "btn_play", sound: true);

    public void OpenBagPage() => OpenTab(TabBag, bagUI, "btn_gear", sound: false);

    public void OpenMissionPage() => OpenTab(TabMission, missionUI, "btn_mission", sound: true);

    public void OpenStorePage() => OpenTab(TabStore, storeUI, "btn_store", sound: true);

    private void OpenTab(int index, Template page, string checkPoint, bool sound)
    {
        if (tabIndex == index) return;
        if (sound) MenuSound.Button();
        SetTabState(index);
        CleanUINode();
        page.Instantiate(UINodeUnder);
        GameSet.instance.CheckPoint(checkPoint);
    }

    public void OpenSiginPage()
    {
        MenuSound.Button();
        siginUI.Instantiate(UINode);
        GameSet.instance.CheckPoint("btn_sign");
    }

    public void OpenDowerPage()
    {
        MenuSound.Button();
        GameSet.instance.CheckPoint("btn_talent");
        ShowTips(TalentClosed);
    }

    /// <summary>Opens the sign-in page when today's sign-in is still open.</summary>
    public void CheckSigin()
    {
        var hub = GameSet.instance;
        if (hub.userData.siginData.siginDay != hub.Now.TodayStamp) OpenSiginPage();
    }

    /// <summary>The offline income popup: seconds away (uncapped) and the merged rewards it grants.</summary>
    public void OffLineTimeUI(int allSeconds, List<Price> alPrice)
    {
        var template = GameSet.instance.matter.offTimeUI;
        if (!Runtime.Templates.Contains(template))
        {
            Log.Warning($"offline income popup '{template}' is not available; {allSeconds} s away, {alPrice.Count} reward lines not shown");
            return;
        }
        var node = Runtime.Templates.Instantiate(template, TopUINode);
        node.GetComponent<IOffLinePopup>()?.SetUIState(allSeconds, alPrice);
    }

    /// <summary>A new player's opening animation; when it ends the first battle loads, free of stamina.</summary>
    public void OpenGameAni()
    {
        var hub = GameSet.instance;
        if (!Runtime.Templates.Contains(hub.matter.gameAni))
        {
            Log.Warning("opening animation not available; first battle starts at once");
            StartFirstBattle();
            return;
        }
        var node = Runtime.Templates.Instantiate(hub.matter.gameAni, TopUINode);
        var ani = node.GetComponent<aniState>();
        if (ani == null) StartFirstBattle();
        else ani.AniCall = StartFirstBattle;
    }

    private void StartFirstBattle()
    {
        var hub = GameSet.instance;
        hub.userData.missionData.dayMission.playMission.nowIndex += 1;
        hub.SaveUserData();
        LoadGame();
    }

    /// <summary>The loading overlay over everything, loading the battle.</summary>
    public void LoadGame() => LoadSceneBehindOverlay(GameSceneName);

    public void LoadSceneBehindOverlay(string scene)
    {
        var template = GameSet.instance.matter.Loading;
        var parent = TopUINode;
        if (!Runtime.Templates.Contains(template))
        {
            Runtime.Scenes.Load(scene);
            return;
        }
        var load = Runtime.Templates.Instantiate(template, parent).GetComponent<UILoad>();
        if (load == null) Runtime.Scenes.Load(scene);
        else load.LoadScene(scene);
    }

    /// <summary>The stamina popup, from the top bar's "+" and from a start without enough stamina.</summary>
    public void OpenAddPower()
    {
        // A missing popup fails here, naming it, rather than leaving the "+" silently dead.
        Runtime.Templates.Instantiate(GameSet.instance.matter.addPowerUI, UINode);
    }

    /// <summary>The settings popup (volumes, full screen).</summary>
    public void OpenSettings()
    {
        MenuSound.Button();
        Runtime.Templates.Instantiate(MenuTemplates.Settings, UINode);
    }

    public void SetTabState(int index)
    {
        tabIndex = index;
        for (var i = 0; i < allTab.Count; i++) allTab[i].SetState(false);
        if (index >= 0 && index < allTab.Count) allTab[index].SetState(true);
    }

    public void CleanUINode() => UINodeUnder.DestroyChildren();

    public void ShowBackdrop(bool show) => backdrop.SetActive(show);

    /// <summary>The top bar's refresh, which applies a pending level-up.</summary>
    public void RefreshTopBar() => userDataUI.SetUIState();

    /// <summary>The tab bar has one tab per index 0 to 4.</summary>
    public const int TabCount = 5;

    public void CheckWiring(TemplateWiring wiring) =>
        wiring
            .Require(userDataUI, nameof(userDataUI))
            .Require(UINodeUnder, nameof(UINodeUnder))
            .Require(UINode, nameof(UINode))
            .Require(TopUINode, nameof(TopUINode))
            .Require(bagUI, nameof(bagUI))
            .Require(fightUI, nameof(fightUI))
            .Require(siginUI, nameof(siginUI))
            .Require(storeUI, nameof(storeUI))
            .Require(missionUI, nameof(missionUI))
            .Require(mainCanvas, nameof(mainCanvas))
            .Require(offLine, nameof(offLine))
            .Require(backdrop, nameof(backdrop))
            .RequireCount(allTab, TabCount, nameof(allTab));
}
