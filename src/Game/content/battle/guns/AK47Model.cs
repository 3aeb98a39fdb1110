/*
 * Draws the rifle into a GunForge from flat outlines, boxes and tubes, and returns the sketch
 * points that fittings and clips build on. X grows from butt to muzzle and Y grows downwards.
 * Parts go to whichever group f.Target names at the time, so the order of calls decides what
 * belongs to the magazine, the iron sights or the head.
 */
namespace Game;

/// <summary>The rifle in 3D: wooden stock, grip and handguard, stamped receiver, gas tube, strongly curved magazine.</summary>
internal static class AK47Model
{
    public static GunAnchors Build(GunForge f)
    {
        const GunMaterial B = GunMaterial.Body, D = GunMaterial.Dark, S = GunMaterial.Steel, W = GunMaterial.Wood;
        f.Slab(W, 4.2f, 64, -1, 64, 16, 10, 43, 4, 43, 4, 8);
        f.Block(D, 1, 6, 7, 38, 4.6f);
        f.Slab(W, 3.6f, 84, 16, 101, 16, 95, 53, 88, 56, 79, 54, 76, 49);
        f.Block(D, 100, 18, 16, 3, 1.6f);
        f.Slab(B, 4.8f, 60, 18, 60, 1, 76, -5, 124, -5, 140, -3, 143, 18);
        f.Block(D, 136, -11, 14, 8, 3.4f);
        f.Block(W, 141, 3, 48, 15, 5.6f);
        f.Block(W, 139, -7, 52, 9, 4.2f);
        f.Block(S, 188, -7, 11, 15, 4);
        f.Tube(S, 197, 231, 6, 3);
        f.Slab(D, 1.6f, 213, 3, 215, -13, 221, -13, 223, 3);
        f.Target = f.Mag;
        f.Slab(D, 3.4f, 112, 16, 133, 16, 140, 50, 120, 54);
        f.Slab(D, 3.4f, 120, 54, 140, 50, 166, 86, 148, 98);
        f.Target = f.IronSights;
        f.Slab(D, 2.2f, 138, -11, 148, -11, 147, -16, 139, -16);
        f.Target = f.Head;
        f.Tube(D, 229, 245, 6, 5, 6);
        // These repeat numbers drawn above and must move with them: the butt plate starts at x 1
        // and spans y 6 to 44, giving ButtX, ButtTop and ButtBottom.
        return new GunAnchors
        {
            ScopeX = 104, RailTop = -11, MuzzleX = 244, MuzzleY = 6, BoreRadius = 7, UnderX = 166, UnderY = 18,
            MagX = 157, MagBottom = 92, ButtX = 1, ButtTop = 6, ButtBottom = 44, PortX = 112, PortY = 4,
            GripX = 88, GripY = 36, ForeX = 165, ForeY = 18,
        };
    }
}
