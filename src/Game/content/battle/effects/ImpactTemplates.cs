using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Game;

/// <summary>The hit effects: each a pooled object whose emitters throw one burst where it is placed, facing out of the surface.</summary>
public static class ImpactTemplates
{
    public static Node Blood(Node parent)
    {
        var (node, impact) = Impact(parent, "hit_blood", 0.8f);
        var mist = Emitter(node, "Mist", 24, SurfaceBlend.Transparent, EffectLook.BloodStart, EffectLook.BloodEnd);
        mist.Lifetime = new Vector2(0.25f, 0.5f);
        mist.StartSpeed = new Vector2(0.8f, 2.4f);
        mist.StartSize = new Vector2(0.06f, 0.14f);
        mist.SizeOverLife = new Vector2(1f, 2.4f);
        mist.SpreadAngle = 70f;
        mist.Gravity = 2.5f;
        var drops = Emitter(node, "Drops", 16, SurfaceBlend.Transparent, EffectLook.BloodStart, EffectLook.BloodEnd);
        drops.Lifetime = new Vector2(0.3f, 0.6f);
        drops.StartSpeed = new Vector2(2f, 4f);
        drops.StartSize = new Vector2(0.025f, 0.05f);
        drops.SpreadAngle = 50f;
        drops.Gravity = 9.8f;
        impact.bursts.Add(new ParticleBurstPlay(mist, 12));
        impact.bursts.Add(new ParticleBurstPlay(drops, 8));
        return node;
    }

    public static Node Glass(Node parent)
    {
        var (node, impact) = Impact(parent, "hit_glass", 1.2f);
        var shards = Emitter(node, "Shards", 40, SurfaceBlend.Transparent, EffectLook.GlassShard, EffectLook.GlassShard.WithAlpha(0f));
        shards.Lifetime = new Vector2(0.5f, 1.1f);
        shards.StartSpeed = new Vector2(1.5f, 4.5f);
        shards.StartSize = new Vector2(0.04f, 0.1f);
        shards.Spin = new Vector2(-540f, 540f);
        shards.SpreadAngle = 160f;
        shards.ShapeRadius = 0.3f;
        shards.Gravity = 9.8f;
        impact.bursts.Add(new ParticleBurstPlay(shards, 32));
        return node;
    }

    public static Node Dust(Node parent)
    {
        var (node, impact) = Impact(parent, "hit_default", 0.9f);
        var dust = Emitter(node, "Dust", 20, SurfaceBlend.Transparent, EffectLook.DustStart, EffectLook.DustEnd);
        dust.Lifetime = new Vector2(0.3f, 0.7f);
        dust.StartSpeed = new Vector2(0.6f, 1.8f);
        dust.StartSize = new Vector2(0.06f, 0.14f);
        dust.SizeOverLife = new Vector2(0.8f, 2.2f);
        dust.SpreadAngle = 60f;
        dust.Gravity = 0.8f;
        dust.Drag = 2f;
        var sparks = Emitter(node, "Sparks", 12, SurfaceBlend.Additive, EffectLook.Spark, EffectLook.Spark.WithAlpha(0f));
        sparks.Lifetime = new Vector2(0.08f, 0.2f);
        sparks.StartSpeed = new Vector2(3f, 6f);
        sparks.StartSize = new Vector2(0.02f, 0.04f);
        sparks.SpreadAngle = 55f;
        sparks.Gravity = 6f;
        impact.bursts.Add(new ParticleBurstPlay(dust, 8));
        impact.bursts.Add(new ParticleBurstPlay(sparks, 5));
        return node;
    }

    public static Node Explosion(Node parent)
    {
        var (node, impact) = Impact(parent, "explosion", 2.2f);
        var fire = Emitter(node, "Fire", 60, SurfaceBlend.Additive, EffectLook.FireCore, EffectLook.FireEdge);
        fire.Lifetime = new Vector2(0.25f, 0.6f);
        fire.StartSpeed = new Vector2(3f, 8f);
        fire.StartSize = new Vector2(0.5f, 1.1f);
        fire.SizeOverLife = new Vector2(1f, 2f);
        fire.SpreadAngle = 360f;
        fire.Drag = 4f;
        var smoke = Emitter(node, "Smoke", 40, SurfaceBlend.Transparent, EffectLook.Smoke, EffectLook.SmokeEnd);
        smoke.Lifetime = new Vector2(1f, 1.9f);
        smoke.StartSpeed = new Vector2(1f, 3f);
        smoke.StartSize = new Vector2(0.8f, 1.4f);
        smoke.SizeOverLife = new Vector2(1f, 2.6f);
        smoke.SpreadAngle = 360f;
        smoke.Gravity = -0.6f;
        smoke.Drag = 1.5f;
        var debris = Emitter(node, "Debris", 24, SurfaceBlend.Transparent, EffectLook.DustStart, EffectLook.DustEnd);
        debris.Lifetime = new Vector2(0.6f, 1.2f);
        debris.StartSpeed = new Vector2(5f, 10f);
        debris.StartSize = new Vector2(0.06f, 0.14f);
        debris.SpreadAngle = 140f;
        debris.Gravity = 9.8f;
        impact.bursts.Add(new ParticleBurstPlay(fire, 40));
        impact.bursts.Add(new ParticleBurstPlay(smoke, 18));
        impact.bursts.Add(new ParticleBurstPlay(debris, 20));
        var flash = PointLight.Create(node, "Flash", EffectLook.FireCore, 9f, 4f);
        impact.flash = flash;
        impact.flashSeconds = 0.18f;
        impact.sound = SoundNames.Explosion;
        return node;
    }

    private static (Node node, ImpactScript impact) Impact(Node parent, string name, float seconds)
    {
        var node = new Node(name, parent);
        var impact = node.AddComponent<ImpactScript>();
        impact.despawnTimer = seconds;
        return (node, impact);
    }

    // Emitters throw along their node's forward, which the placement turns out of the surface.
    private static ParticleEmitter Emitter(Node parent, string name, int capacity, SurfaceBlend blend, Color4 from, Color4 to)
    {
        var e = ParticleEmitter.Create(parent, name, capacity);
        e.Loop = false;
        e.PlayOnEnable = false;
        e.EmissionRate = 0;
        e.Blend = blend;
        e.ColorOverLife = new ColorGradient(from, to);
        return e;
    }
}
