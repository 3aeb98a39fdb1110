/*
 * Draws the rifle side-on into a GunSketch, butt at low x and muzzle near 244, with y growing
 * downwards. Neighbouring parts overlap at their joints, so the order of calls decides which one
 * is seen there. Tier adds an accent strip from 1 and an accent butt plate and longer magazine at
 * 4, so tiers 1 to 3 share one outline. The last assignments record where the sight line, muzzle
 * and underside lie and must follow any change to the shape.
 */
using Engine.Rendering.Pixels;
using static Game.GunSketch;

namespace Game;

/// <summary>Rifle with wooden furniture, stamped receiver, gas tube and the strongly curved magazine.</summary>
internal static class AK47Shape
{
    public static void Build(GunSketch s, int tier)
    {
        const GunMaterial B = GunMaterial.Body, D = GunMaterial.Dark, S = GunMaterial.Steel, W = GunMaterial.Wood;
        s.Part(new VectorPath().MoveTo(64, -1).LineTo(64, 16).CubicTo(42, 22, 24, 32, 10, 43).LineTo(4, 43)
            .LineTo(4, 8).CubicTo(24, 6, 46, 1, 64, -1).Close(), W);
        s.Detail(W, 1.6f, new VectorPath().MoveTo(12, 18).CubicTo(28, 14, 44, 9, 58, 7));
        s.Detail(W, 1.6f, new VectorPath().MoveTo(12, 30).CubicTo(28, 23, 44, 16, 58, 12));
        s.Part(Box(1, 6, 7, 38, 2), D, rim: false);
        if (tier >= 1) s.Part(Poly(24, 17, 46, 10, 47, 15, 26, 23), GunMaterial.Accent, rim: false);
        if (tier >= 4) s.Part(Box(0, 5, 6, 40, 2), GunMaterial.Accent, rim: false);

        // Curl stretches the magazine: its tip is at 166, 86 normally and at about 182, 107 for
        // tier 4. The outline, the crease and the accent cap all use the tip, so they move
        // together.
        var curl = tier >= 4 ? 1.3f : 1f;
        var tipX = 112 + 54 * curl;
        var tipY = 16 + 70 * curl;
        s.Part(new VectorPath().MoveTo(112, 16).LineTo(133, 16)
            .CubicTo(135, 40, 146 + 8 * (curl - 1), 62 * curl, tipX, tipY)
            .LineTo(tipX - 18, tipY + 12)
            .CubicTo(130, 78 * curl, 115, 50, 112, 16).Close(), D);
        s.Detail(D, 1.8f, new VectorPath().MoveTo(121, 24).CubicTo(124, 46, 134, 66 * curl, tipX - 10, tipY));
        if (tier >= 4)
        {
            s.Part(new VectorPath().MoveTo(tipX - 21, tipY + 8).LineTo(tipX + 2, tipY - 5).LineTo(tipX + 6, tipY + 1)
                .LineTo(tipX - 16, tipY + 15).Close(), GunMaterial.Accent, rim: false);
        }

        s.Part(new VectorPath().MoveTo(84, 16).LineTo(101, 16).LineTo(95, 53).QuadTo(93, 57, 88, 56)
            .LineTo(79, 54).QuadTo(75, 53, 76, 49).Close(), W);
        s.Detail(B, 3.2f, new VectorPath().MoveTo(101, 19).QuadTo(104, 32, 114, 30).LineTo(117, 18));
        s.Detail(B, 2.4f, 106, 18, 108, 26);

        // The receiver starts at 60 while the stock runs to 64, and its lower edge at 18 lies over
        // the tops of the magazine and grip, which begin at 16. This hides the seams.
        s.Part(new VectorPath().MoveTo(60, 18).LineTo(60, 1).CubicTo(76, -7, 124, -7, 140, -3).LineTo(143, 18).Close(), B);
        s.Detail(B, 2.2f, 66, 12, 138, 12);
        s.Detail(B, 2.6f, 126, 4, 104, 8);
        s.Part(Box(136, -11, 14, 8, 1.5f), D, rim: false);

        s.Part(new VectorPath().AddRoundRect(141, 3, 48, 15, 1, 5, 5, 1), W);
        s.Grooves(W, 1.6f, 150, 180, 10, 7, 15);
        s.Part(new VectorPath().AddRoundRect(139, -7, 52, 9, 1, 4, 1, 1), W);
        s.Part(Box(188, -7, 11, 15, 2), S);
        s.Part(Box(197, 3, 34, 6, 1), S);
        s.Part(Poly(213, 3, 215, -13, 221, -13, 223, 3), D);
        s.Part(Poly(229, 1, 243, 1, 245, 11, 229, 11), D);
        s.Detail(D, 1.6f, 234, 2, 235, 10);

        s.ScopeX = 104;
        s.RailTop = -8;
        s.MuzzleX = 244;
        // The barrel box runs from y 3 to 9, so 6 is its centre line.
        s.MuzzleY = 6;
        s.BoreRadius = 8;
        s.UnderX = 166;
        // 18 is the lower edge of the handguard, 3 + 15, and x 166 is close to its middle.
        s.UnderY = 18;
    }
}
