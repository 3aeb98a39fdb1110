/*
 * Holds the colours written into the preview models' vertices and the materials that display them.
 * Body is one object shared by many parts, so changing its properties would alter them together; a
 * part that needs its own tint takes a new material from Accent.
 */
using Engine.Rendering;

namespace Game;

/// <summary>The preview character's colours and shared materials.</summary>
public static class FigurePalette
{
    /// <summary>
    /// A colour is baked in when a part is first shaped, and later copies reuse that mesh.
    /// </summary>
    public static readonly Color4 Uniform = Color4.FromHex("#4F5B45");
    public static readonly Color4 UniformDark = Color4.FromHex("#3A4433");
    public static readonly Color4 Boots = Color4.FromHex("#2A2622");
    public static readonly Color4 Hair = Color4.FromHex("#2B2119");
    public static readonly Color4 Belt = Color4.FromHex("#3B3026");
    public static readonly Color4 Armour = Color4.FromHex("#3C4350");
    public static readonly Color4 ArmourLight = Color4.FromHex("#56606E");
    public static readonly Color4 Strap = Color4.FromHex("#25282E");
    public static readonly Color4 Lens = Color4.FromHex("#1C2A33");
    public static readonly Color4 Metal = Color4.FromHex("#2C2F33");
    public static readonly Color4 MetalLight = Color4.FromHex("#4A4F55");
    public static readonly Color4 Wood = Color4.FromHex("#6B4526");

    /// <summary>Parts coloured per vertex share this one.</summary>
    public static readonly Material Body = new("BagFigure") { UseVertexColors = true };

    /// <summary>A fresh accent material, coloured later by the item's tier.</summary>
    public static Material Accent(string name) => new(name, MenuLook.Tiers[0]) { UseVertexColors = true };
}
