/*
 * Holds the colour sets for the guns and turns a part's material into a colour. A finish supplies
 * only body, dark, steel and wood; lens and brass are the same for all finishes, and accent comes
 * from the tier. GunIconPainter pairs a finish with a shape, so one shape can appear in several
 * colour variants, and it reads Metallic itself to strengthen highlights.
 */
using Engine.Rendering;

namespace Game;

/// <summary>The colours of one gun model or colour variant; Accent is the quality tier's colour.</summary>
internal sealed record GunFinish(Color4 Body, Color4 Dark, Color4 Steel, Color4 Wood, bool Metallic = false)
{
    private static readonly Color4 Lens = ArtColor.Hex("#5FE0FF");
    private static readonly Color4 Brass = ArtColor.Hex("#E8B04A");

    public static readonly GunFinish Rifle = new(ArtColor.Hex("#3F444D"), ArtColor.Hex("#25282E"), ArtColor.Hex("#666D78"), ArtColor.Hex("#A85E2A"));
    public static readonly GunFinish Kalash = new(ArtColor.Hex("#4C515A"), ArtColor.Hex("#2A2C31"), ArtColor.Hex("#666D78"), ArtColor.Hex("#B0622B"));
    public static readonly GunFinish Desert = new(ArtColor.Hex("#C9A770"), ArtColor.Hex("#2B2D31"), ArtColor.Hex("#666D78"), ArtColor.Hex("#A85E2A"));
    public static readonly GunFinish Polymer = new(ArtColor.Hex("#4E555F"), ArtColor.Hex("#23262B"), ArtColor.Hex("#6A717C"), ArtColor.Hex("#A85E2A"));
    public static readonly GunFinish Shotgun = new(ArtColor.Hex("#4A505B"), ArtColor.Hex("#26292E"), ArtColor.Hex("#5F6671"), ArtColor.Hex("#A55D2B"));
    public static readonly GunFinish Gold = new(ArtColor.Hex("#F2BE3A"), ArtColor.Hex("#A8740F"), ArtColor.Hex("#FFE39A"), ArtColor.Hex("#7A2C16"), Metallic: true);
    public static readonly GunFinish Pink = new(ArtColor.Hex("#FF7DB9"), ArtColor.Hex("#4A2A3E"), ArtColor.Hex("#E9EBF0"), ArtColor.Hex("#FFB6D5"));
    public static readonly GunFinish Blue = new(ArtColor.Hex("#3F8DFF"), ArtColor.Hex("#1E2A48"), ArtColor.Hex("#DCE3EE"), ArtColor.Hex("#A85E2A"), Metallic: true);

    /// <summary>
    /// The tier matters only for Accent; the other materials look the same at every tier. A
    /// material without its own arm falls back to Body instead of failing, so a new enum value
    /// needs an arm here to get its own colour.
    /// </summary>
    public Color4 Of(GunMaterial m, int tier) => m switch
    {
        GunMaterial.Body => Body,
        GunMaterial.Dark => Dark,
        GunMaterial.Steel => Steel,
        GunMaterial.Wood => Wood,
        GunMaterial.Accent => ArtColor.Tier(tier),
        GunMaterial.Lens => Lens,
        GunMaterial.Brass => Brass,
        _ => Body,
    };
}
