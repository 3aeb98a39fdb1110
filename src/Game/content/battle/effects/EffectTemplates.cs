/*
 * Builds the scene nodes for tracers, the rocket and ejected casings, and gives their factories to
 * the runtime's template store under string names. Register is the entry point: a factory receives
 * a parent, hangs a new named node under it, adds its renderer, trail or script and returns the
 * node. Surface hits and the blast are delegated to ImpactTemplates. Bullets refer to the hits by
 * index into a list held by GameSet, so the names registered here and the names in that list have
 * to agree.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;

namespace Game;

/// <summary>
/// The battle's projectile and hit-effect templates, under the names the configuration lists: tracer
/// bullets, brass and shotgun casings, blood, glass, dust-and-spark impacts, the rocket and its blast.
/// </summary>
public static class EffectTemplates
{
    private static readonly Material BrassMaterial = new("Brass", EffectLook.Brass);
    private static readonly Material ShellMaterial = new("ShotShell", EffectLook.ShellRed);
    private static readonly Material RocketMaterial = new("Rocket", EffectLook.RocketBody);
    private static readonly Material RocketTipMaterial = new("RocketTip", EffectLook.RocketTip);

    public static void Register(Runtime runtime)
    {
        var t = runtime.Templates;
        t.Register("bullet_player", p => Bullet(p, "bullet_player", EffectLook.PlayerTracerHead, EffectLook.PlayerTracerTail, 0.045f));
        t.Register("bullet_enemy", p => Bullet(p, "bullet_enemy", EffectLook.EnemyTracerHead, EffectLook.EnemyTracerTail, 0.06f));
        t.Register(TemplateNames.Rocket, Rocket);
        // The mesh is made inside the lambda, so Primitives.Cylinder is called for each casing
        // built, while the material is one shared static instance.
        t.Register("casing_bullet", p => Casing(p, "casing_bullet", Primitives.Cylinder(0.012f, 0.045f, 6), BrassMaterial, 1.5f));
        t.Register("casing_shell", p => Casing(p, "casing_shell", Primitives.Cylinder(0.022f, 0.07f, 8), ShellMaterial, 1.8f));
        t.Register("hit_blood", ImpactTemplates.Blood);
        t.Register("hit_glass", ImpactTemplates.Glass);
        t.Register("hit_default", ImpactTemplates.Dust);
        t.Register("explosion", ImpactTemplates.Explosion);
    }

    private static Node Bullet(Node parent, string name, Color4 head, Color4 tail, float width)
    {
        var node = new Node(name, parent);
        var trail = node.AddComponent<Trail>();
        trail.Time = 0.05f;
        trail.StartWidth = width;
        // The tail narrows to a fifth of the head: 0.045 gives 0.009 for the player's tracer, 0.06
        // gives 0.012 for the enemy's.
        trail.EndWidth = width * 0.2f;
        trail.MinVertexDistance = 0.1f;
        trail.Colors = new ColorGradient(head, tail);
        var bullet = node.AddComponent<BulletScript>();
        bullet.trail = trail;
        // Read when a bullet is built, not when it is registered, so GameSet.instance and its
        // matter must be set by then. IndexOf gives -1 for a name the list lacks.
        var effects = GameSetEffects();
        bullet.bloodID = effects.IndexOf("hit_blood");
        bullet.glassID = effects.IndexOf("hit_glass");
        bullet.defalutID = effects.IndexOf("hit_default");
        return node;
    }

    private static List<string> GameSetEffects() => GameSet.instance.matter.allBulletEff;

    private static Node Rocket(Node parent)
    {
        var node = new Node(TemplateNames.Rocket, parent);
        var body = MeshRenderer.Create(node, "Body", Primitives.Cylinder(0.05f, 0.5f, 8), RocketMaterial);
        body.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        var tip = MeshRenderer.Create(node, "Tip", Primitives.Cone(0.05f, 0.14f, 8), RocketTipMaterial);
        // The nose faces -Z. Half the 0.5 body plus half the 0.14 cone is 0.25 + 0.07 = 0.32, so
        // the cone's base meets the body's end; change either length and this offset must follow.
        tip.Node.LocalPosition = new Vector3(0, 0, -0.32f);
        tip.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        var trail = node.AddComponent<Trail>();
        trail.Time = 0.35f;
        trail.StartWidth = 0.16f;
        trail.EndWidth = 0.45f;
        trail.Colors = new ColorGradient(EffectLook.FireCore, EffectLook.SmokeEnd).Key(0.25f, EffectLook.Smoke);
        trail.Blend = SurfaceBlend.Transparent;
        var rocket = node.AddComponent<rocketShell>();
        rocket.radius = 4.5f;
        rocket.destroyDelay = 4f;
        return node;
    }

    private static Node Casing(Node parent, string name, Mesh mesh, Material material, float despawn)
    {
        var node = new Node(name, parent);
        MeshRenderer.Create(node, "Mesh", mesh, material);
        var casing = node.AddComponent<CasingScript>();
        casing.despawnTime = despawn;
        casing.casingSounds.Add(SoundNames.Casing);
        return node;
    }
}
