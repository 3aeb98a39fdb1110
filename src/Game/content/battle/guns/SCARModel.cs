/*
 * Draws the battle rifle into a GunForge and returns its anchors; faces go to Body until f.Target
 * is switched to the magazine, the iron sights and finally the head.
 */
namespace Game;

/// <summary>The battle rifle in 3D: tall monolithic upper with a full-length rail, skeletal folding stock.</summary>
internal static class SCARModel
{
    public static GunAnchors Build(GunForge f)
    {
        const GunMaterial B = GunMaterial.Body, D = GunMaterial.Dark, S = GunMaterial.Steel;
        f.Slab(D, 3.6f, 8, -3, 60, 1, 60, 8, 8, 6);
        // A slab cannot have a hole, so the stock's opening is the space left between this lower
        // strut, the upper one and the butt plate.
        f.Slab(D, 3.6f, 6, 30, 48, 16, 62, 16, 62, 22, 48, 24, 16, 37, 6, 37);
        f.Block(D, 3, -4, 8, 42, 4.4f);
        f.Block(B, 22, -6, 30, 7, 3.8f);
        f.Slab(D, 3.6f, 80, 26, 98, 26, 86, 62, 79, 65, 70, 62, 68, 56);
        f.Slab(B, 4.6f, 70, 12, 138, 12, 138, 26, 130, 32, 108, 32, 102, 28, 76, 28, 70, 22);
        f.Block(D, 98, 28, 14, 3, 1.6f);
        f.Slab(B, 6, 60, -8, 198, -8, 198, 12, 60, 12);
        f.Block(D, 62, -14, 134, 7, 3.8f);
        // Sixteen teeth, at x = 66 to 186; their tops at y = -16 are the RailTop below.
        for (var x = 66f; x <= 192; x += 8) f.Block(D, x, -16, 3, 3, 3.8f);
        f.Block(D, 152, 7, 44, 9, 4.4f);
        f.Tube(S, 196, 228, 4.5f, 3.5f);
        f.Target = f.Mag;
        f.Slab(D, 3.4f, 110, 30, 130, 30, 137, 92, 117, 95);
        f.Target = f.IronSights;
        f.Slab(D, 2.2f, 66, -14, 68, -22, 78, -22, 80, -14);
        f.Slab(D, 1.8f, 186, -14, 188, -22, 194, -22, 196, -14);
        f.Target = f.Head;
        f.Tube(D, 224, 242, 4.5f, 5.5f, 6);
        // Half 6 matches the upper's half width, which keeps the hands and the casing point clear
        // of its sides.
        return new GunAnchors
        {
            ScopeX = 110, RailTop = -16, MuzzleX = 242, MuzzleY = 4.5f, BoreRadius = 7, UnderX = 174, UnderY = 16,
            MagX = 127, MagBottom = 93, ButtX = 3, ButtTop = -4, ButtBottom = 38, PortX = 114, PortY = 2,
            GripX = 82, GripY = 46, ForeX = 174, ForeY = 16, Half = 6,
        };
    }
}
