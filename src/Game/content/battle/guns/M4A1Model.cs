/*
 * Draws the carbine into a GunForge in sketch units, switching f.Target so that magazine, iron
 * sights and muzzle head become separate pieces, and returns the anchors by which GunRig,
 * GunFittings and GunHands place the rest.
 */
namespace Game;

/// <summary>The carbine in 3D: collapsible stock, flat-top upper with carry-handle sight, ribbed handguard, curved magazine.</summary>
internal static class M4A1Model
{
    /// <summary>
    /// Needs a fresh forge, whose Target is still Body, and leaves Target at Head.
    /// </summary>
    public static GunAnchors Build(GunForge f)
    {
        const GunMaterial B = GunMaterial.Body, D = GunMaterial.Dark, S = GunMaterial.Steel;
        f.Tube(S, 40, 74, 10.5f, 5.5f);
        f.Slab(D, 4, 12, 0, 50, 3, 52, 20, 40, 22, 18, 37, 10, 37);
        f.Block(D, 4, -2, 10, 42, 4.5f);
        f.Slab(D, 3.6f, 78, 24, 96, 24, 84, 60, 77, 63, 68, 60, 66, 54);
        f.Slab(B, 4.6f, 66, 8, 134, 8, 134, 22, 128, 30, 106, 30, 100, 26, 72, 26, 66, 20);
        f.Block(D, 96, 26, 16, 3, 1.6f);
        f.Block(B, 62, -4, 80, 14, 5);
        f.Block(D, 64, -9, 76, 6, 3.6f);
        // Nine teeth, at x = 68 to 132. Their tops at y = -11 are the RailTop returned below, so
        // move both together.
        for (var x = 68f; x <= 136; x += 8) f.Block(D, x, -11, 3, 3, 3.6f);
        f.Block(D, 58, -6, 8, 5, 3);
        f.Block(B, 140, -5, 62, 21, 6);
        for (var x = 147f; x <= 195; x += 8) f.Block(D, x, 0, 2.5f, 11, 6.4f);
        f.Slab(D, 1.6f, 195, -5, 198, -19, 204, -19, 207, -5);
        f.Tube(S, 200, 230, 5.5f, 3.5f);
        f.Target = f.Mag;
        f.Slab(D, 3.4f, 108, 24, 128, 24, 131, 60, 113, 62);
        // The curve takes two slabs sharing the edge 113,62 to 131,60, because a single outline
        // would be concave at 131,60 and Slab expects a convex one.
        f.Slab(D, 3.4f, 113, 62, 131, 60, 138, 94, 118, 98);
        f.Target = f.IronSights;
        f.Slab(D, 2.4f, 70, -9, 74, -20, 86, -20, 88, -9);
        f.Target = f.Head;
        f.Tube(D, 226, 242, 5.5f, 5.5f, 6);
        return new GunAnchors
        {
            ScopeX = 100, RailTop = -11, MuzzleX = 242, MuzzleY = 5.5f, BoreRadius = 7, UnderX = 172, UnderY = 16,
            MagX = 128, MagBottom = 96, ButtX = 4, ButtTop = -2, ButtBottom = 40, PortX = 112, PortY = 2,
            GripX = 80, GripY = 44, ForeX = 172, ForeY = 16,
        };
    }
}
