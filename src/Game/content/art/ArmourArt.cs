/*
 * Paints the four armour icons from vector shapes. Render picks the painter by id, and each
 * painter opens a canvas, lays pieces from back to front and returns the result of Finish.
 * Coordinates are fixed numbers centred near x 128, and size goes only to Canvas. Tier tests are
 * cumulative, so a higher tier keeps the gear of the lower ones or recolours it. A tier above 4
 * looks like 4 and one below 0 like 0, since ArtColor.Tier clamps the colour and the tests are
 * thresholds.
 */
using Engine.Rendering;
using Engine.Rendering.Pixels;
using static Game.IconKit;

namespace Game;

/// <summary>
/// Helmet, vest, glove and knee pad. Each tier adds visible gear in the tier colour: a stripe at 1,
/// patches and pouches at 2, goggles or plates at 3, gold trim and a glowing piece at 4.
/// </summary>
internal static class ArmourArt
{
    private static readonly Color4 Olive = ArtColor.Hex("#6E7C47");
    private static readonly Color4 Webbing = ArtColor.Hex("#4E5834");
    private static readonly Color4 Dark = ArtColor.Hex("#2C3036");
    private static readonly Color4 Steel = ArtColor.Hex("#7D8691");
    private static readonly Color4 Trim = ArtColor.Hex("#FFC93C");

    /// <summary>
    /// An id outside the four models throws KeyNotFoundException, so a mistyped name fails at once
    /// and does not yield a blank icon.
    /// </summary>
    public static PixelImage Render(string id, int tier, int size = IconKit.Size) => id switch
    {
        ArtNames.Head_1 => Helmet(tier, size),
        ArtNames.Body_1 => Vest(tier, size),
        ArtNames.Hand_1 => Glove(tier, size),
        ArtNames.Knee_1 => KneePad(tier, size),
        _ => throw new KeyNotFoundException($"no armour model '{id}'"),
    };

    private static Bevel Soft => new(ArtColor.Alpha(Color4.White, 0.35f), 4, ArtColor.Alpha(Color4.Black, 0.18f), 4, ArtColor.Alpha(ArtColor.Outline, 0.7f), 2.2f);

    /// <summary>
    /// Common finish for most pieces: the shading is computed from the same path that is filled, so
    /// it fits each shape, and the soft bevel adds light, shade and outline.
    /// </summary>
    private static void Piece(Painter p, VectorPath path, Color4 c) => p.FillBeveled(path, Shade(path, c), Soft);

    private static PixelImage Helmet(int tier, int size)
    {
        var (img, p) = Canvas(size);
        var accent = ArtColor.Tier(tier);
        // The strap is drawn before the dome so that the dome covers its upper ends. Its lowest
        // point is (168 + 3 * 230 + 3 * 230 + 168) / 8 = 214.5, and the buckle, from 206 to 222,
        // is centred there.
        var strap = new VectorPath().MoveTo(66, 168).CubicTo(78, 230, 178, 230, 190, 168);
        p.Stroke(strap, ArtColor.Dark(Webbing, 0.2f), new StrokeStyle(12));
        p.FillRoundRect(116, 206, 24, 16, 5, Steel);
        var dome = new VectorPath().MoveTo(40, 176).CubicTo(34, 96, 78, 46, 128, 46).CubicTo(178, 46, 222, 96, 216, 176)
            .CubicTo(200, 190, 180, 170, 166, 168).QuadTo(128, 156, 90, 168).CubicTo(76, 170, 56, 190, 40, 176).Close();
        // The dome has a wider and stronger bevel than Soft, 6 and 8 against 4 and 4, because it
        // is the largest surface.
        p.FillBeveled(dome, Shade(dome, Olive, 0.3f, 0.35f), new Bevel(ArtColor.Alpha(Color4.White, 0.4f), 6, ArtColor.Alpha(Color4.Black, 0.25f), 8, ArtColor.Alpha(ArtColor.Outline, 0.7f), 2.2f));
        p.Stroke(new VectorPath().MoveTo(48, 150).CubicTo(80, 136, 176, 136, 208, 150), ArtColor.Dark(Olive, 0.35f), 3);
        if (tier >= 1)
        {
            var band = new VectorPath().MoveTo(44, 128).CubicTo(84, 108, 172, 108, 212, 128).LineTo(213, 146).CubicTo(172, 128, 84, 128, 43, 146).Close();
            Piece(p, band, accent);
        }
        if (tier >= 2)
        {
            Piece(p, new VectorPath().AddRoundRect(38, 112, 18, 44, 5), Dark);
            Piece(p, new VectorPath().AddRoundRect(200, 112, 18, 44, 5), Dark);
            Piece(p, new VectorPath().AddRoundRect(150, 76, 38, 26, 6), accent);
        }
        // This mount is drawn at every tier, after the band and patches. At tier 4 the lamp
        // housing, which reaches down to 64, overlaps its top.
        Piece(p, new VectorPath().AddRoundRect(108, 60, 40, 30, 8), Dark);
        p.FillCircle(128, 75, 5, Steel);
        if (tier >= 3)
        {
            p.Stroke(new VectorPath().MoveTo(44, 118).CubicTo(84, 100, 172, 100, 212, 118), Dark, 9);
            // The lenses span 71 to 125 and 131 to 185, mirrored about x 128 with a gap of 6. The
            // glass is inset by 6 at the sides and 5 above and below, which leaves the dark piece
            // visible as a frame.
            foreach (var cx in new[] { 98f, 158f })
            {
                var lens = new VectorPath().AddRoundRect(cx - 27, 96, 54, 34, 14);
                Piece(p, lens, Dark);
                var glass = new VectorPath().AddRoundRect(cx - 21, 101, 42, 24, 10);
                p.Fill(glass, Paint.Linear(0, 101, 0, 125, ArtColor.Light(accent, 0.55f), ArtColor.Dark(accent, 0.2f)));
                Gleam(p, cx - 8, 107, 7, 0.7f);
            }
        }
        if (tier >= 4)
        {
            // Retraces the lower rim of the dome in gold, so a change to the dome's bottom curve
            // needs the same change here.
            p.Stroke(new VectorPath().MoveTo(42, 174).CubicTo(56, 188, 76, 170, 90, 168).QuadTo(128, 156, 166, 168).CubicTo(180, 170, 200, 188, 214, 174),
                Trim, new StrokeStyle(7));
            // The glow goes down before the housing, so only its outer part shows around the lamp.
            p.Glow(new VectorPath().AddCircle(128, 40, 12), ArtColor.Alpha(accent, 0.8f), 10);
            Piece(p, new VectorPath().AddRoundRect(110, 24, 36, 40, 9), Dark);
            p.FillCircle(128, 40, 9, Paint.Radial(125, 37, 10, Color4.White, accent));
        }
        return Finish(img, p);
    }

