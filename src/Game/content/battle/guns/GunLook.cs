/*
 * Shared colours, kept as static values: GunHands bakes the glove and sleeve tones into vertex
 * colours, while GunRig reads the flash and smoke tones for the muzzle light and particles.
 */
using Engine.Rendering;

namespace Game;

/// <summary>Colours of the first-person arms and the muzzle effects.</summary>
internal static class GunLook
{
    public static readonly Color4 Glove = ArtColor.Hex("#34363C");
    public static readonly Color4 GlovePad = ArtColor.Hex("#5A5E66");
    public static readonly Color4 Sleeve = ArtColor.Hex("#56603F");
    public static readonly Color4 SleeveCuff = ArtColor.Hex("#434B31");
    public static readonly Color4 Flash = new(1f, 0.78f, 0.38f);
    public static readonly Color4 FlashCore = new(1f, 0.93f, 0.7f, 1f);
    /// <summary>
    /// The 0.35 alpha is the smoke's starting opacity; GunRig fades the same colour to alpha 0.
    /// </summary>
    public static readonly Color4 Smoke = new(0.7f, 0.7f, 0.72f, 0.35f);
    public static readonly Color4 Grenade = ArtColor.Hex("#4B5A38");
    public static readonly Color4 Blade = ArtColor.Hex("#C9CFD8");
}
