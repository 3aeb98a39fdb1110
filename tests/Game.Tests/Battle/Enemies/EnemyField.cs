using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game.Tests;

/// <summary>
/// A patch of ground on a headless hub with the battle's templates, a projectile pool, and a stand-in battle
/// controller and player (on inactive nodes, so only their fields are read): the player 12 m up the +Z axis
/// holding a cover point, body and near-miss aim spots around it, a cover wall in front of it.
/// </summary>
public sealed class EnemyField : IDisposable
{
    private readonly HubHarness h;

    public EnemyField()
    {
        h = new HubHarness();
        ShotRange.WithBattleTemplates(h);
        Root = new Node("Field", Runtime.Scenes.SceneRoot);
        var ground = new Node("Ground", Root) { Tag = BulletTags.Concrete, Position = new Vector3(0, -0.5f, 0) };
        ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
        Pool = new Node("bulletPool", Root).AddComponent<bulletPool>();
        Manager = StandIns();
        h.Hub.gameManager = Manager;
        Manager.bulletPool = Pool;
        HeadlessHost.Advance(Runtime, 1);
    }

    public Runtime Runtime => h.Runtime;
    public GameSet Hub => h.Hub;
    public HubHarness Harness => h;
    public Node Root { get; }
    public bulletPool Pool { get; }
    public GameManager Manager { get; }
    public player Player => Manager.player!;
    public Node BodySpot { get; private set; } = null!;
    public Node MissSpot { get; private set; } = null!;
    public wallManager Wall { get; private set; } = null!;
    public enemyPoint Wave { get; private set; } = null!;

    private GameManager StandIns()
    {
        var parked = new Node("StandIns", Root);
        // Switched off before anything is added, so the controller, player, cover and wave are
        // never attached to an active node.
        parked.SetActive(false);
        var manager = parked.AddComponent<GameManager>();
        // The widgets hang under the runtime's canvas, not under the parked node, so the inactive
        // parent does not hide them.
        manager.UINodeLit = UiFactory.Stretch(Runtime.UiCanvas().Root, "UINodeLit").Node;
        manager.enemyBar = EnemyMarkerTemplates.Bar;
        manager.enemyHead = EnemyMarkerTemplates.Marker;
        manager.star = HudTemplates.Crosshair(manager.UINodeLit);
        manager.killTips = new Node("killTips", manager.UINodeLit);
        // Starts hidden, so a test can tell that a kill switched the banner on.
        manager.killTips.SetActive(false);
        manager.enemyNum = UiFactory.Text(manager.UINodeLit, "enemyNum", new UiRect(0, 0, 10, 10), "");
        manager.playerLife = UiFactory.Image(manager.UINodeLit, "playerLife", new UiRect(0, 0, 10, 10), Color4.White);
        manager.playerPower = UiFactory.Image(manager.UINodeLit, "playerPower", new UiRect(0, 0, 10, 10), Color4.White);
        manager.skillBtn = UiFactory.Button(manager.UINodeLit, "skillBtn", new UiRect(0, 0, 10, 10), "", Color4.White);
        var p = new Node("Player", parked) { Position = new Vector3(0, 0, 12) }.AddComponent<player>();
        p.maxLife = 100;
        // Together these two flags mean that the player holds cover, the state in which a
        // soldier's time toward a burst runs. Setting canMove to true stops that time.
        p.canShoot = true;
        p.canMove = false;
        BodySpot = new Node("Body", parked) { Position = new Vector3(0, 1.4f, 12) };
        MissSpot = new Node("Miss", parked) { Position = new Vector3(3, 2.5f, 12) };
        // Each list holds a single spot, so a drawn aim point is known exactly and tests can
        // compare directions against it.
        p.shootOnPos.Add(BodySpot);
        p.shootOutPos.Add(MissSpot);
        var cover = new Node("Cover", parked).AddComponent<point>();
        Wall = new Node("Wall", parked) { Position = new Vector3(-2, 1, 11) }.AddComponent<wallManager>();
        cover.Wall = Wall;
        p.targetPoint = cover;
        manager.player = p;
        Wave = new Node("Wave", parked).AddComponent<enemyPoint>();
        return manager;
    }

    /// <summary>A soldier at the origin facing the player, configured as the wave controller would.</summary>
    public enemy Spawn(EnemyHardData hard, float life = 100, Node? endPos = null, bool needCover = false, string look = "Enemy_soldier_1", SoldierPool? from = null)
    {
        // With a pool the soldier is taken from it; otherwise a fresh one is made from the
        // template under the field's root.
        var node = from != null ? from.Take(look).Node : Runtime.Templates.Instantiate(look, Root);
        node.Position = Vector3.Zero;
        // Forward is -Z at zero rotation, so a half turn faces the player at Z = 12.
        node.EulerAngles = new Vector3(0, 180, 0);
        var e = node.GetComponent<enemy>()!;
        e.SetConfig(hard, new EnemyDealData { life = life, power = 5 }, endPos, Wave, needCover);
        // The wave finds its soldiers by the node's instance id, so the entry must use this node's
        // id.
        Wave.allEnemyMap[node.InstanceId] = e;
        return e;
    }

    /// <summary>
    /// Minimum and maximum times are equal, which takes chance out of the timing. shootOnPr is in
    /// tenths, so the default 5 sends about half the shots at the body; shootMax itself is not
    /// reached when it lies above shootMin.
    /// </summary>
    public static EnemyHardData Hard(int shootMin = 2, int shootMax = 4, int shootOnPr = 5, float cd = 0.1f, float wait = 1f) => new()
    {
        minShootTime = 1, maxShootTime = 1, shootMin = shootMin, shootMax = shootMax, shootOnPr = shootOnPr,
        shootCD = cd, waitTimeMin = wait, waitTimeMax = wait, lifeMul = 1, powerMul = 1,
    };

    /// <summary>
    /// Rounds up to whole frames: 0.25 s is 15 frames, and 0.01 s still runs one.
    /// </summary>
    public void Run(float seconds) => HeadlessHost.Advance(Runtime, (int)MathF.Ceiling(seconds * 60));

    /// <summary>Runs until the condition holds, at most the given seconds; true when it held.</summary>
    public bool RunUntil(Func<bool> done, float seconds)
    {
        // The condition is tested before each frame, so nothing advances when it already holds;
        // the test after the loop covers the last frame.
        for (var i = 0; i < seconds * 60; i++)
        {
            if (done()) return true;
            HeadlessHost.Advance(Runtime, 1);
        }
        return done();
    }

    public void Dispose() => h.Dispose();
}