    private static PixelImage Vest(int tier, int size)
    {
        var (img, p) = Canvas(size);
        var accent = ArtColor.Tier(tier);
        var tan = ArtColor.Hex("#7F8A52");
        // The shoulder straps reach down to 82, and the body drawn next covers their lower ends.
        Piece(p, new VectorPath().AddRoundRect(70, 30, 34, 52, 10), Webbing);
        Piece(p, new VectorPath().AddRoundRect(152, 30, 34, 52, 10), Webbing);
        var body = new VectorPath().MoveTo(66, 62).LineTo(104, 54).QuadTo(128, 92, 152, 54).LineTo(190, 62)
            .LineTo(206, 104).LineTo(210, 214).QuadTo(128, 232, 46, 214).LineTo(50, 104).Close();
        p.FillBeveled(body, Shade(body, tan, 0.3f, 0.35f), Soft);
        var plate = new VectorPath().AddRoundRect(84, 100, 88, 62, 12);
        Piece(p, plate, Olive);
        if (tier >= 1) Piece(p, new VectorPath().AddRoundRect(98, 108, 60, 16, 5), accent);
        if (tier >= 4)
        {
            p.Stroke(new VectorPath().AddRoundRect(87, 103, 82, 56, 10), Trim, 5);
            // The star spans y 130 to 154, so it fits between the accent strip, which ends at 124,
            // and the pouch flaps, which start at 158.
            p.Fill(new VectorPath().AddStar(128, 142, 5, 12, 5), Trim);
        }
        for (var i = 0; i < 3; i++)
        {
            // The pouches start at 68, 110 and 152 and are 36 wide, so they run from 68 to 188,
            // centred on 128. Each flap is 2 wider on both sides and is drawn second to cover the
            // pouch's top edge.
            var x = 68 + i * 42f;
            Piece(p, new VectorPath().AddRoundRect(x, 162, 36, 50, 7), Olive);
            Piece(p, new VectorPath().AddRoundRect(x - 2, 158, 40, 16, 6), tier >= 2 ? accent : Webbing);
        }
        if (tier >= 2)
        {
            Piece(p, new VectorPath().AddRoundRect(190, 118, 26, 44, 7), Dark);
            p.Line(206, 118, 212, 84, 5, Dark);
        }
        if (tier >= 3)
        {
            // One outline serves both shoulders: dir flips the x offsets, so the left pad reaches
            // out to 66 - 34 = 32 and the right one to 190 + 34 = 224. The right pad comes after
            // the tier 2 line and covers its tip.
            foreach (var (x, dir) in new[] { (66f, -1f), (190f, 1f) })
            {
                var pad = new VectorPath().MoveTo(x, 56).QuadTo(x + dir * 30, 58, x + dir * 34, 92).LineTo(x + dir * 18, 104).QuadTo(x + dir * 10, 80, x - dir * 4, 70).Close();
                Piece(p, pad, accent);
            }
        }
        return Finish(img, p);
    }

