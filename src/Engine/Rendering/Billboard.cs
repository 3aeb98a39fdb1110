using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// A quad that always faces the camera (flashes, smoke cards, markers), coloured or textured
/// from a <see cref="PixelImage"/>. Drawn in the transparent pass, unlit, faded by fog.
/// </summary>
public sealed class Billboard : Renderer
{
    private Vector2 size = Vector2.One;
    private Color4 color = Color4.White;
    private float rotation;

    /// <summary>World size (width, height) before the node's scale.</summary>
    public Vector2 Size { get => size; set => size = Check.Positive(value, "billboard size", Check.Owner(this)); }

    public Color4 Color { get => color; set => color = Check.Colour(value, "billboard colour", Check.Owner(this)); }

    /// <summary>Roll around the view axis in degrees.</summary>
    public float Rotation { get => rotation; set => rotation = Check.Finite(value, "billboard rotation", Check.Owner(this)); }

    public PixelImage? Texture { get; set; }

    public SurfaceBlend Blend { get; set; } = SurfaceBlend.Additive;

    /// <summary>Turn only about world Y (trees, signs) instead of facing the camera fully.</summary>
    public bool LockUpAxis { get; set; }

    internal override RenderKind Kind => RenderKind.Billboard;
    internal override bool IsTransparentPass => true;

    /// <summary>Size after the node's world scale.</summary>
    public Vector2 WorldSize
    {
        get
        {
            var s = Node.LossyScale;
            return new Vector2(size.X * MathF.Abs(s.X), size.Y * MathF.Abs(s.Y));
        }
    }

    public override Aabb WorldBounds
    {
        get
        {
            var ws = WorldSize;
            var r = MathF.Max(ws.X, ws.Y) * 0.71f;
            var p = Node.Position;
            return new Aabb(p - new Vector3(r), p + new Vector3(r));
        }
    }

    public static Billboard Create(Node parent, string name, Vector2 size, Color4 color, PixelImage? texture = null)
    {
        var node = new Node(name, parent);
        var b = node.AddComponent<Billboard>();
        b.Size = size;
        b.Color = color;
        b.Texture = texture;
        return b;
    }
}
