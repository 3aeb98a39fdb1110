/*
 * Assembles the sample street under a root node, one helper per part of the scene. The helpers
 * depend on each other through node names, so their order matters: RagdollTarget looks up the
 * "MainCamera" node that Camera makes, and BurningBarrel reuses the "Colliders" node from Statics.
 * The three soldiers share one animator controller. After Build, the motion comes from the
 * behaviours attached here, such as SampleShooter, SampleWalker and SampleRagdollTarget.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Navigation;
using Engine.Rendering;
using Engine.Scene;
using P = Game.SamplePalette;

namespace Game;

/// <summary>
/// A showcase of the 3D world: a lit desert street with fog, concrete cover, a crate stack and
/// barrels merged into one mesh, a soldier who fires bursts (muzzle flash, tracers, dust), another
/// who patrols round the wall corner, and a burning barrel. Run with <c>--sample world</c>.
/// </summary>
public static class SampleWorld
{
    public const string SceneName = "SampleWorld";

    public static void Register(Runtime runtime) => runtime.Scenes.Register(SceneName, Build);

    public static void Build(Node root)
    {
        var runtime = root.Runtime!;
        Environment(runtime.Rendering().Environment);
        Camera(root);
        Lights(root);
        // The horizon takes the fog colour, so distant houses fade into the sky without an edge.
        SampleSky.Create(root, 150f, new Color4(0.36f, 0.55f, 0.82f), P.Fog);
        Statics(root);
        Glass(root);
        var controller = SampleSoldier.CreateController();
        Shooter(root, controller);
        Walker(root, controller);
        RagdollTarget(root, controller);
        BurningBarrel(root, new Vector3(-1.2f, 0, 0.9f));
    }

    private static void Environment(RenderEnvironment env)
    {
        env.AmbientSky = P.SkyFill;
        env.AmbientGround = P.GroundFill;
        env.SetFog(P.Fog, 14f, 70f);
    }

    private static void Camera(Node root)
    {
        var node = new Node("MainCamera", root) { Position = new Vector3(0.4f, 2.1f, 8.6f) };
        node.LookAt(new Vector3(-0.2f, 1.0f, -2f));
        var cam = node.AddComponent<Camera>();
        cam.FieldOfView = 62f;
        // Must reach past the sky dome, whose radius is 150 and whose centre is 10 below the
        // origin, or the sky would be clipped.
        cam.FarPlane = 200f;
        cam.IsMain = true;
    }

    private static void Lights(Node root)
    {
        var key = new Node("KeyLight", root);
        // The node stands at the origin, so the point looked at doubles as the light's direction:
        // down and towards -X and -Z. The rim light below comes from the opposite side.
        key.LookAt(new Vector3(-0.55f, -1f, -0.65f));
        var sun = key.AddComponent<DirectionalLight>();
        sun.Color = P.KeyLight;
        sun.Intensity = 0.9f;
        var rim = new Node("RimLight", root);
        rim.LookAt(new Vector3(0.6f, -0.3f, 0.8f));
        var fill = rim.AddComponent<DirectionalLight>();
        fill.Color = new Color4(0.55f, 0.65f, 0.85f);
        fill.Intensity = 0.25f;
    }

    private static void Statics(Node root)
    {
        var builder = new MeshBuilder();
        // The fixed seed repeats the same shades on each run, and the new node collects the static
        // colliders.
        var props = new SampleProps(builder, seed: 7, new Node("Colliders", root));
        props.Ground(120f, 40);
        // This run and the next share the corner (0.6, 0, -0.6) and form the L that the walker
        // goes round.
        props.Wall(new Vector3(-2.4f, 0, -0.6f), new Vector3(0.6f, 0, -0.6f), 1.25f);
        props.Wall(new Vector3(0.6f, 0, -0.6f), new Vector3(0.6f, 0, -4.2f), 1.25f);
        props.Wall(new Vector3(3.4f, 0, -6f), new Vector3(7.5f, 0, -6f), 1.1f);
        props.Crate(new Vector3(2.05f, 0, 1.9f), 0.9f, 8);
        props.Crate(new Vector3(3.0f, 0, 1.6f), 0.9f, -5);
        // Its base is at 0.9, the height of the two crates before it, so it rests across both.
        props.Crate(new Vector3(2.5f, 0.9f, 1.75f), 0.85f, 20);
        props.Crate(new Vector3(2.6f, 0, 2.9f), 0.7f, 35);
        props.Barrel(new Vector3(-1.9f, 0, 2.9f), P.BarrelBlue);
        props.Barrel(new Vector3(-1.4f, 0, -1.3f), P.BarrelRed);
        props.Sandbags(new Vector3(-1.45f, 0, 5.5f), 6, 3);
        props.Sandbags(new Vector3(-4.5f, 0, -8.5f), 7, 2, 10);
        var x = -14f;
        var heights = new[] { 5.5f, 8f, 4.5f, 7f, 6f, 9.5f, 5f };
        for (var i = 0; i < heights.Length; i++)
        {
            // Here x is the left edge of the next house. Widths cycle through 5, 6.5 and 8 with a
            // gap of 1.2: the first house spans -14 to -9 and the second starts at -7.8. Odd
            // houses stand 3 further back.
            var width = 5f + (i % 3) * 1.5f;
            props.House(new Vector3(x + width / 2, 0, -22f - (i % 2) * 3f), new Vector3(width, heights[i], 6f), i % 2 == 0 ? P.Plaster : P.PlasterWarm, Math.Max(1, (int)(heights[i] / 2.8f)));
            x += width + 1.2f;
        }
        props.House(new Vector3(-9f, 0, -6f), new Vector3(5f, 6f, 7f), P.PlasterWarm, 2);
        props.House(new Vector3(10f, 0, -9f), new Vector3(6f, 7.5f, 6f), P.Plaster, 3);
        // Build comes after all the props, since the mesh holds what the builder has collected by
        // then; one renderer draws the lot.
        var node = new Node("Statics", root);
        var r = node.AddComponent<MeshRenderer>();
        r.Mesh = builder.Build("SampleStatics");
        r.Material = new Material("Props");
    }

    private static void Glass(Node root)
    {
        // Kept out of the merged mesh because it needs a transparent material. The pane spans y
        // from 0.6 to 1.7, so its lower part stands inside the 1.1 high wall at z = -6.
        var pane = MeshRenderer.Create(root, "GlassPane", Primitives.Box(new Vector3(1.6f, 1.1f, 0.04f)),
            new Material("Glass", P.Glass, SurfaceBlend.Transparent) { Emissive = new Color4(0.05f, 0.07f, 0.09f) });
        pane.Node.Position = new Vector3(4.6f, 1.15f, -6f);
    }

    private static void Shooter(Node root, Engine.Animation.AnimatorController controller)
    {
        var soldier = SampleSoldier.Build(root, "Shooter", SoldierColors.Olive, controller);
        soldier.Position = new Vector3(1.3f, 0, -1.5f);
        // Same x and z as the tracer target but at ground height, so he faces it without tipping
        // forward.
        soldier.LookAt(new Vector3(-1.75f, 0, 2.5f));
        var muzzle = soldier.FindDeep("Muzzle")!;
        var flash = LightFlash.Create(muzzle, P.LightFlash, range: 4.5f, intensity: 2f);
        flash.CardSize = new Vector2(0.8f, 0.8f);
        // SampleShooter moves this emitter to the landing point and emits 14 particles there; the
        // capacity of 96 holds six such bursts.
        var impact = RisingEmitter(root, "ImpactDust", 96, Vector3.Zero);
        impact.Lifetime = new Vector2(0.35f, 0.8f);
        impact.StartSpeed = new Vector2(1.2f, 3.2f);
        impact.StartSize = new Vector2(0.12f, 0.28f);
        impact.SizeOverLife = new Vector2(0.6f, 1.8f);
        impact.SpreadAngle = 120f;
        impact.Gravity = 0.6f;
        impact.Drag = 1.5f;
        impact.Blend = SurfaceBlend.Transparent;
        impact.ColorOverLife = new ColorGradient(new Color4(0.85f, 0.76f, 0.6f, 0.9f), new Color4(0.8f, 0.72f, 0.6f, 0f));
        var shooter = soldier.AddComponent<SampleShooter>();
        shooter.Muzzle = muzzle;
        shooter.Flash = flash;
        shooter.Impact = impact;
        // A point 0.7 up, just in front of the blue barrel at (-1.9, 0, 2.9).
        shooter.Target = new Vector3(-1.75f, 0.7f, 2.5f);
    }

    private static void Walker(Node root, Engine.Animation.AnimatorController controller)
    {
        var soldier = SampleSoldier.Build(root, "Walker", SoldierColors.Desert, controller);
        // This is also the second spot below, so his first trip, to the first spot, already takes
        // him round the wall.
        soldier.Position = new Vector3(-2.0f, 0, 0.9f);
        var agent = soldier.AddComponent<NavAgent>();
        agent.Speed = 1.5f;
        agent.Radius = 0.35f;
        agent.Height = 1.8f;
        agent.AngularSpeed = 300f;
        var dust = RisingEmitter(root, "FootDust", 48, Vector3.Zero);
        dust.Lifetime = new Vector2(0.4f, 0.7f);
        dust.StartSpeed = new Vector2(0.2f, 0.6f);
        dust.StartSize = new Vector2(0.1f, 0.18f);
        dust.SizeOverLife = new Vector2(0.8f, 2f);
        dust.SpreadAngle = 160f;
        dust.Blend = SurfaceBlend.Transparent;
        dust.ColorOverLife = new ColorGradient(new Color4(0.82f, 0.74f, 0.6f, 0.6f), new Color4(0.82f, 0.74f, 0.6f, 0f));
        var walker = soldier.AddComponent<SampleWalker>();
        walker.Dust = dust;
        // In front of the wall, then behind it: the way between goes round its left end.
        walker.Spots.Add(new Vector3(-0.8f, 0, -2.4f));
        walker.Spots.Add(new Vector3(-2.0f, 0, 0.9f));
    }

    private static void RagdollTarget(Node root, Engine.Animation.AnimatorController controller)
    {
        var range = new Node("RagdollRange", root);
        var puff = ParticleEmitter.Create(root, "HitPuff", 48);
        puff.Lifetime = new Vector2(0.25f, 0.5f);
        puff.StartSpeed = new Vector2(0.8f, 2.2f);
        puff.StartSize = new Vector2(0.08f, 0.16f);
        puff.SizeOverLife = new Vector2(1f, 2.2f);
        puff.SpreadAngle = 360f;
        puff.Gravity = 0.5f;
        puff.Blend = SurfaceBlend.Transparent;
        puff.ColorOverLife = new ColorGradient(new Color4(0.75f, 0.12f, 0.1f, 0.95f), new Color4(0.55f, 0.1f, 0.08f, 0f));
        var target = range.AddComponent<SampleRagdollTarget>();
        // Found by name, so this is null unless Camera has run before; without a camera
        // SampleRagdollTarget.Shoot returns false.
        target.Camera = root.FindDeep("MainCamera");
        target.HitPuff = puff;
        // Called for the first soldier and again for each replacement. It must return a fresh one
        // under the given parent, because the previous soldier is destroyed first.
        target.Spawn = parent =>
        {
            var s = SampleSoldier.Build(parent, "Target", SoldierColors.Navy, controller);
            s.Position = new Vector3(-0.3f, 0, 2.7f);
            s.LookAt(new Vector3(0.6f, 0, 8.6f));
            return s;
        };
    }

    private static void BurningBarrel(Node root, Vector3 at)
    {
        var b = new MeshBuilder();
        // A builder of its own makes the barrel a separate mesh, while its collider joins the
        // others. If "Colliders" isn't found, the barrel is drawn without one.
        new SampleProps(b, 3, root.Find("Colliders")).Barrel(at, new Color4(0.35f, 0.3f, 0.27f));
        MeshRenderer.Create(root, "BurnBarrel", b.Build("BurnBarrel"), new Material("Props"));
        // The barrel is 0.9 high, so the flames start just above its lid, and their shape radius
        // of 0.18 stays inside the 0.3 barrel.
        var fire = RisingEmitter(root, "Fire", 80, at + new Vector3(0, 0.95f, 0));
        // At 45 a second and at most 0.7 s each, about 32 flames live at once, well under the
        // capacity of 80. The smoke below also peaks near 32, from 9 a second for up to 3.5 s,
        // against 60. Raise the capacity along with either rate or lifetime.
        fire.EmissionRate = 45;
        fire.Lifetime = new Vector2(0.35f, 0.7f);
        fire.StartSpeed = new Vector2(0.6f, 1.3f);
        fire.StartSize = new Vector2(0.22f, 0.38f);
        fire.SizeOverLife = new Vector2(1f, 0.2f);
        fire.SpreadAngle = 35f;
        fire.ShapeRadius = 0.18f;
        // The extra key at 40% of the life passes through orange, so the flame goes from yellow to
        // orange before fading out in red.
        fire.ColorOverLife = new ColorGradient(new Color4(1f, 0.85f, 0.4f, 1f), new Color4(0.9f, 0.2f, 0.05f, 0f)).Key(0.4f, new Color4(1f, 0.5f, 0.12f, 0.9f));
        fire.PlayOnEnable = true;
        fire.Play();
        var smoke = RisingEmitter(root, "Smoke", 60, at + new Vector3(0, 1.4f, 0));
        smoke.EmissionRate = 9;
        smoke.Lifetime = new Vector2(2.5f, 3.5f);
        smoke.StartSpeed = new Vector2(0.5f, 0.9f);
        smoke.StartSize = new Vector2(0.4f, 0.6f);
        smoke.SizeOverLife = new Vector2(0.8f, 3f);
        smoke.SpreadAngle = 25f;
        smoke.Spin = new Vector2(-30, 30);
        smoke.Blend = SurfaceBlend.Transparent;
        smoke.ColorOverLife = new ColorGradient(new Color4(0.3f, 0.28f, 0.27f, 0.55f), new Color4(0.6f, 0.6f, 0.62f, 0f));
        smoke.Play();
        var light = PointLight.Create(root, "FireLight", P.Fire, 4f, 1.1f);
        light.Node.Position = at + new Vector3(0, 1.3f, 0);
        light.Node.AddComponent<FireFlicker>().Light = light;
    }

    // Emitters aim along their node's forward; these point straight up from where they stand.
    private static ParticleEmitter RisingEmitter(Node root, string name, int capacity, Vector3 at)
    {
        var emitter = ParticleEmitter.Create(root, name, capacity);
        emitter.Node.Position = at;
        // The position must be set first, as the point looked at is reckoned from it. Moving the
        // emitter later, as the shooter and walker do, leaves it pointing up.
        emitter.Node.LookAt(at + Vector3.UnitY);
        return emitter;
    }
}
