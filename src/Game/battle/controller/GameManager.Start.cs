using System.Globalization;
using Engine.Audio;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using OrvBasic.Common;

namespace Game;

public partial class GameManager
{
    public const int PrewarmBullets = 40;
    public const int PrewarmCasings = 30;
    public const int PrewarmEffects = 12;
    public const int PrewarmNumbers = 10;
    /// <summary>What a damage number and its tags can show.</summary>
    public const string DamageGlyphs = "0123456789暴击爆头";

    private DamageNumbers? numbers;
    private Action<bool> touchOnOff = null!;
    private Action<System.Numerics.Vector2> touchMove = null!;
    private Action<bool> focusChanged = null!;

    protected override void Awake()
    {
        touchOnOff = TouchOnOff;
        touchMove = TouchMove;
        focusChanged = OnFocusChanged;
        shuttingDown = OnShuttingDown;
    }

    protected override void Start()
    {
        var hub = GameSet.instance;
        var map = hub.mapIndex.ToString(CultureInfo.InvariantCulture);
        hub.CheckPoint((hub.IsNewPlayer ? "new_start_" : "old_start_") + (hub.mapIndex + 1).ToString(CultureInfo.InvariantCulture));
        StartMusic(hub.mapIndex % 2 == 1 ? hub.matter.au1 : hub.matter.au2);
        hub.userData.missionData.mainMission.levelMission.nowIndex = hub.mapIndex;
        hub.SaveUserData();
        userChooseConfigs = new List<UserChooseConfig>();
        hub.gameManager = this;
        hub.chooseData = new ChooseData();
        hub.skillData = new SkillData();
        hub.mainCanvas = mainCanvas;
        touch.OnTouchStart = touchOnOff;
        touch.UpdateDir = touchMove;
        DealData();
        MoneyNum = 0;
        SetMoneyShow();
        MapPrice = hub.DealLevelPrice(hub.mapIndex);
        Prewarm();
        Runtime.FocusChanged += focusChanged;
        Runtime.ShuttingDown += shuttingDown;
        Log.Info("battle start: map " + map);
        SetMap(hub.mapIndex);
        PlayerSkillBar.SetActive(!hub.NeedTeach);
        secGunUI.takeOnBtn.Node.SetActive(!hub.NeedTeach);
        ReleaseLeftScene();
    }

    /// <summary>
    /// Before play: the menu and the layouts the level does not play are garbage now; collect them once, in a frame
    /// nobody plays, and let their GPU copies go with them.
    /// </summary>
    private void ReleaseLeftScene()
    {
        if (!Runtime.HasDisplay) return;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Runtime.Rendering().ReleaseUnused();
    }

    protected override void OnDestroy()
    {
        SaveKills();
        if (Node.Runtime != null)
        {
            Runtime.FocusChanged -= focusChanged;
            Runtime.ShuttingDown -= shuttingDown;
        }
        var hub = GameSet.instance;
        if (hub.gameManager == this) hub.gameManager = null;
        if (hub.mainCanvas == mainCanvas) hub.mainCanvas = null;
    }

    private void StartMusic(string clipName)
    {
        backMusic.Clip = Runtime.Sounds().TryGet(clipName, out var clip) ? clip as AudioClip : null;
        if (backMusic.Clip == null) Log.Warning($"battle music '{clipName}' is not registered");
        backMusic.Loop = true;
        backMusic.Group = Runtime.Audio().Music;
        backMusic.Play();
    }

    /// <summary>The projectiles and damage numbers are made before play, so the first shots make nothing.</summary>
    private void Prewarm()
    {
        bulletPool?.Prewarm(PrewarmBullets, PrewarmCasings, PrewarmEffects);
        if (Runtime.Templates.Contains(bloodUI))
        {
            numbers = new DamageNumbers(Runtime.Templates, bloodUI, UINodeLit);
            numbers.Prewarm(PrewarmNumbers);
            // The glyphs are made during the layout's opening, not in the frame of the first hit.
            mainCanvas.WarmGlyphs(DamageGlyphs);
        }
        else Log.Warning($"damage number template '{bloodUI}' is not registered");
        // The HUD shows only after the opening: its texts' glyphs are made before.
        mainCanvas.WarmGlyphs(mainCanvas.Root);
        WarmDrawing();
    }

    /// <summary>
    /// Hands what play draws to the renderer's warm-up, which readies it on the GPU during the layout's opening: the
    /// pooled projectiles as they are, the rest by their ways of drawing only, from copies made under an inactive node
    /// (nothing in them wakes) and dropped once gathered.
    /// </summary>
    private void WarmDrawing()
    {
        if (!Runtime.HasDisplay) return;
        var rendering = Runtime.Rendering();
        if (bulletPool != null) rendering.Warm(bulletPool.Node);
        var holder = new Node("WarmUp", Runtime.Scenes.SceneRoot);
        holder.SetActive(false);
        foreach (var name in BattleWarmTemplates.Names(GameSet.instance))
            if (Runtime.Templates.Contains(name)) Runtime.Templates.Instantiate(name, holder);
        rendering.WarmStates(holder);
        holder.Destroy();
    }

    public void SetMap(int index)
    {
        ScenceNode.DestroyChildren();
        var config = GameSet.instance.matter.mapConfigs[index];
        if (!Runtime.Templates.Contains(config.prefab))
        {
            // A map the build does not carry cannot be played: say so and lead back, counting nothing.
            Log.Error($"map template '{config.prefab}' is not registered; the battle cannot start");
            allUI.SetActive(false);
            Runtime.Templates.Instantiate(BattleEndTemplate.Lost, UINode).GetComponent<levelEndUI>()?.Unplayable();
            return;
        }
        var made = Runtime.Templates.Instantiate(config.prefab, ScenceNode);
        nowMapData = made.GetComponent<mapData>() ?? made.GetComponentInChildren<mapData>()
            ?? throw new InvalidOperationException($"map template '{config.prefab}' has no mapData");
        allUI.SetActive(false);
        nowMapData.KeepOnlyLayout(config.index);
        ActiveLayout = nowMapData.allPoint[config.index];
        // What the opening's camera does not see (a glass pane by the first cover) is drawn first in play: warmed
        // once the map has shown only its level's layout.
        if (Runtime.HasDisplay) ExtendFun.DelayDoFrame(this, 1, () => Runtime.Rendering().Warm(made, includeInactive: false));
        var start = ActiveLayout.startAni;
        if (start != null)
        {
            start.AniCall = PlaceAfterStart;
            start.Node.SetActive(true);
            return;
        }
        PlacePlayer();
    }

    private void PlaceAfterStart()
    {
        ActiveLayout?.startAni?.Node.SetActive(false);
        PlacePlayer();
    }

    private void PlacePlayer()
    {
        allUI.SetActive(true);
        GameSet.instance.GameState = 1;
        var made = Runtime.Templates.Instantiate(playerNode, PlayerBorn);
        if (ActiveLayout != null) made.Position = ActiveLayout.startPoint.Position;
        PlayerPlaced = true;
    }
}
