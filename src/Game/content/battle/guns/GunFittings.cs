/*
 * Draws the add-on parts of each upgrade tier onto a gun, placed from its GunAnchors so that one
 * set of shapes fits different models. Build switches f.Target to a tier's group before drawing
 * its part, and a helper draws into whatever target is current. Positions are in sketch units with
 * Y downwards, so subtracting from RailTop goes up.
 */
namespace Game;

/// <summary>
/// The tier groups of a model in 3D, matching the icons: a sight (tier 1, with the stock stripe), a
/// silencer (tier 2), the under-barrel part (tier 3), the longer magazine and butt plate (tier 4).
/// </summary>
internal static class GunFittings
{
    private const GunMaterial D = GunMaterial.Dark, A = GunMaterial.Accent, L = GunMaterial.Lens;

    public static void Build(GunForge f, GunAnchors a, float silencerLength)
    {
        // Widths are drawn for a receiver with Half 5: the rifle gives 1, the pistol's Half of 12
        // gives 2.4.
        var w = a.Half / 5f;
        f.Target = f.Groups[0];
        if (a.CompactSight) RedDot(f, a, w);
        else Scope(f, a, w);
        f.Block(A, a.ButtX + 14, (a.ButtTop + a.ButtBottom) / 2 - 2, 22, 5, a.Half * 0.9f);
        f.Target = f.Groups[1];
        Silencer(f, a, silencerLength);
        f.Target = f.Groups[2];
        UnderBarrel(f, a, w);
        f.Target = f.Groups[3];
        f.Block(A, a.ButtX - 1.5f, a.ButtTop, 3, a.ButtBottom - a.ButtTop, a.Half * 0.95f);
        if (a.ExtensionOnMag)
        {
            // The longer magazine goes to its own target, apart from the butt plate of the same
            // tier, so it can move with the magazine. It starts 3 units above the magazine's
            // bottom to leave no gap.
            f.Target = f.MagExtension;
            f.Block(D, a.MagX - a.MagSize / 2, a.MagBottom - 3, a.MagSize, 16, 3.4f * w);
            f.Block(A, a.MagX - a.MagSize / 2 - 1, a.MagBottom + 11, a.MagSize + 2, 5, 3.8f * w);
        }
        else
        {
            f.Tube(D, a.MagX, a.MagX + 28, a.MagBottom, 4);
            f.Tube(A, a.MagX + 28, a.MagX + 34, a.MagBottom, 4.6f);
        }
    }

    private static void Scope(GunForge f, GunAnchors a, float w)
    {
        var cx = a.ScopeX;
        var t = a.RailTop;
        var y = t - 16;
        // The feet reach from t - 9 to t + 1, sinking one unit into the rail so the mount does not
        // float.
        f.Block(D, cx - 22, t - 9, 9, 10, 3.5f * w);
        f.Block(D, cx + 12, t - 9, 9, 10, 3.5f * w);
        f.Tube(D, cx - 31, cx + 26, y, 6);
        f.Tube(D, cx - 42, cx - 30, y, 8.5f, 8, 0, 6);
        f.Tube(D, cx + 24, cx + 42, y, 6, 8, 0, 9.5f);
        f.Block(D, cx - 6, t - 30, 12, 9, 4 * w);
        f.Block(A, cx - 7, t - 33, 14, 4, 4.5f * w);
        f.Tube(A, cx + 14, cx + 20, y, 6.8f);
        f.Tube(L, cx - 43, cx - 42, y, 7.2f);
        f.Tube(L, cx + 42, cx + 43, y, 8.8f);
    }

    private static void RedDot(GunForge f, GunAnchors a, float w)
    {
        var cx = a.ScopeX;
        var t = a.RailTop;
        f.Block(D, cx - 17, t - 6, 34, 7, 4 * w);
        f.Block(D, cx - 15, t - 24, 30, 3, 5.2f * w);
        // Side walls, offset 4.4 each way and 0.8 thick, so their outer faces at 5.2 line up with
        // the hood's edge.
        f.Block(D, cx - 15, t - 24, 30, 19, 0.8f * w, 4.4f * w);
        f.Block(D, cx - 15, t - 24, 30, 19, 0.8f * w, -4.4f * w);
        f.Block(L, cx - 1, t - 21, 1.5f, 15, 3.8f * w);
        f.Block(A, cx + 9, t - 22, 5, 16, 5.4f * w);
    }

    private static void Silencer(GunForge f, GunAnchors a, float length)
    {
        var x0 = a.MuzzleX - 10;
        // The length is divided by f.Unit to bring it into sketch units. The tube starts 10 units
        // behind the muzzle point so that it overlaps the barrel.
        var x1 = a.MuzzleX + length / f.Unit;
        f.Tube(D, x0, x1, a.MuzzleY, a.BoreRadius, 10);
        f.Tube(A, x1 - 14, x1 - 8, a.MuzzleY, a.BoreRadius + 0.8f, 10);
    }

    private static void UnderBarrel(GunForge f, GunAnchors a, float w)
    {
        var x = a.UnderX;
        var y = a.UnderY;
        switch (a.Under)
        {
            // The full name is needed because inside this class UnderBarrel means the method, not
            // the enum.
            case global::Game.UnderBarrel.Grip:
                f.Block(D, x - 10, y - 2, 20, 6, 3.8f * w);
                f.Slab(D, 3.4f * w, x - 8, y + 2, x + 8, y + 2, x + 5, y + 34, x - 5, y + 34);
                f.Block(A, x - 8, y + 31, 15, 6, 3.8f * w);
                break;
            case global::Game.UnderBarrel.Laser:
                f.Block(D, x - 16, y, 28, 12, 3.6f * w);
                f.Block(A, x - 11, y + 3, 10, 4, 3.9f * w);
                f.Tube(L, x + 12, x + 13, y + 6, 3.6f);
                break;
            case global::Game.UnderBarrel.ShellCarrier:
                // With Half 5 the plate's centre is at 6.5 and its inner face at 5, flush against
                // the receiver's side.
                var side = a.Half + 1.5f;
                f.Block(D, x - 20, y + 1, 40, 12, 1.5f, side);
                for (var i = 0; i < 4; i++)
                {
                    // Shells 7 wide at a pitch of 9 leave gaps of 2 and run from x - 17 to x + 17,
                    // within the plate's 20 either way. A fifth would overhang it.
                    f.Block(A, x - 17 + i * 9, y - 7, 7, 12, 2.2f, side + 1);
                    f.Block(GunMaterial.Brass, x - 17 + i * 9, y + 4, 7, 5, 2.4f, side + 1);
                }
                break;
        }
    }
}
