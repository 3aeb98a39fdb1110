/*
 * Draws the pump shotgun into a GunForge and returns its anchors. The Mag piece here holds the
 * sliding pump, while the tube magazine stays fixed in Body.
 */
namespace Game;

/// <summary>The pump shotgun in 3D: long barrel over the tube magazine, ribbed wooden pump, exposed hammer.</summary>
internal static class S1897Model
{
    public static GunAnchors Build(GunForge f)
    {
        const GunMaterial B = GunMaterial.Body, D = GunMaterial.Dark, S = GunMaterial.Steel, W = GunMaterial.Wood;
        f.Slab(W, 4.2f, 72, -1, 72, 17, 10, 46, 4, 46, 4, 8);
        f.Block(D, 1, 6, 7, 41, 4.6f);
        f.Tube(S, 112, 206, 11, 4);
        f.Tube(S, 112, 248, 1.5f, 4.5f);
        f.Slab(D, 1.6f, 70, -4, 65, -15, 72, -16, 79, -4);
        f.Slab(B, 5, 68, -4, 116, -4, 116, 18, 100, 23, 68, 23);
        f.Block(D, 84, 21, 14, 3, 1.6f);
        f.Target = f.Mag;
        f.Block(W, 128, 3, 50, 16, 6.4f);
        // Seven ribs, at x = 135 to 171, standing 0.4 units proud of the wood on each side so that
        // their faces do not coincide with it.
        for (var x = 135f; x <= 171; x += 6) f.Block(D, x, 5, 2, 12, 6.8f);
        f.Target = f.IronSights;
        f.Tube(GunMaterial.Brass, 244, 246, -4.5f, 2.4f, 6);
        f.Target = f.Head;
        f.Tube(D, 240, 248, 1.5f, 6, 6);
        // ForeX and ForeY are the middle of the pump's underside: 128 + 50 / 2 = 153 and 3 + 16 =
        // 19. GripRake 55 tilts the right hand well back along the stock's wrist.
        return new GunAnchors
        {
            ScopeX = 92, RailTop = -4, CompactSight = true, MuzzleX = 248, MuzzleY = 1.5f, BoreRadius = 6.5f, UnderX = 92, UnderY = 4,
            Under = UnderBarrel.ShellCarrier, MagX = 206, MagBottom = 11, ExtensionOnMag = false, ButtX = 1, ButtTop = 6, ButtBottom = 47,
            PortX = 100, PortY = 4, GripX = 66, GripY = 24, GripRake = 55, ForeX = 153, ForeY = 19,
        };
    }
}
