/*
 * Builds a shotgun by adding filled parts and line details to the GunSketch it is given, then
 * records on that sketch the anchor positions for sight, muzzle and under-barrel. Tier adds accent
 * trim from 1, and more trim plus a longer magazine tube from 4.
 */
using Engine.Rendering.Pixels;
using static Game.GunSketch;

namespace Game;

/// <summary>Pump shotgun: long barrel over the tube magazine, ribbed wooden pump, exposed hammer.</summary>
internal static class S1897Shape
{
    public static void Build(GunSketch s, int tier)
    {
        const GunMaterial B = GunMaterial.Body, D = GunMaterial.Dark, S = GunMaterial.Steel, W = GunMaterial.Wood;
        s.Part(new VectorPath().MoveTo(72, -1).LineTo(72, 17).CubicTo(50, 22, 26, 34, 10, 46).LineTo(4, 46)
            .LineTo(4, 8).CubicTo(28, 5, 52, 1, 72, -1).Close(), W);
        s.Detail(W, 1.6f, new VectorPath().MoveTo(12, 20).CubicTo(30, 15, 48, 9, 66, 7));
        s.Detail(W, 1.6f, new VectorPath().MoveTo(12, 32).CubicTo(32, 24, 50, 17, 66, 13));
        s.Part(Box(1, 6, 7, 41, 2), D, rim: false);
        if (tier >= 1) s.Part(Poly(26, 17, 50, 10, 51, 15, 28, 23), GunMaterial.Accent, rim: false);
        if (tier >= 4) s.Part(Box(0, 5, 6, 43, 2), GunMaterial.Accent, rim: false);

        // The tube starts at x 112, so it is 94 long below tier 4 and 126 from there on, still 10
        // short of the barrel's end.
        var tubeEnd = tier >= 4 ? 238f : 206f;
        s.Part(Box(112, 7, tubeEnd - 112, 8, 3), S);
        s.Part(Box(112, -3, 136, 9, 2), S);
        if (tier >= 4) s.Part(Box(tubeEnd - 8, 6, 8, 10, 2), GunMaterial.Accent, rim: false);
        s.Part(new VectorPath().AddCircle(246, -4, 2.6f), GunMaterial.Brass, rim: false);

        s.Part(Poly(70, -4, 65, -15, 72, -16, 79, -4), D);
        s.Detail(B, 3.2f, new VectorPath().MoveTo(82, 21).QuadTo(85, 34, 97, 32).LineTo(101, 21));
        s.Detail(B, 2.4f, 88, 20, 90, 28);
        s.Part(Poly(68, -4, 116, -4, 116, 18, 100, 23, 68, 23), B);
        s.Detail(B, 2f, 84, 6, 112, 6);
        s.Part(Box(128, 3, 50, 16, 6), W);
        s.Grooves(W, 2f, 135, 171, 6, 6, 16);

        // Anchors repeat part geometry and must move with it: 92 is the middle of the receiver, 68
        // to 116, and 248 is the barrel's end, 112 + 136.
        s.ScopeX = 92;
        s.RailTop = -4;
        s.CompactSight = true;
        s.MuzzleX = 248;
        s.MuzzleY = 1.5f;
        s.BoreRadius = 7f;
        s.UnderX = 92;
        s.UnderY = 4;
        s.Under = UnderBarrel.ShellCarrier;
    }
}
