using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using Engine.Scene;

namespace Game.Tests;

/// <summary>
/// The real battle scene on the headless host, entered from a chosen save, with small stand-ins for the
/// pieces other rooms build: a map of one combat point behind a wall, counting guns, and enemy dummies.
/// </summary>
public sealed class BattleHarness : IDisposable
{
    public const float StandZ = -6f;

    public BattleHarness(string fixture = "returning.json", Action<UserData>? edit = null)
    {
        Menu = new MenuHarness(fixture, edit);
        var t = Menu.Runtime.Templates;
        for (var m = 1; m <= TemplateNames.MapCount; m++)
            if (!t.Contains(TemplateNames.Map(m))) t.Register(TemplateNames.Map(m), BuildMap);
        foreach (var gun in Enum.GetNames<AllGun>())
            if (!t.Contains(TemplateNames.GunMesh(gun))) t.Register(TemplateNames.GunMesh(gun), p => new Node(gun, p).AddComponent<StandInGun>().Node);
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
        if (walkIn && !Menu.RunUntil(() => Manager.player is { canShoot: true }, 20))
            throw new InvalidOperationException("the player never reached the combat point");
        return this;
    }

    public void Frames(int n) => Menu.Frames(n);
    public void Seconds(float s) => Menu.Seconds(s);

    /// <summary>A dummy enemy of the wave: a tagged box that a view ray can rest on.</summary>
    public enemy AddEnemy(Vector3 at)
    {
        var node = new Node("Dummy", Wave.Node) { Tag = BulletTags.Enemy, Position = at };
        node.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 1.8f, 0.8f);
        var e = node.AddComponent<enemy>();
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
