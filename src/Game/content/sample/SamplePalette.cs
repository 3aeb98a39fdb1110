/*
 * Names the colours that SampleProps and SampleWorld share, as red, green and blue fractions, so
 * that props, fog and lights stay matched.
 */
using Engine.Rendering;

namespace Game;

/// <summary>The desert-town colours of the sample world.</summary>
public static class SamplePalette
{
    public static readonly Color4 Sand = new(0.76f, 0.64f, 0.46f);
    /// <summary>
    /// Serves as the far end of random tints: Ground goes up to 60% of the way from Sand to this,
    /// Sandbags up to 50% from Sandbag.
    /// </summary>
    public static readonly Color4 SandDark = new(0.66f, 0.54f, 0.38f);
    public static readonly Color4 Concrete = new(0.70f, 0.69f, 0.65f);
    public static readonly Color4 ConcreteDark = new(0.56f, 0.56f, 0.53f);
    public static readonly Color4 Wood = new(0.66f, 0.46f, 0.25f);
    public static readonly Color4 WoodDark = new(0.46f, 0.31f, 0.16f);
    public static readonly Color4 BarrelRed = new(0.72f, 0.22f, 0.16f);
    public static readonly Color4 BarrelBlue = new(0.22f, 0.38f, 0.62f);
    public static readonly Color4 Sandbag = new(0.74f, 0.66f, 0.46f);
    public static readonly Color4 Plaster = new(0.88f, 0.78f, 0.62f);
    public static readonly Color4 PlasterWarm = new(0.83f, 0.64f, 0.46f);
    public static readonly Color4 Roof = new(0.55f, 0.36f, 0.27f);
    public static readonly Color4 Window = new(0.30f, 0.36f, 0.42f);
    /// <summary>
    /// The fourth number is the alpha, so the pane is 45% opaque when drawn with the transparent
    /// blend.
    /// </summary>
    public static readonly Color4 Glass = new(0.70f, 0.85f, 0.95f, 0.45f);
    /// <summary>
    /// Used for both the fog and the sky's horizon; changing one without the other would show a
    /// seam.
    /// </summary>
    public static readonly Color4 Fog = new(0.76f, 0.82f, 0.88f);
    public static readonly Color4 KeyLight = new(1.00f, 0.88f, 0.70f);
    public static readonly Color4 SkyFill = new(0.36f, 0.44f, 0.60f);
    public static readonly Color4 GroundFill = new(0.30f, 0.26f, 0.22f);
    public static readonly Color4 LightFlash = new(1.00f, 0.78f, 0.40f);
    public static readonly Color4 Fire = new(1.00f, 0.55f, 0.20f);
}
