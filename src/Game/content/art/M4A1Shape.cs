/*
 * Builds a carbine's side view in a GunSketch from overlapping parts, with x growing toward the
 * muzzle and y growing downward. The tier adds accents from 1, an accented butt and longer
 * magazine from 4, and keeps the raised piece on the rail for 0 alone. The anchors set at the end
 * are typed numbers that repeat part edges, so moving a part means moving its anchor too.
 */
using Engine.Rendering.Pixels;
using static Game.GunSketch;

namespace Game;

/// <summary>Carbine: collapsible stock, flat-top upper, ribbed handguard, slightly curved magazine.</summary>
internal static class M4A1Shape
{
    public static void Build(GunSketch s, int tier)
    {
        const GunMaterial B = GunMaterial.Body, D = GunMaterial.Dark, S = GunMaterial.Steel;
        s.Part(Box(46, 5, 28, 11, 2), S);
        s.Part(Poly(12, 0, 50, 3, 52, 20, 40, 22, 18, 37, 10, 37), D);
        s.Part(Box(4, -2, 10, 42, 3), D);
        s.Detail(D, 2.2f, 20, 8, 44, 8);
        if (tier >= 1) s.Part(Poly(18, 13, 46, 9, 47, 17, 21, 25), GunMaterial.Accent, rim: false);
        if (tier >= 4) s.Part(Box(2, -3, 8, 44, 3), GunMaterial.Accent, rim: false);

        // The curve is written relative to magEnd, so tier 4 stretches it by 28 units (94 to 122)
        // while the top stays at y 24.
        var magEnd = tier >= 4 ? 122f : 94f;
        s.Part(new VectorPath().MoveTo(108, 24).LineTo(128, 24)
            .CubicTo(129, 48, 132, magEnd - 24, 138, magEnd).LineTo(118, magEnd + 4)
            .CubicTo(113, magEnd - 22, 110, 48, 108, 24).Close(), D);
        s.Detail(D, 2f, 113, 40, 129, 40);
        if (tier >= 4) s.Part(Poly(117, magEnd - 3, 137, magEnd - 7, 139, magEnd + 1, 119, magEnd + 6), GunMaterial.Accent, rim: false);

        s.Part(new VectorPath().MoveTo(78, 24).LineTo(96, 24).LineTo(84, 60).QuadTo(82, 64, 77, 63)
            .LineTo(68, 60).QuadTo(64, 58, 66, 54).Close(), D);
        s.Detail(D, 2f, 77, 38, 90, 38);
        s.Detail(D, 2f, 73, 48, 86, 48);
        // Its lower edge, y 26 to 30, overlaps the grip and magazine tops at y 24, so no gap opens
        // between them.
        s.Part(Poly(66, 8, 134, 8, 134, 22, 128, 30, 106, 30, 100, 26, 72, 26, 66, 20), B);
        s.Detail(B, 3.2f, new VectorPath().MoveTo(96, 26).QuadTo(98, 40, 110, 37).LineTo(112, 30));
        s.Detail(B, 2.4f, 102, 27, 104, 33);

        s.Part(Box(62, -4, 80, 14, 3), B);
        s.Part(Box(64, -9, 76, 6, 1.5f), D, rim: false);
        s.Grooves(D, 1.6f, 68, 136, 6, -8.5f, -4.5f);
        s.Detail(B, 2f, new VectorPath().AddRoundRect(98, -1, 22, 7, 2));
        s.Part(Box(58, -6, 8, 5, 1.5f), D, rim: false);
        if (tier == 0) s.Part(Poly(70, -9, 74, -20, 86, -20, 88, -9), D);

        s.Part(Box(140, -5, 62, 21, 6), B);
        s.Grooves(B, 2.2f, 147, 195, 8, 0, 11);
        s.Part(Poly(195, -5, 198, -19, 204, -19, 207, -5), D);
        // Spans x 200 to 230, running 2 units into the handguard and 4 into the muzzle piece to
        // keep the joints closed.
        s.Part(Box(200, 2, 30, 7, 1), S);
        s.Part(Box(226, 0, 16, 11, 2), D);
        s.Detail(D, 1.8f, 230, 3, 238, 3);
        s.Detail(D, 1.8f, 230, 8, 238, 8);

        s.ScopeX = 100;
        s.RailTop = -9;
        // The muzzle piece's right edge, 226 + 16; MuzzleY below is its middle, 0 + 11 / 2 = 5.5.
        s.MuzzleX = 242;
        s.MuzzleY = 5.5f;
        s.BoreRadius = 8;
        s.UnderX = 172;
        s.UnderY = 16;
    }
}
