/*
 * Maps a gun's bag id to the measurements and colours PreviewGuns builds its model from. Of
 * returns a ready-made value for each known id and a pistol for anything else. Zero in Stock or
 * Magazine means that part is not built.
 */
using Engine.Rendering;

namespace Game;

/// <summary>The proportions and finish of one gun model in the bag preview (metres; the barrel points along −Z).</summary>
public readonly record struct PreviewGunShape(
    float BodyLength, float BodyHeight, float Barrel, float Stock, float Magazine, bool Pistol, bool Shotgun, bool Curved,
    Color4 Finish, Color4 Trim)
{
    private static readonly Color4 Black = Color4.FromHex("#2A2D31");
    private static readonly Color4 Gold = Color4.FromHex("#D9A72B");
    private static readonly Color4 Pink = Color4.FromHex("#E27BAA");
    private static readonly Color4 Blue = Color4.FromHex("#4FA7E0");
    private static readonly Color4 Tan = Color4.FromHex("#B89B6E");

    /// <summary>
    /// Matching is exact and case-sensitive, and an unknown or null id gets the last row. Colour
    /// variants repeat the measurements of their base gun, so a change of proportions has to be
    /// made in each of its rows. The three flags are positional, in the order pistol, shotgun,
    /// curved; a swap would still compile.
    /// </summary>
    public static PreviewGunShape Of(string bagId) => bagId switch
    {
        "Gun_AK47" => new(0.42f, 0.09f, 0.2f, 0.22f, 0.16f, false, false, true, Black, FigurePalette.Wood),
        "Gun_AK47Gold" => new(0.42f, 0.09f, 0.2f, 0.22f, 0.16f, false, false, true, Gold, Black),
        "Gun_AK47Pink" => new(0.42f, 0.09f, 0.2f, 0.22f, 0.16f, false, false, true, Pink, Black),
        "Gun_M4A1" => new(0.4f, 0.085f, 0.22f, 0.2f, 0.14f, false, false, false, Black, FigurePalette.MetalLight),
        "Gun_M4A1Gold" => new(0.4f, 0.085f, 0.22f, 0.2f, 0.14f, false, false, false, Gold, Black),
        "Gun_M4A1Pink" => new(0.4f, 0.085f, 0.22f, 0.2f, 0.14f, false, false, false, Pink, Black),
        "Gun_SCAR" => new(0.44f, 0.1f, 0.2f, 0.2f, 0.13f, false, false, false, Tan, Black),
        "Gun_SCARGold" => new(0.44f, 0.1f, 0.2f, 0.2f, 0.13f, false, false, false, Gold, Black),
        "Gun_SCARBlue" => new(0.44f, 0.1f, 0.2f, 0.2f, 0.13f, false, false, false, Blue, Black),
        "Gun_Vector" => new(0.3f, 0.12f, 0.1f, 0.16f, 0.18f, false, false, false, Black, FigurePalette.MetalLight),
        "Gun_S1897" => new(0.3f, 0.08f, 0.44f, 0.26f, 0f, false, true, false, FigurePalette.Metal, FigurePalette.Wood),
        _ => new(0.17f, 0.05f, 0.02f, 0f, 0.08f, true, false, false, Black, FigurePalette.MetalLight),
    };
}
