/*
 * Assembles the blood, glass, dust and explosion effects from two helpers. Impact makes the node
 * with its ImpactScript and despawn time, then each Burst call hangs one silent emitter under that
 * node and adds it, with its particle count, to the script's bursts list. Nothing is emitted while
 * building: the script holds what is to be played, along with an optional sound and light flash.
 * The look of a burst comes from its colours, its blend and an EmitterShape.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Game;

/// <summary>The hit effects: each a pooled object whose emitters throw one burst where it is placed, facing out of the surface.</summary>
public static class ImpactTemplates
{
    /// <summary>
    /// Low then high for a range such as Lifetime or Spin; start then end for SizeOverLife.
    /// </summary>
    private static Vector2 R(float a, float b) => new(a, b);

    public static Node Blood(Node parent)
    {
        // The 0.8 seconds outlast the longest-lived particle, a drop at 0.6. The other effects
        // keep the same rule, since a shorter timer would cut particles off in mid-air.
        var (node, impact) = Impact(parent, "hit_blood", 0.8f);
        Burst(impact, "Mist", 12, SurfaceBlend.Transparent, EffectLook.BloodStart, EffectLook.BloodEnd,
            new EmitterShape(R(0.25f, 0.5f), R(0.8f, 2.4f), R(0.06f, 0.14f), 70f, Gravity: 2.5f, SizeOverLife: R(1f, 2.4f)));
        Burst(impact, "Drops", 8, SurfaceBlend.Transparent, EffectLook.BloodStart, EffectLook.BloodEnd,
            new EmitterShape(R(0.3f, 0.6f), R(2f, 4f), R(0.025f, 0.05f), 50f, Gravity: 9.8f));
        return node;
    }

    public static Node Glass(Node parent)
    {
        var (node, impact) = Impact(parent, "hit_glass", 1.2f);
        Burst(impact, "Shards", 32, SurfaceBlend.Transparent, EffectLook.GlassShard, EffectLook.GlassShard.WithAlpha(0f),
            new EmitterShape(R(0.5f, 1.1f), R(1.5f, 4.5f), R(0.04f, 0.1f), 160f, Gravity: 1f, Spin: R(-540f, 540f), Radius: 0.3f));
        // Takes the emitter added last, so this line must stay directly after the Shards burst;
        // below Powder it would put the sliver picture on the puff instead.
        impact.bursts[^1].Emitter.Texture = GlassShardLook.Shard;
        // A white puff of powdered glass at the hole.
        Burst(impact, "Powder", 10, SurfaceBlend.Additive, new Color4(0.9f, 0.96f, 1f, 0.55f), new Color4(0.8f, 0.9f, 1f, 0f),
            new EmitterShape(R(0.15f, 0.35f), R(0.3f, 1.2f), R(0.08f, 0.2f), 120f, Drag: 3f, SizeOverLife: R(1f, 2.5f)));
        impact.sound = SoundNames.GlassBreak;
        return node;
    }

    public static Node Dust(Node parent)
    {
        var (node, impact) = Impact(parent, "hit_default", 0.9f);
        Burst(impact, "Dust", 8, SurfaceBlend.Transparent, EffectLook.DustStart, EffectLook.DustEnd,
            new EmitterShape(R(0.3f, 0.7f), R(0.6f, 1.8f), R(0.06f, 0.14f), 60f, Gravity: 0.8f, Drag: 2f, SizeOverLife: R(0.8f, 2.2f)));
        Burst(impact, "Sparks", 5, SurfaceBlend.Additive, EffectLook.Spark, EffectLook.Spark.WithAlpha(0f),
            new EmitterShape(R(0.08f, 0.2f), R(3f, 6f), R(0.02f, 0.04f), 55f, Gravity: 6f));
        return node;
    }

    public static Node Explosion(Node parent)
    {
        // The timer has no slack here: smoke can live the full 2.2 seconds, so lengthening the
        // smoke means raising this too.
        var (node, impact) = Impact(parent, "explosion", 2.2f);
        // A fireball big enough to read across the street at phone size, then a rising smoke column.
        Burst(impact, "Core", 6, SurfaceBlend.Additive, EffectLook.FireCore, EffectLook.FireEdge,
            new EmitterShape(R(0.12f, 0.22f), R(0.2f, 1f), R(2.2f, 3.2f), 360f, SizeOverLife: R(1f, 1.6f)));
        Burst(impact, "Fire", 60, SurfaceBlend.Additive, EffectLook.FireCore, EffectLook.FireEdge,
            new EmitterShape(R(0.3f, 0.7f), R(4f, 10f), R(0.8f, 1.7f), 360f, Drag: 4f, SizeOverLife: R(1f, 2.2f)));
        // Negative gravity makes the smoke climb, where the positive values of the other bursts
        // pull particles down. Drag slows the first push outwards.
        Burst(impact, "Smoke", 26, SurfaceBlend.Transparent, EffectLook.Smoke, EffectLook.SmokeEnd,
            new EmitterShape(R(1.2f, 2.2f), R(1f, 3.5f), R(1.1f, 1.9f), 360f, Gravity: -0.8f, Drag: 1.5f, SizeOverLife: R(1f, 2.8f)));
        Burst(impact, "Debris", 20, SurfaceBlend.Transparent, EffectLook.DustStart, EffectLook.DustEnd,
            new EmitterShape(R(0.6f, 1.2f), R(5f, 10f), R(0.06f, 0.14f), 140f, Gravity: 9.8f));
        impact.flash = PointLight.Create(node, "Flash", EffectLook.FireCore, 9f, 4f);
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
    private static void Burst(ImpactScript impact, string name, int count, SurfaceBlend blend, Color4 from, Color4 to, EmitterShape shape)
    {
        // Twice the burst's count is requested, for example 24 for the 12 particles of blood mist.
        var e = ParticleEmitter.Create(impact.Node, name, count * 2);
        // With looping, play-on-enable and steady emission all off, the emitter stays quiet until
        // its entry in bursts is played.
        e.Loop = false;
        e.PlayOnEnable = false;
        e.EmissionRate = 0;
        e.Blend = blend;
        e.ColorOverLife = new ColorGradient(from, to);
        shape.ApplyTo(e);
        impact.bursts.Add(new ParticleBurstPlay(e, count));
    }
}
