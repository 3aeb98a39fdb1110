/*
 * Draws the SMG into a GunForge and returns its anchors, with the magazine, iron sights and head
 * as pieces of their own.
 */
namespace Game;

/// <summary>The compact SMG in 3D: tall receiver with the steep front face, long magazine ahead of the trigger.</summary>
internal static class VectorModel
{
    public static GunAnchors Build(GunForge f)
    {
        const GunMaterial B = GunMaterial.Body, D = GunMaterial.Dark, S = GunMaterial.Steel;
        f.Slab(D, 3.6f, 6, -4, 58, -2, 58, 10, 22, 12, 6, 8);
        f.Block(D, 4, 8, 12, 26, 4.2f);
        f.Slab(D, 3.6f, 74, 8, 96, 8, 92, 58, 86, 62, 76, 60, 73, 55);
        f.Block(D, 96, 36, 16, 3, 1.6f);
        f.Slab(B, 5.4f, 96, 8, 176, 8, 142, 50, 112, 50, 104, 36, 96, 30);
        f.Block(B, 54, -8, 124, 18, 6);
        f.Block(D, 62, -13, 100, 6, 3.6f);
        for (var x = 66f; x <= 158; x += 8) f.Block(D, x, -15, 3, 3, 3.6f);
        f.Block(S, 176, -2, 22, 10, 4);
        f.Target = f.Mag;
        // Starts at y = 44, inside the receiver whose lower edge is at 50, so no gap shows at the
        // joint. The base plate below ends at 102 + 8 = 110, the MagBottom anchor.
        f.Block(D, 116, 44, 20, 64, 3.4f);
        f.Block(D, 113, 102, 26, 8, 4);
        f.Target = f.IronSights;
        f.Slab(D, 2.2f, 64, -13, 66, -21, 74, -21, 76, -13);
        f.Slab(D, 1.8f, 150, -13, 152, -21, 158, -21, 160, -13);
        f.Target = f.Head;
        f.Tube(D, 196, 204, 3, 4.5f, 6);
        // The left hand's point lies on the slanted front face: between 176,8 and 142,50, a height
        // of 30 gives x of about 158.
        return new GunAnchors
        {
            ScopeX = 104, RailTop = -15, CompactSight = true, MuzzleX = 204, MuzzleY = 3, BoreRadius = 7, UnderX = 186, UnderY = 8,
            Under = UnderBarrel.Laser, MagX = 126, MagBottom = 110, ButtX = 4, ButtTop = -4, ButtBottom = 34, PortX = 120, PortY = 0,
            GripX = 84, GripY = 34, GripRake = 6, ForeX = 158, ForeY = 30, Half = 6,
        };
    }
}
