namespace Engine.Rendering;

/// <summary>
/// How a mesh surface looks: base colour (times vertex colours when those are used), emissive glow,
/// blending and an optional texture. Shared by reference; edits show on the next frame.
/// </summary>
public sealed class Material
{
    private Color4 color = Color4.White;
    private Color4 emissive = Color4.Black;

    public Material(string name = "Material") => Name = name;

    public Material(string name, Color4 color, SurfaceBlend blend = SurfaceBlend.Opaque) : this(name)
    {
        Color = color;
        Blend = blend;
    }

    public string Name { get; set; }

    /// <summary>Base colour; alpha below 1 only shows with <see cref="SurfaceBlend.Transparent"/>.</summary>
    public Color4 Color { get => color; set => color = Check.Colour(value, "colour", Name); }

    /// <summary>Light the surface gives off by itself (not fogged away as quickly as lit colour).</summary>
    public Color4 Emissive { get => emissive; set => emissive = Check.Colour(value, "emissive", Name); }

    public SurfaceBlend Blend { get; set; }

    /// <summary>Multiply by the mesh's vertex colours (on by default: merged meshes carry their parts' colours there).</summary>
    public bool UseVertexColors { get; set; } = true;

    /// <summary>Skips lighting (sky cards, UI-like markers in the world).</summary>
    public bool Unlit { get; set; }

    /// <summary>Draws both sides (glass panes, leaves, flags).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Skips fog (flashes that should read through haze).</summary>
    public bool IgnoreFog { get; set; }

    public PixelImage? Texture { get; set; }

    /// <summary>
    /// Opaque surfaces draw in ascending order of this, near to far within one value. A sky or a far
    /// backdrop takes a high value so it is drawn last and only where nothing hides it.
    /// </summary>
    public int DrawOrder { get; set; }

    public bool IsTransparent => Blend != SurfaceBlend.Opaque;

    public Material Clone(string? name = null) => new(name ?? Name)
    {
        color = color, emissive = emissive, Blend = Blend, UseVertexColors = UseVertexColors,
        Unlit = Unlit, DoubleSided = DoubleSided, IgnoreFog = IgnoreFog, Texture = Texture, DrawOrder = DrawOrder,
    };

    public override string ToString() => Name;
}
