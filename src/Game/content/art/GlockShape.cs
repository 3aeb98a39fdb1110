using Engine.Rendering.Pixels;
using static Game.GunSketch;

namespace Game;

/// <summary>Pistol: square slide with rear serrations, polymer frame, raked grip.</summary>
internal static class GlockShape
{
    public static void Build(GunSketch s, int tier)
    {
        const GunMaterial B = GunMaterial.Body, D = GunMaterial.Dark, S = GunMaterial.Steel;
        var gripEnd = tier >= 4 ? 154f : 132f;
        var g = new VectorPath().MoveTo(58, 36).LineTo(114, 36).LineTo(110, 56)
            .LineTo(98 - (gripEnd - 132) * 0.26f, gripEnd - 2).QuadTo(96 - (gripEnd - 132) * 0.26f, gripEnd + 2, 90 - (gripEnd - 132) * 0.26f, gripEnd + 2)
            .LineTo(54 - (gripEnd - 132) * 0.26f, gripEnd).QuadTo(47 - (gripEnd - 132) * 0.26f, gripEnd - 1, 48 - (gripEnd - 132) * 0.26f, gripEnd - 6)
            .LineTo(58, 40).Close();
        s.Part(g, D);
        for (var y = 62; y < gripEnd - 12; y += 12)
            for (var x = 62 - (y - 60) * 0.26f; x < 100 - (y - 60) * 0.26f; x += 10)
                s.Part(new VectorPath().AddCircle(x, y, 2.2f), GunMaterial.Steel, rim: false);
        if (tier >= 1) s.Part(Poly(57, 44, 67, 44, 66, 52, 56, 52), GunMaterial.Accent, rim: false);
        if (tier >= 4)
            s.Part(Poly(47 - 22 * 0.26f - 2, gripEnd - 6, 97 - 22 * 0.26f + 3, gripEnd - 4, 95 - 22 * 0.26f + 3, gripEnd + 4, 46 - 22 * 0.26f - 2, gripEnd + 2),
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
        s.UnderY = 43;
        s.Under = UnderBarrel.Laser;
    }
}
