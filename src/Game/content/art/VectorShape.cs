/*
 * Builds the side view of a compact submachine gun on a GunSketch, from the stock at small x to
 * the muzzle at x 204, with y growing downwards. Parts are laid down as fixed coordinates, the
 * tier adds accents, a longer magazine or sights, and the closing assignments give the sketch its
 * attachment points. Those points repeat numbers from the parts above, so moving a part means
 * moving its point too.
 */
using Engine.Rendering.Pixels;
using static Game.GunSketch;

namespace Game;

/// <summary>Compact SMG: tall receiver with the steep front face, long pistol magazine ahead of the trigger.</summary>
internal static class VectorShape
{
    public static void Build(GunSketch s, int tier)
    {
        const GunMaterial B = GunMaterial.Body, D = GunMaterial.Dark, S = GunMaterial.Steel;
        var stock = Poly(6, -4, 58, -2, 58, 10, 22, 12, 16, 34, 4, 34);
        // The second polygon is the opening in the stock. It relies on the even-odd rule passed to
        // Part.
        stock.AddPolygon(16, 3, 46, 4, 46, 7, 18, 9);
        s.Part(stock, D, rule: FillRule.EvenOdd);
        if (tier >= 1) s.Part(Poly(5, 22, 16, 22, 15, 28, 5, 28), GunMaterial.Accent, rim: false);
        if (tier >= 4) s.Part(Box(2, -5, 6, 40, 3), GunMaterial.Accent, rim: false);

        // From tier 4 the magazine is 92 units long (44 to 136), otherwise 64. Its base plate
        // follows magEnd, overlapping by 6 units and standing out 3 on each side.
        var magEnd = tier >= 4 ? 136f : 108f;
        s.Part(Box(116, 44, 20, magEnd - 44, 3), D);
        s.Detail(D, 1.6f, 122, 52, 122, magEnd - 8);
        s.Part(Box(113, magEnd - 6, 26, 8, 2), tier >= 4 ? GunMaterial.Accent : D, rim: false);

        s.Part(new VectorPath().MoveTo(74, 8).LineTo(96, 8).LineTo(92, 58).QuadTo(91, 62, 86, 62)
            .LineTo(76, 60).QuadTo(72, 59, 73, 55).Close(), D);
        s.Detail(D, 2f, 78, 30, 92, 30);
        s.Detail(D, 2f, 77, 42, 91, 42);
        s.Detail(B, 3.2f, new VectorPath().MoveTo(96, 26).QuadTo(99, 40, 112, 38));

        s.Part(Poly(96, 8, 176, 8, 142, 50, 112, 50, 104, 36, 96, 30), B);
        s.Detail(B, 2.2f, 112, 22, 160, 22);
        s.Detail(B, 2.2f, 120, 32, 150, 32);
        s.Part(Box(54, -8, 124, 18, 4), B);
        s.Detail(B, 2.2f, new VectorPath().AddRoundRect(84, -3, 26, 7, 2));
        s.Part(Box(62, -13, 100, 6, 1.5f), D, rim: false);
        s.Grooves(D, 1.6f, 66, 158, 6, -12.5f, -7.5f);
        s.Part(Box(176, -2, 22, 10, 2), S);
        s.Grooves(S, 1.6f, 182, 194, 4, 0, 6);
        s.Part(Box(196, 0, 8, 6, 1), D);
        // Only tier 0 gets these two posts, whose feet stand on the rail's top edge at y -13.
        if (tier == 0)
        {
            s.Part(Poly(64, -13, 66, -21, 74, -21, 76, -13), D);
            s.Part(Poly(150, -13, 152, -21, 158, -21, 160, -13), D);
        }

        s.ScopeX = 104;
        s.RailTop = -13;
        s.CompactSight = true;
        // The muzzle point is the front end of the last box (196 + 8) at half its height.
        s.MuzzleX = 204;
        s.MuzzleY = 3;
        s.BoreRadius = 7.5f;
        // The accessory point sits on the lower edge of the steel barrel box (-2 + 10 = 8).
        s.UnderX = 186;
        s.UnderY = 8;
        s.Under = UnderBarrel.Laser;
    }
}
