using Engine.Hosting;
using Engine.Scene;
using Engine.UI;

namespace Game.Tests;

/// <summary>
/// A headless battle stand-in for the wave controllers: the hub started with the real configuration, a
/// controller with its labels, a player, soldier templates that make bare enemies, and a recording choice screen.
/// </summary>
public sealed class WaveRange : IDisposable
{
    private readonly HubHarness h = new HubHarness(assets: new Engine.Storage.AssetLoader(Path.Combine(AppContext.BaseDirectory, "assets"))).StartMain();

    public WaveRange()
    {
        SoldierTemplates.Register(Runtime);
        // Parked inactive: the wave reads the controller's and the player's fields, their own start-up is not under test.
        var parked = new Node("StandIns", Runtime.Scenes.SceneRoot);
        parked.SetActive(false);
        var gmNode = new Node("GameManager", parked);
        Gm = gmNode.AddComponent<GameManager>();
        Gm.enemyNum = new Node("EnemyNum", gmNode).AddComponent<Text>();
        Gm.moneyShow = new Node("Money", gmNode).AddComponent<Text>();
        Gm.star = new Node("Star", gmNode).AddComponent<starUI>();
        Gm.UINode = new Node("UINode", Runtime.Scenes.SceneRoot);
        Gm.ChooseUI = "TestChoose";
        Gm.mainGunUI = BattleHudTemplate.GunPanel(Gm.UINode, "MainGun", BattleHudLook.MainGun, "主武器", Gm.ChangeGunMain);
        Gm.secGunUI = BattleHudTemplate.GunPanel(Gm.UINode, "SecGun", BattleHudLook.SecGun, "副武器", Gm.ChangeGunSec);
        Gm.coinAdd = 7;
        Gm.player = new Node("Player", parked).AddComponent<player>();
        Hub.gameManager = Gm;
        Hub.NeedTeach = false;
    }

    public Runtime Runtime => h.Runtime;
    public GameSet Hub => h.Hub;
    public GameManager Gm { get; }
    public int ChoicesOpened { get; private set; }

    public void RegisterChoice() =>
        Runtime.Templates.Register("TestChoose", parent =>
        {
            var n = new Node("TestChoose", parent);
            n.AddComponent<RecordingChoice>().Opened = () => ChoicesOpened++;
            return n;
        });

    /// <summary>A map whose only layout holds the given combat points (waves, stationary) and plays as level 0.</summary>
    public mapData Map(params (int waves, int stationary)[] points) =>
        Map([new LevelEnemyConfig { allId = { "soldier-1" }, bornPr = 1 }], points);

    /// <summary>As <see cref="Map(ValueTuple{int, int}[])"/>, spawning from the given enemy groups.</summary>
    public mapData Map(List<LevelEnemyConfig> groups, params (int waves, int stationary)[] points)
    {
        Hub.mapIndex = 0;
        Hub.matter.mapConfigs[0].index = 0;
        var root = new Node("Map", Runtime.Scenes.SceneRoot);
        var map = root.AddComponent<mapData>();
        var layout = new PointData { startPoint = root };
        layout.levelEnemyConfigs.AddRange(groups);
        for (var i = 0; i < points.Length; i++)
        {
            var node = new Node("Point " + i, root);
            var wave = new Node("Wave", node).AddComponent<enemyPoint>();
            var p = node.AddComponent<point>();
            p.canOpe = true;
            p.standPoint = p.onPoint = p.offPoint = node;
            for (var k = 0; k < points[i].waves; k++) wave.allConfig.Add(new EnemyBornConfig { BornPos = node, EndPos = node });
            for (var k = 0; k < points[i].stationary; k++) wave.alwaysHereConfig.Add(new EnemyBornConfig { BornPos = node });
            layout.levelData.Add(p);
        }
        map.allPoint.Add(layout);
        map.CreateMap();
        return map;
    }

    public void Run(int frames) => HeadlessHost.Advance(Runtime, frames);

    public void Dispose() => h.Dispose();

    private sealed class RecordingChoice : Component, IChooseScreen
    {
        public Action? Opened;
        public void SetData(HardAndChoose choose, Action call, List<ChooseConfig>? teachChoose) => Opened?.Invoke();
    }
}
