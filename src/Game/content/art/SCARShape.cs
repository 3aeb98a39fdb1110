/*
 * Adds a rifle's parts to the supplied GunSketch, then sets the anchors that tie scope, muzzle and
 * under-barrel positions to those shapes. Tier changes the outline as well as the trim: tier 0
 * carries its own sights, and tier 4 upward lengthens the magazine.
 */
using Engine.Rendering.Pixels;
using static Game.GunSketch;

namespace Game;

/// <summary>Battle rifle: tall monolithic upper with a full-length rail, skeletal folding stock, tan body.</summary>
internal static class SCARShape
{
    public static void Build(GunSketch s, int tier)
    {
        const GunMaterial B = GunMaterial.Body, D = GunMaterial.Dark, S = GunMaterial.Steel;
        var stock = Poly(8, -3, 60, 1, 62, 22, 48, 24, 16, 37, 6, 37);
        // The inner polygon winds the same way as the outer one, so it takes the even-odd rule
        // passed below to leave it open as a hole.
        stock.AddPolygon(20, 8, 48, 9, 48, 17, 22, 26);
        s.Part(stock, D, rule: FillRule.EvenOdd);
        s.Part(Box(22, -6, 30, 7, 3), B);
        s.Part(Box(3, -4, 8, 42, 3), D, rim: false);
        if (tier >= 1) s.Part(Poly(20, 28, 44, 21, 46, 24, 22, 32), GunMaterial.Accent, rim: false);
        if (tier >= 4) s.Part(Box(1, -5, 6, 44, 3), GunMaterial.Accent, rim: false);

        // The magazine's lower end is measured from magEnd, so the 28 unit extension leaves its
        // top at y 30 in place.
        var magEnd = tier >= 4 ? 120f : 92f;
        s.Part(new VectorPath().MoveTo(110, 30).LineTo(130, 30).CubicTo(131, 52, 133, magEnd - 20, 137, magEnd)
            .LineTo(117, magEnd + 3).CubicTo(114, magEnd - 20, 112, 52, 110, 30).Close(), D);
        s.Grooves(D, 1.6f, 118, 118, 1, 40, magEnd - 6);
        if (tier >= 4) s.Part(Poly(116, magEnd - 3, 137, magEnd - 6, 138, magEnd + 1, 117, magEnd + 5), GunMaterial.Accent, rim: false);

        s.Part(new VectorPath().MoveTo(80, 26).LineTo(98, 26).LineTo(86, 62).QuadTo(84, 66, 79, 65)
            .LineTo(70, 62).QuadTo(66, 60, 68, 56).Close(), D);
        s.Part(Poly(70, 12, 138, 12, 138, 26, 130, 32, 108, 32, 102, 28, 76, 28, 70, 22), B);
        s.Detail(B, 3.2f, new VectorPath().MoveTo(98, 28).QuadTo(100, 42, 110, 39).LineTo(112, 32));

        s.Part(Poly(60, -8, 198, -8, 198, 12, 152, 12, 146, 18, 140, 18, 140, 12, 60, 12), B);
        s.Detail(B, 2f, 62, 6, 138, 6);
        s.Part(Box(62, -14, 134, 7, 1.5f), D, rim: false);
        s.Grooves(D, 1.6f, 66, 192, 6, -13.5f, -8.5f);
        s.Part(Box(152, 7, 44, 9, 2), D);
        s.Grooves(D, 1.6f, 156, 192, 6, 8, 15);
        s.Part(new VectorPath().AddCircle(152, 1, 4), D);
        s.Part(Box(196, 1, 32, 7, 1), S);
        s.Part(Box(224, -1, 18, 11, 2), D);
        s.Detail(D, 1.8f, 228, 2, 238, 2);
        s.Detail(D, 1.8f, 228, 7, 238, 7);
        // Both sights rest on the rail top at y -14 and rise 8 units; higher tiers leave the rail
        // bare.
        if (tier == 0)
        {
            s.Part(Poly(66, -14, 68, -22, 78, -22, 80, -14), D);
            s.Part(Poly(186, -14, 188, -22, 194, -22, 196, -14), D);
        }

        // These values restate part geometry: 242 is the end of the muzzle box, 224 + 18, 4.5 is
        // its mid-height, and -14 is the top of the rail.
        s.ScopeX = 110;
        s.RailTop = -14;
        s.MuzzleX = 242;
        s.MuzzleY = 4.5f;
        s.BoreRadius = 8;
        s.UnderX = 174;
        s.UnderY = 16;
    }
}
