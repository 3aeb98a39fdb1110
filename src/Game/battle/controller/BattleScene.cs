/*
 * Sets up the battle scene in code: Register makes the battle's templates and the scene's builder
 * known to the runtime, and Build then fills the root it is given. Build lights the scene, gives a
 * GameManager its parent nodes, canvas and template names, passes it to the HUD template, and only
 * then attaches it. Templates are handed over by name and instantiated later by the controller, so
 * a name has to match its registration.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;
using Engine.Storage;
using Engine.UI;

namespace Game;

/// <summary>The battle scene "Game": light and sky, the map and player parents, the projectile pool, the HUD and the controller that runs it.</summary>
public static class BattleScene
{
    public const string Name = MainManager.GameSceneName;

    public static void Register(Runtime runtime)
    {
        BattleTemplates.Register(runtime);
        runtime.Scenes.Register(Name, Build);
    }

    public static void Build(Node root)
    {
        var runtime = root.Runtime!;
        // The menu is gone: its pictures wait for the way back, not in the battle's memory.
        if (runtime.HasDisplay) MenuWarm.Release();
        Light(root, runtime.Rendering().Environment);
        var holder = new Node("GameManager", root);
        var gm = new GameManager();
        gm.ScenceNode = new Node("ScenceNode", root);
        gm.PlayerBorn = new Node("PlayerBorn", root);
        gm.backMusic = holder.AddComponent<AudioSource>();
        gm.bulletPool = new Node("bulletPool", root).AddComponent<bulletPool>();
        gm.mainCanvas = runtime.UiCanvas();
        gm.playerNode = PlayerTemplate.Name;
        gm.bloodUI = HudTemplates.DamageNumber;
        gm.gamePause = HudTemplates.Pause;
        gm.enemyBar = EnemyBarTemplate;
        gm.enemyHead = EnemyHeadTemplate;
        gm.ChooseUI = ChooseTemplate;
        gm.winUI = ScreenTemplates.Win;
        gm.lossUI = ScreenTemplates.Loss;
        gm.relifeUI = ScreenTemplates.Relife;
        gm.AimSensitivity = GameSettings.ReadAimSensitivity(runtime.TryGetService<IPreferences>());
        BattleHudTemplate.Build(gm.mainCanvas.Root, gm);
        // Attached only now, because the controller's Start reads what was set above, such as the
        // canvas, the music source, the bullet pool and the damage number's name.
        holder.AddComponent(gm);
        holder.AddComponent<BattleKeys>().manager = gm;
        // Shows the map until the player's own camera takes over.
        var overview = new Node("SceneCamera", root) { Position = new Vector3(0, 6, 12) };
        overview.LookAt(new Vector3(0, 1, -10));
        var cam = overview.AddComponent<Camera>();
        cam.FarPlane = PlayerLook.FarPlane;
        cam.IsMain = true;
        // Its Awake takes the Camera from this same node and throws without one, so the camera has
        // to be added first.
        overview.AddComponent<OverviewCamera>();
    }

    public const string EnemyBarTemplate = "enemyBar";
    public const string EnemyHeadTemplate = "enemyHead";
    public const string ChooseTemplate = ScreenTemplates.Choose;

    private static void Light(Node root, RenderEnvironment env)
    {
        env.AmbientSky = new Color4(0.62f, 0.68f, 0.78f);
        env.AmbientGround = new Color4(0.42f, 0.38f, 0.32f);
        env.SetFog(new Color4(0.78f, 0.8f, 0.84f), 30f, 160f);
        var key = new Node("KeyLight", root);
        // The node is left unplaced, so the target point doubles as the light's direction: steeply
        // down, towards negative x and z.
        key.LookAt(new Vector3(-0.5f, -1f, -0.6f));
        var sun = key.AddComponent<DirectionalLight>();
        sun.Color = new Color4(1f, 0.93f, 0.8f);
        sun.Intensity = 0.95f;
        var fillNode = new Node("FillLight", root);
        // Opposite to the key in x and z and flatter, at about a third of its intensity, to soften
        // the sides the key misses.
        fillNode.LookAt(new Vector3(0.6f, -0.3f, 0.8f));
        var fill = fillNode.AddComponent<DirectionalLight>();
        fill.Color = new Color4(0.55f, 0.65f, 0.85f);
        fill.Intensity = 0.3f;
    }
}
