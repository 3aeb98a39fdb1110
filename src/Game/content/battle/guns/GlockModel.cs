/*
 * Draws the pistol into a GunForge and returns its sketch points, with Y growing downwards and X
 * towards the muzzle. Frame, grip and slide are drawn first; f.Target is then switched for the
 * magazine, the iron sights and the head, so a part moved across a switch changes group.
 */
namespace Game;

/// <summary>The pistol in 3D: square slide with rear serrations, polymer frame, raked grip, magazine in the grip.</summary>
internal static class GlockModel
{
    public static GunAnchors Build(GunForge f)
    {
        const GunMaterial B = GunMaterial.Body, D = GunMaterial.Dark, S = GunMaterial.Steel;
        f.Slab(D, 11, 56, 34, 116, 34, 112, 48, 60, 48);
        f.Slab(D, 11, 60, 48, 112, 48, 88, 100, 34, 100);
        f.Slab(D, 11, 56, 28, 202, 28, 202, 43, 56, 43);
        f.Slab(D, 3, 146, 42, 146, 58, 114, 68, 108, 58, 134, 56);
        f.Slab(B, 12.5f, 44, 0, 204, 0, 207, 4, 207, 28, 42, 28, 41, 24, 41, 4);
        // Five ribs, at x 50, 56, 62, 68 and 74. Their thickness of 13 against the slide's 12.5
        // keeps them from vanishing inside it.
        for (var x = 50f; x <= 74; x += 6) f.Block(D, x, 5, 2.4f, 19, 13);
        f.Block(S, 118, 2, 44, 10, 9);
        f.Block(D, 192, -6, 7, 6, 4);
        f.Target = f.Mag;
        f.Slab(D, 10.4f, 34, 100, 88, 100, 76, 126, 72, 132, 30, 130, 24, 122);
        f.Target = f.IronSights;
        f.Block(D, 50, -6, 11, 6, 9);
        f.Target = f.Head;
        f.Tube(D, 203, 209, 14, 6, 8);
        return new GunAnchors
        {
            ScopeX = 88, RailTop = 0, CompactSight = true, MuzzleX = 208, MuzzleY = 14, BoreRadius = 9, UnderX = 160, UnderY = 43,
            Under = UnderBarrel.Laser, MagX = 52, MagBottom = 131, MagSize = 46, ButtX = 24, ButtTop = 100, ButtBottom = 128,
            PortX = 140, PortY = 2, GripX = 74, GripY = 76, GripRake = 24, ForeX = 74, ForeY = 80, Pistol = true, Half = 12,
        };
    }
}
