/*
 * Groups the three colours that vary per uniform into one value, with ready presets, beside skin,
 * boots and gun colours shared by all uniforms.
 */
using Engine.Rendering;

namespace Game;

/// <summary>One enemy kind's uniform.</summary>
public readonly record struct SoldierColors(Color4 Uniform, Color4 Vest, Color4 Helmet)
{
    public static readonly Color4 Skin = new(0.87f, 0.68f, 0.52f);
    public static readonly Color4 Boots = new(0.20f, 0.17f, 0.14f);
    public static readonly Color4 Gun = new(0.16f, 0.16f, 0.17f);

    /// <summary>
    /// In every preset the vest is darkest and the helmet lies between vest and uniform.
    /// </summary>
    public static readonly SoldierColors Olive = new(new(0.38f, 0.45f, 0.27f), new(0.26f, 0.31f, 0.20f), new(0.31f, 0.37f, 0.23f));
    public static readonly SoldierColors Desert = new(new(0.70f, 0.60f, 0.42f), new(0.50f, 0.42f, 0.30f), new(0.58f, 0.50f, 0.36f));
    public static readonly SoldierColors Navy = new(new(0.24f, 0.30f, 0.45f), new(0.16f, 0.19f, 0.28f), new(0.20f, 0.25f, 0.36f));
}
