/*
 * Adds the tier-dependent parts to a sketch that a gun's Build has already filled. Add picks the
 * parts by tier, and each helper places its shapes relative to the anchor values stored in the
 * sketch, so one set of drawings fits guns of different proportions. The parts go at the end of
 * the item list and are therefore painted over the gun.
 */
using Engine.Rendering.Pixels;
using static Game.GunSketch;

namespace Game;

/// <summary>
/// Parts a gun gains with its quality tier: a sight from tier 1 (replacing the iron sights), a
/// silencer from tier 2, an under-barrel grip or laser from tier 3; the models themselves add the
/// longer magazine and stock accent at tier 4.
/// </summary>
internal static class GunAttachments
{
    private const GunMaterial D = GunMaterial.Dark, A = GunMaterial.Accent;

    public static void Add(GunSketch s, int tier)
    {
        // The thresholds add up: tier 3 has silencer, under-barrel part and sight together, while
        // tier 0 adds nothing.
        if (tier >= 2) Silencer(s);
        if (tier >= 3) UnderBarrel(s);
        if (tier >= 1)
        {
            if (s.CompactSight) RedDot(s);
            else Scope(s);
        }
    }

    private static void Silencer(GunSketch s)
    {
        var r = s.BoreRadius;
        var len = r * 6.5f;
        // Starts 10 units behind the muzzle so the tube overlaps the barrel without a gap. With
        // radius 10 and muzzle 208 it runs from 198 to 263.
        var x = s.MuzzleX - 10;
        s.Part(Box(x, s.MuzzleY - r, len, 2 * r, r * 0.7f), D);
        // Grooves stay 3 units inside the tube's top and bottom, so the radius must exceed 3. They
        // end before the accent band, which starts 14 units from the front.
        s.Grooves(D, 1.6f, x + 8, x + len - 20, 6, s.MuzzleY - r + 3, s.MuzzleY + r - 3);
        s.Part(Box(x + len - 14, s.MuzzleY - r - 1, 6, 2 * r + 2, 1.5f), A, rim: false);
    }

    private static void Scope(GunSketch s)
    {
        var cx = s.ScopeX;
        var t = s.RailTop;
        s.Part(Box(cx - 22, t - 9, 9, 10, 1.5f), D, rim: false);
        s.Part(Box(cx + 12, t - 9, 9, 10, 1.5f), D, rim: false);
        s.Part(Box(cx - 31, t - 22, 60, 12, 6), D);
        // Both flared ends, the tube and the lens are centred on t - 16; move them together or the
        // scope looks bent.
        s.Part(Poly(cx - 42, t - 25, cx - 30, t - 22, cx - 30, t - 10, cx - 42, t - 7), D);
        s.Part(Poly(cx + 24, t - 23, cx + 42, t - 29, cx + 42, t - 3, cx + 24, t - 9), D);
        s.Part(Box(cx - 6, t - 30, 12, 9, 2), D);
        s.Part(Box(cx - 7, t - 33, 14, 5, 2), A, rim: false);
        s.Part(Box(cx + 16, t - 23, 5, 14, 1), A, rim: false);
        s.Part(new Engine.Rendering.Pixels.VectorPath().AddEllipse(cx + 42, t - 16, 3.2f, 12), GunMaterial.Lens, rim: false);
    }

    private static void RedDot(GunSketch s)
    {
        var cx = s.ScopeX;
        var t = s.RailTop;
        // The base reaches one unit below the rail top and one into the hood above it, which
        // closes the seams.
        s.Part(Box(cx - 17, t - 6, 34, 7, 2), D, rim: false);
        s.Part(new Engine.Rendering.Pixels.VectorPath().AddRoundRect(cx - 15, t - 24, 30, 19, 8, 4, 2, 2), D);
        s.Part(Box(cx - 10, t - 20, 18, 10, 3), GunMaterial.Lens, rim: false);
        s.Part(Box(cx + 9, t - 22, 5, 16, 1.5f), A, rim: false);
    }

    /// <summary>
    /// Hangs the part named by the sketch's Under value from (UnderX, UnderY); a value without a
    /// case adds nothing.
    /// </summary>
    private static void UnderBarrel(GunSketch s)
    {
        var x = s.UnderX;
        var y = s.UnderY;
        switch (s.Under)
        {
            // The enum needs its full name here because this class has a method called
            // UnderBarrel, which hides it.
            case global::Game.UnderBarrel.Grip:
                s.Part(Box(x - 10, y - 2, 20, 6, 2), D, rim: false);
                s.Part(new Engine.Rendering.Pixels.VectorPath().MoveTo(x - 8, y + 2).LineTo(x + 8, y + 2).LineTo(x + 5, y + 34)
                    .LineTo(x - 5, y + 34).Close(), D);
                s.Grooves(D, 1.6f, x - 4, x + 4, 4, y + 12, y + 26);
                s.Part(Box(x - 8, y + 31, 15, 6, 2.5f), A, rim: false);
                break;
            case global::Game.UnderBarrel.Laser:
                s.Part(Box(x - 16, y, 28, 12, 3), D);
                s.Part(Box(x - 11, y + 3, 10, 4, 1.5f), A, rim: false);
                s.Part(new Engine.Rendering.Pixels.VectorPath().AddCircle(x + 10, y + 6, 3.6f), GunMaterial.Lens, rim: false);
                break;
            case global::Game.UnderBarrel.ShellCarrier:
                s.Part(Box(x - 20, y + 1, 40, 12, 3), D);
                // Four shells, 7 wide and 9 apart, span x - 17 to x + 17 and leave 3 units of
                // carrier at each side. The brass is added after the accent body and covers its
                // last unit.
                for (var i = 0; i < 4; i++)
                {
                    s.Part(Box(x - 17 + i * 9, y - 7, 7, 12, 2), A, rim: false);
                    s.Part(Box(x - 17 + i * 9, y + 4, 7, 5, 1), GunMaterial.Brass, rim: false);
                }
                break;
        }
    }
}
