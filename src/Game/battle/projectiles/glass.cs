using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Game;

#pragma warning disable CS8981

/// <summary>
/// A breakable pane. Breaking it rains shards from the whole pane (the shared emitter of its layout, placed on the
/// pane) and shows the jagged edge left in the frame; the pane itself is destroyed at once, so the next bullet passes.
/// </summary>
public class glass : Component
{
    /// <summary>Shards thrown for a square metre of pane.</summary>
    public const float ShardsASquareMetre = 26f;

    /// <summary>The layout's shard emitter (world space: shards stay where they fall when it moves on).</summary>
    public ParticleEmitter? shatter;
    /// <summary>The broken edge left in the frame, hidden until the pane breaks.</summary>
    public Node? remnant;
    /// <summary>The pane's width and height.</summary>
    public Vector2 size = Vector2.One;

    public bool Broken { get; private set; }

    public void HitMe()
    {
        if (Broken) return;
        Broken = true;
        if (shatter != null)
        {
            shatter.Node.Position = Node.Position;
            shatter.Node.Rotation = Node.Rotation;
            shatter.ShapeRadius = MathF.Min(size.X, size.Y) * 0.45f;
            shatter.Emit((int)MathF.Ceiling(size.X * size.Y * ShardsASquareMetre));
        }
        remnant?.SetActive(true);
        Node.Destroy();
    }
}
