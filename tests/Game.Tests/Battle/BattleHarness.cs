using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using Engine.Scene;

namespace Game.Tests;

/// <summary>
/// The real battle scene on the headless host, entered from a chosen save, with small stand-ins for the
/// map: one combat point behind a wall, and enemy dummies.
/// </summary>
public sealed class BattleHarness : IDisposable
{
    public const float StandZ = -6f;

    public BattleHarness(string fixture = "returning.json", Action<UserData>? edit = null)
    {
        Menu = new MenuHarness(fixture, edit);
        var t = Menu.Runtime.Templates;
        // The walk is tested on a map whose layout the test knows; the real maps have their own tests.
        for (var m = 1; m <= TemplateNames.MapCount; m++) t.Register(TemplateNames.Map(m), BuildMap);
    }

    public MenuHarness Menu { get; }
    public Runtime Runtime => Menu.Runtime;
    public GameSet Hub => Menu.Hub;
    public UserData Data => Menu.Data;
    public GameManager Manager => Hub.gameManager ?? throw new InvalidOperationException("no battle");
    public player Player => Manager.player ?? throw new InvalidOperationException("no player");
    public enemyPoint Wave => Manager.ActiveLayout!.levelData[0].Wave!;

    /// <summary>Starts the menu, then the battle of that map, and runs until the player stands at the combat point.</summary>
    public BattleHarness Enter(int mapIndex = 0, bool walkIn = true)
    {
        Menu.StartMain();
        Hub.mapIndex = mapIndex;
        Runtime.Scenes.LoadImmediate(BattleScene.Name);
        Menu.Frames(3);
        // One enemy far behind keeps the point from clearing while a test runs.
        if (Manager.ActiveLayout != null) AddEnemy(new Vector3(0, 1, 40));
        if (walkIn) Menu.WaitUntil(() => Manager.player is { canShoot: true }, "the player reaches the combat point", 20 * 60);
        return this;
    }

    public void Frames(int n) => Menu.Frames(n);
    public void Seconds(float s) => Menu.Seconds(s);

    /// <summary>The gun in hand, out of its take-out and with a deep magazine, so shots are counted by the rounds used.</summary>
    public Gun ReadyGun()
    {
        var gun = Player.UsingGun!;
        Menu.WaitUntil(() => !gun.changing, "the gun is out", 5 * 60);
        gun.ammoNum = 500;
        return gun;
    }

    /// <summary>A dummy enemy of the wave: a tagged box that a view ray can rest on.</summary>
    public enemy AddEnemy(Vector3 at)
    {
        var node = new Node("Dummy", Wave.Node) { Tag = BulletTags.Enemy, Position = at };
        node.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 1.8f, 0.8f);
        var e = node.AddComponent<enemy>();
        // A target only: the soldier's own behaviour has its own tests.
        e.Enabled = false;
        Wave.allEnemyMap[node.InstanceId] = e;
        return e;
    }

    /// <summary>One layout: start at the origin, one combat point six units ahead behind a low wall, one wave.</summary>
    private static Node BuildMap(Node parent)
    {
        var root = new Node("StandInMap", parent);
        var map = root.AddComponent<mapData>();
        var ground = new Node("Ground", root) { Tag = BulletTags.Concrete, Position = new Vector3(0, -0.5f, 0) };
        ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
        var layout = new PointData { startPoint = new Node("Start", root), levelNum = 1 };
        var stop = new Node("Point0", root);
        var p = stop.AddComponent<point>();
        p.canOpe = true;
        p.standPoint = new Node("Stand", stop) { Position = new Vector3(0, 0, StandZ) };
        p.offPoint = new Node("Off", stop) { Position = new Vector3(0, 0, StandZ) };
        p.onPoint = new Node("On", stop) { Position = new Vector3(0.9f, 0, StandZ - 0.2f) };
        var wall = new Node("Wall", stop) { Tag = BulletTags.Wall, Position = new Vector3(0, 0.6f, StandZ - 1.2f) };
        wall.AddComponent<BoxCollider>().Size = new Vector3(1.6f, 1.2f, 0.3f);
        p.Wall = wall.AddComponent<wallManager>();
        var wave = new Node("Wave", stop);
        wave.SetSiblingIndex(0);
        wave.AddComponent<enemyPoint>();
        layout.levelData.Add(p);
        map.allPoint.Add(layout);
        map.allPoint.Add(layout);
        map.allPoint.Add(layout);
        map.allPoint.Add(layout);
        return root;
    }

    public void Dispose() => Menu.Dispose();
}
