using System.Numerics;
using Engine.Rendering;

namespace Game;

/// <summary>
/// How glass shards look: a sliver with a bright edge on a pale blue face, thrown out of the pane and tumbling down.
/// Shared by the hit effect at the bullet's hole and the rain of pieces from the whole pane.
/// </summary>
public static class GlassShardLook
{
    private const int Size = 32;
    private static PixelImage? shard;

    /// <summary>One sliver: a thin triangle, its long edge lit.</summary>
    public static PixelImage Shard => shard ??= Draw();

    /// <summary>Sets an emitter up to rain the pieces of a broken pane (bursts are thrown by hand).</summary>
    public static void Apply(ParticleEmitter e)
    {
        e.Loop = false;
        e.PlayOnEnable = false;
        e.EmissionRate = 0;
        e.Blend = SurfaceBlend.Transparent;
        e.Texture = Shard;
        e.ColorOverLife = new ColorGradient(EffectLook.GlassShard, EffectLook.GlassShard.WithAlpha(0f)).Key(0.7f, EffectLook.GlassShard.WithAlpha(0.8f));
        new EmitterShape(new Vector2(0.8f, 1.5f), new Vector2(0.6f, 3f), new Vector2(0.05f, 0.16f), 150f,
            Gravity: 1f, Drag: 0.4f, Spin: new Vector2(-720f, 720f)).ApplyTo(e);
    }

    private static PixelImage Draw()
    {
        var image = new PixelImage(Size, Size);
        Vector2 a = new(3, 29), b = new(29, 21), c = new(17, 2);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var (inside, edge) = Triangle(p, a, b, c);
                if (!inside) continue;
                var lit = MathF.Max(0f, 1f - edge / 3f);
                image.SetPixel(x, y, new Color4(0.85f + 0.15f * lit, 0.93f + 0.07f * lit, 1f, 0.55f + 0.45f * lit));
            }
        image.MarkChanged();
        return image;
    }

    /// <summary>Whether p lies in the triangle, and its distance to the lit edge a-c.</summary>
    private static (bool inside, float edge) Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float Side(Vector2 u, Vector2 v) => (v.X - u.X) * (p.Y - u.Y) - (v.Y - u.Y) * (p.X - u.X);
        var s1 = Side(a, b);
        var s2 = Side(b, c);
        var s3 = Side(c, a);
        var inside = (s1 >= 0 && s2 >= 0 && s3 >= 0) || (s1 <= 0 && s2 <= 0 && s3 <= 0);
        return (inside, MathF.Abs(s3) / Vector2.Distance(a, c));
    }
}
