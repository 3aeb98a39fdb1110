/*
 * Draws a pistol into a GunSketch as parts and detail lines, then records where its attachments
 * go. Items are painted in the order they are added, so the frame covers the top of the grip and
 * the slide's trim lies over the slide. GunAttachments.Add has to run after Build, because it
 * reads the points set at the end.
 */
using Engine.Rendering.Pixels;
using static Game.GunSketch;

namespace Game;

/// <summary>Pistol: square slide with rear serrations, polymer frame, raked grip.</summary>
internal static class GlockShape
{
    public static void Build(GunSketch s, int tier)
    {
        const GunMaterial B = GunMaterial.Body, D = GunMaterial.Dark, S = GunMaterial.Steel;
        // The grip rakes back about 22 degrees; a longer magazine extends it along the same line.
        const float rake = 0.4f;
        var gripEnd = tier >= 4 ? 152f : 130f;
        // Depth of the grip below y = 40, where the rake starts: a point at depth d moves left by
        // d * rake. Below tier 4 the drop is 90 and the foot moves 36; at tier 4 it is 112 and the
        // foot moves 44.8.
        var drop = gripEnd - 40;
        var g = new VectorPath().MoveTo(56, 34).LineTo(116, 34).LineTo(112, 48)
            .LineTo(112 - drop * rake, gripEnd - 4).QuadTo(111 - drop * rake, gripEnd + 2, 104 - drop * rake, gripEnd + 2)
            .LineTo(66 - drop * rake, gripEnd).QuadTo(58 - drop * rake, gripEnd - 1, 60 - drop * rake, gripEnd - 8)
            .LineTo(60, 48).QuadTo(52, 44, 50, 36).Close();
        s.Part(g, D);
        // Dots lean with the grip and stop 14 units above its end: four rows (y 64 to 103) below
        // tier 4, six (64 to 129) at tier 4.
        for (var y = 64f; y < gripEnd - 14; y += 13)
            for (var x = 70f; x < 104; x += 11)
                s.Part(new VectorPath().AddCircle(x - (y - 40) * rake, y, 2f), GunMaterial.Body, rim: false);
        if (tier >= 1) s.Part(Poly(60 - 12 * rake, 52, 74 - 12 * rake, 52, 72 - 22 * rake, 62, 58 - 22 * rake, 62), GunMaterial.Accent, rim: false);
        if (tier >= 4)
            s.Part(Poly(58 - drop * rake, gripEnd - 6, 112 - drop * rake, gripEnd - 6, 111 - drop * rake, gripEnd + 4, 60 - drop * rake, gripEnd + 4),
                GunMaterial.Accent, rim: false);

        s.Part(Box(56, 28, 146, 15, 3), D);
        s.Detail(D, 2f, 150, 38, 198, 38);
        s.Detail(D, 5f, new VectorPath().MoveTo(146, 42).CubicTo(146, 64, 132, 70, 114, 68).LineTo(108, 58));
        s.Detail(B, 3.2f, new VectorPath().MoveTo(124, 44).QuadTo(128, 54, 121, 60));

        s.Part(new VectorPath().MoveTo(44, 0).LineTo(204, 0).LineTo(207, 4).LineTo(207, 28).LineTo(42, 28)
            .LineTo(41, 24).LineTo(41, 4).Close(), B);
        s.Grooves(B, 2.4f, 50, 74, 6, 5, 24);
        s.Part(Box(118, 2, 44, 10, 2), S);
        s.Detail(B, 2f, 44, 22, 204, 22);
        s.Part(Box(50, -6, 11, 6, 1.5f), D, rim: false);
        s.Part(Box(192, -6, 7, 6, 1.5f), D, rim: false);
        s.Part(Box(204, 9, 5, 10, 1.5f), S, rim: false);

        s.ScopeX = 88;
        s.RailTop = 0;
        s.CompactSight = true;
        s.MuzzleX = 208;
        s.MuzzleY = 14;
        s.BoreRadius = 10;
        s.UnderX = 160;
        // The underside of the frame box (28 + 15), so the laser sits flush against it.
        s.UnderY = 43;
        s.Under = UnderBarrel.Laser;
    }
}