    private static PixelImage Glove(int tier, int size)
    {
        var (img, p) = Canvas(size);
        var accent = ArtColor.Tier(tier);
        var cloth = ArtColor.Hex("#434A54");
        Piece(p, Capsule(50, 166, 90, 124, 21), cloth);
        for (var i = 0; i < 4; i++)
        {
            // Fingers stand at x 86, 115, 144 and 173. Each is 27 wide on a pitch of 29, which
            // leaves a gap of 2, and the middle two start 12 higher. The rounded tip adds another
            // 13.5 above top.
            var x = 86 + i * 29f;
            var top = i is 1 or 2 ? 34f : 46f;
            Piece(p, Capsule(x, top, x, 128, 13.5f), cloth);
            if (tier >= 2) Piece(p, new VectorPath().AddRoundRect(x - 10, top + 10, 20, 22, 6), tier >= 4 ? Trim : Steel);
        }
        // The palm begins at 104 while the fingers run down to 128, so it must come after them to
        // hide their roots.
        var palm = new VectorPath().AddRoundRect(68, 104, 118, 104, 34);
        Piece(p, palm, cloth);
        var knuckle = new VectorPath().AddRoundRect(72, 108, 110, 36, 16);
        Piece(p, knuckle, tier >= 1 ? accent : Dark);
        for (var i = 0; i < 3; i++) p.Line(100 + i * 28f, 114, 100 + i * 28f, 138, 3, ArtColor.Alpha(ArtColor.Outline, 0.5f));
        var cuff = new VectorPath().AddRoundRect(74, 192, 106, 44, 10);
        Piece(p, cuff, Dark);
        Piece(p, new VectorPath().AddRoundRect(70, 200, 114, 20, 6), tier >= 3 ? accent : Webbing);
        if (tier >= 3)
            foreach (var x in new[] { 88f, 166f }) p.FillCircle(x, 210, 5, Steel);
        // The glow reuses the knuckle path and is painted last, so it lies over the finished
        // plate.
        if (tier >= 4) p.Glow(knuckle, ArtColor.Alpha(accent, 0.5f), 6);
        return Finish(img, p);
    }

    private static PixelImage KneePad(int tier, int size)
    {
        var (img, p) = Canvas(size);
        var accent = ArtColor.Tier(tier);
        // Both straps run the full 28 to 228 and are drawn first, so the shell hides their middle
        // and only the ends stick out.
        Piece(p, new VectorPath().AddRoundRect(28, 70, 200, 30, 10), Webbing);
        Piece(p, new VectorPath().AddRoundRect(28, 168, 200, 30, 10), Webbing);
        var shell = new VectorPath().MoveTo(128, 30).CubicTo(188, 30, 206, 82, 202, 136).CubicTo(198, 192, 162, 226, 128, 230)
            .CubicTo(94, 226, 58, 192, 54, 136).CubicTo(50, 82, 68, 30, 128, 30).Close();
        p.FillBeveled(shell, Shade(shell, ArtColor.Hex("#3E454F"), 0.3f, 0.35f), Soft);
        var cap = new VectorPath().MoveTo(128, 52).CubicTo(170, 52, 184, 92, 180, 132).CubicTo(176, 174, 152, 200, 128, 204)
            .CubicTo(104, 200, 80, 174, 76, 132).CubicTo(72, 92, 86, 52, 128, 52).Close();
        Piece(p, cap, tier >= 1 ? accent : Steel);
        p.Stroke(new VectorPath().MoveTo(92, 100).QuadTo(128, 86, 164, 100), ArtColor.Alpha(ArtColor.Outline, 0.45f), 4);
        p.Stroke(new VectorPath().MoveTo(88, 150).QuadTo(128, 136, 168, 150), ArtColor.Alpha(ArtColor.Outline, 0.45f), 4);
        if (tier >= 2) Piece(p, new VectorPath().AddRoundRect(104, 110, 48, 28, 8), Dark);
        // Each rivet's highlight is centred 1 up and left of the rivet itself, which makes the
        // light seem to come from the top left.
        if (tier >= 3)
            foreach (var (x, y) in new[] { (96f, 74f), (160f, 74f), (92f, 182f), (164f, 182f) }) p.FillCircle(x, y, 5.5f, Paint.Radial(x - 1, y - 1, 6, Color4.White, Steel));
        if (tier >= 4) p.Stroke(cap, Trim, 6);
        return Finish(img, p);
    }

    /// <summary>
    /// Outline of a thick line with round ends, reaching r beyond both points. For a finger from
    /// (86, 46) to (86, 128) the angle is 90, so the first arc sweeps from 0 to 180 around the
    /// lower end and the second from 180 to 360 around the upper one; the joins form the straight
    /// sides. If both points coincide, Atan2 gives 0 and the two halves make a circle.
    /// </summary>
    private static VectorPath Capsule(float x0, float y0, float x1, float y1, float r)
    {
        var dx = x1 - x0;
        var dy = y1 - y0;
        var a = MathF.Atan2(dy, dx) * 180 / MathF.PI;
        return new VectorPath().ArcTo(x1, y1, r, r, a - 90, 180).ArcTo(x0, y0, r, r, a + 90, 180).Close();
    }
}
