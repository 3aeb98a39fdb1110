using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using P = Game.SamplePalette;

namespace Game;

/// <summary>
/// The seven enemy looks lined up on a desert lot, each in another stance (stand, aim and fire, cover, run),
/// with their life bars, a warning mark, an off-screen marker, and one soldier who is shot down as a ragdoll
/// every few seconds. Run with <c>--sample soldiers</c>.
/// </summary>
public static class SoldierLineup
{
    public const string SceneName = "SoldierLineup";

    /// <summary>Where each look stands, in the order of <see cref="SoldierLook.All"/>, and what it does.</summary>
    public static readonly IReadOnlyList<(Vector3 at, float yaw, LineupStance stance)> Spots = new[]
    {
        (new Vector3(-1.55f, 0, -1.2f), 0f, LineupStance.Stand),
        (new Vector3(-0.5f, 0, -1.4f), -35f, LineupStance.Fire),
        (new Vector3(0.55f, 0, -1.0f), 10f, LineupStance.Cover),
        (new Vector3(1.6f, 0, -1.3f), 40f, LineupStance.Fire),
        (new Vector3(-1.1f, 0, -4.2f), -30f, LineupStance.Fire),
        (new Vector3(0.1f, 0, -4.6f), 30f, LineupStance.Run),
        (new Vector3(1.3f, 0, -4.1f), 0f, LineupStance.Stand),
    };

    public static void Register(Runtime runtime)
    {
        BattleTemplates.Register(runtime);
        // Outside a battle the configuration's projectile lists may not be read yet: the defaults stand in.
        var m = GameSet.instance.matter;
        if (m.allBullet.Count == 0) m.allBullet.AddRange(TemplateNames.Bullets);
        if (m.allCasing.Count == 0) m.allCasing.AddRange(TemplateNames.Casings);
        if (m.allBulletEff.Count == 0) m.allBulletEff.AddRange(TemplateNames.BulletEffects);
        runtime.Scenes.Register(SceneName, Build);
    }

    public static void Build(Node root)
    {
        var runtime = root.Runtime!;
        var env = runtime.Rendering().Environment;
        env.AmbientSky = P.SkyFill;
        env.AmbientGround = P.GroundFill;
        env.SetFog(P.Fog, 18f, 80f);
        var camera = new Node("MainCamera", root) { Position = new Vector3(0, 1.8f, 6.2f) };
        camera.LookAt(new Vector3(0, 0.95f, -2.4f));
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 56f;
        cam.FarPlane = 200f;
        cam.IsMain = true;
        Lights(root);
        SampleSky.Create(root, 150f, new Color4(0.36f, 0.55f, 0.82f), P.Fog);
        Statics(root);
        var pool = new Node("bulletPool", root).AddComponent<bulletPool>();
        var ui = UiFactory.Stretch(runtime.UiCanvas().Root, "LineupUI").Node;
        var director = new Node("Lineup", root).AddComponent<SoldierLineupDirector>();
        director.pool = pool;
        director.ui = ui;
        director.camera = cam;
    }

    private static void Lights(Node root)
    {
        var key = new Node("KeyLight", root);
        key.LookAt(new Vector3(-0.5f, -1f, -0.7f));
        var sun = key.AddComponent<DirectionalLight>();
        sun.Color = P.KeyLight;
        sun.Intensity = 0.95f;
        var rim = new Node("FillLight", root);
        rim.LookAt(new Vector3(0.6f, -0.35f, 0.8f));
        var fill = rim.AddComponent<DirectionalLight>();
        fill.Color = new Color4(0.55f, 0.65f, 0.85f);
        fill.Intensity = 0.3f;
    }

    private static void Statics(Node root)
    {
        var builder = new MeshBuilder();
        var props = new SampleProps(builder, seed: 11, new Node("Colliders", root));
        props.Ground(120f, 40);
        props.Wall(new Vector3(-0.05f, 0, -0.45f), new Vector3(1.15f, 0, -0.45f), 0.95f);
        props.Sandbags(new Vector3(-2.6f, 0, -6.4f), 8, 2);
        props.Crate(new Vector3(2.6f, 0, -2.4f), 0.9f, 12);
        props.Barrel(new Vector3(-2.5f, 0, -2.6f), P.BarrelRed);
        var x = -12f;
        for (var i = 0; i < 6; i++)
        {
            var width = 5f + (i % 3) * 1.4f;
            props.House(new Vector3(x + width / 2, 0, -16f - (i % 2) * 3f), new Vector3(width, 5f + (i * 7 % 4), 6f), i % 2 == 0 ? P.Plaster : P.PlasterWarm, 2);
            x += width + 1f;
        }
        var node = new Node("Statics", root);
        var r = node.AddComponent<MeshRenderer>();
        r.Mesh = builder.Build("LineupStatics");
        r.Material = new Material("Props");
    }
}

/// <summary>What a soldier of the line-up does.</summary>
public enum LineupStance { Stand, Fire, Cover, Run }
