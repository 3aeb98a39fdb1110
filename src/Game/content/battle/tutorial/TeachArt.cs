/*
 * Paints the guide, the pointing hand and the ripple ring in code and offers each as a shared
 * sprite. A sprite property triggers its painting method on first read and returns the same sprite
 * afterwards. Guide and Hand draw vector shapes on a canvas from IconKit and close with Finish,
 * while Ripple works on a bare image. Shapes are laid down from back to front, so the order of the
 * calls decides what covers what.
 */
using Engine.Rendering;
using Engine.Rendering.Pixels;
using Engine.UI;
using static Game.IconKit;

namespace Game;

/// <summary>
/// The tutorial's pictures, painted once per process: the guide (an instructor in a beret with a headset)
/// and the pointing hand, whose fingertip sits at the top centre of its picture.
/// </summary>
internal static class TeachArt
{
    /// <summary>
    /// Being lazy matters for order as well as cost: static fields are set from top to bottom, and
    /// the colours below come after these three. The painting runs only when a value is read, by
    /// which time the colours are set; painting right here would use them before they had values.
    /// </summary>
    private static readonly Lazy<Sprite> guide = new(() => new Sprite(Guide(), name: "teach_guide"));
    private static readonly Lazy<Sprite> hand = new(() => new Sprite(Hand(), name: "teach_hand"));
    private static readonly Lazy<Sprite> ripple = new(() => new Sprite(Ripple(), name: "teach_ripple"));

    /// <summary>
    /// Callers get the one shared sprite, so a change made to it would show wherever it is used.
    /// </summary>
    public static Sprite GuideSprite => guide.Value;
    public static Sprite HandSprite => hand.Value;
    public static Sprite RippleSprite => ripple.Value;

    private static readonly Color4 Skin = ArtColor.Hex("#F2C29B");
    private static readonly Color4 Hair = ArtColor.Hex("#3A2A22");
    private static readonly Color4 Beret = ArtColor.Hex("#C8323A");
    private static readonly Color4 Uniform = ArtColor.Hex("#4E6B3A");
    private static readonly Color4 Metal = ArtColor.Hex("#2B3140");

    /// <summary>
    /// The coordinates are laid out on a 256-unit square with the face centred on x 128, although
    /// the canvas is asked for at 384; new shapes should keep to the same units.
    /// </summary>
    public static PixelImage Guide()
    {
        var (img, p) = Canvas(384);
        // Shoulders and collar.
        var body = new VectorPath().MoveTo(28, 256).CubicTo(40, 196, 88, 178, 128, 176).CubicTo(168, 178, 216, 196, 228, 256).Close();
        Part(p, body, Uniform);
        var collar = new VectorPath().AddPolygon(96, 180, 128, 222, 160, 180, 150, 172, 128, 198, 106, 172);
        Part(p, collar, ArtColor.Light(Uniform, 0.2f));
        Flat(p, new VectorPath().AddPolygon(118, 198, 138, 198, 134, 256, 122, 256), ArtColor.Hex("#2F4224"));
        Part(p, new VectorPath().AddStar(70, 222, 5, 12, 5), ArtColor.Gold, 0.3f);
        Part(p, new VectorPath().AddRoundRect(164, 212, 40, 14, 4), ArtColor.Gold, 0.3f);
        // Neck, hair behind, face.
        Flat(p, new VectorPath().AddRoundRect(110, 150, 36, 40, 12), ArtColor.Dark(Skin, 0.12f));
        // The hair goes down before the face, which then covers its middle and leaves a rim
        // showing around the head.
        Part(p, new VectorPath().AddEllipse(128, 118, 64, 74), Hair, 0.2f);
        var face = new VectorPath().MoveTo(80, 104).CubicTo(80, 60, 176, 60, 176, 104).CubicTo(176, 150, 152, 172, 128, 172).CubicTo(104, 172, 80, 150, 80, 104).Close();
        Part(p, face, Skin, 0.35f);
        // Fringe swept to one side.
        var fringe = new VectorPath().MoveTo(76, 104).CubicTo(74, 64, 112, 48, 150, 56).CubicTo(172, 62, 184, 84, 180, 108)
            .CubicTo(164, 84, 132, 78, 104, 96).CubicTo(94, 100, 84, 104, 76, 104).Close();
        Part(p, fringe, Hair, 0.25f);
        // Eyes, brows, smile, cheeks.
        for (var side = -1; side <= 1; side += 2)
        {
            // The left side gets x 106 and the right side 150, mirrored about 128. The cheeks move
            // outward with the side, to 100 and 156, but the white glint is shifted 3 to the right
            // in both eyes, as if lit from one direction.
            var x = 128 + side * 22;
            p.Fill(new VectorPath().AddEllipse(x, 116, 8, 10), ArtColor.Hex("#2A1E18"));
            p.FillCircle(x + 3, 112, 3, Color4.White);
            // Only the left brow slopes, from y 98 to 96; the right one loses 2 at its start and
            // is level at 96.
            p.Line(x - 11, 98 - (side > 0 ? 2 : 0), x + 11, 96, 4.5f, ArtColor.Dark(Hair, 0.2f));
            p.Fill(new VectorPath().AddEllipse(x + side * 6, 138, 10, 6), ArtColor.Alpha(ArtColor.Hex("#FF7A7A"), 0.35f));
        }
        p.Stroke(new VectorPath().MoveTo(114, 146).QuadTo(128, 158, 142, 146), ArtColor.Hex("#9C3B34"), new StrokeStyle(5));
        // Beret with its badge.
        var beret = new VectorPath().MoveTo(70, 78).CubicTo(60, 40, 120, 22, 170, 34).CubicTo(200, 42, 206, 62, 188, 74)
            .CubicTo(150, 64, 110, 66, 70, 78).Close();
        // Drawn after the fringe so that the beret covers the top of the hair, with the badge then
        // placed on it.
        Part(p, beret, Beret);
        Part(p, new VectorPath().AddCircle(96, 60, 12), ArtColor.Gold, 0.5f);
        // Headset: band, ear cup, microphone.
        p.Stroke(new VectorPath().MoveTo(178, 92).QuadTo(190, 120, 184, 136), Metal, new StrokeStyle(7));
        Part(p, new VectorPath().AddRoundRect(172, 104, 22, 40, 9), Metal, 0.3f);
        p.Stroke(new VectorPath().MoveTo(180, 142).QuadTo(170, 166, 146, 164), Metal, new StrokeStyle(5));
        Part(p, new VectorPath().AddRoundRect(136, 158, 16, 10, 4), Metal, 0.2f);
        return Finish(img, p);
    }

    /// <summary>
    /// The tip at (128, 14) is tied to TeachLook.Fingertip, which is 0.5 and 14/256 of the picture.
    /// If the finger moves here, that share must move with it, or the hand will point beside its
    /// target.
    /// </summary>
    public static PixelImage Hand()
    {
        var (img, p) = Canvas(256);
        // Index finger up from a fist, the tip at (128, 14).
        var finger = new VectorPath().AddRoundRect(108, 10, 40, 120, 20);
        var fist = new VectorPath().MoveTo(88, 112).CubicTo(88, 96, 104, 92, 112, 100).LineTo(112, 120).LineTo(150, 120)
            .CubicTo(176, 104, 206, 116, 204, 146).LineTo(198, 196).CubicTo(192, 230, 164, 244, 128, 244)
            .CubicTo(98, 244, 78, 226, 76, 196).LineTo(72, 150).CubicTo(70, 130, 80, 118, 88, 112).Close();
        var skin = ArtColor.Hex("#FFE2C6");
        // The fist comes first so that the finger overlaps it and seems to rise out of it; the
        // nail and the grooves follow on top.
        Part(p, fist, skin, 0.4f);
        Part(p, finger, skin, 0.55f);
        Part(p, new VectorPath().AddRoundRect(116, 18, 24, 26, 10), ArtColor.Hex("#FFF3E8"), 0.2f);
        Groove(p, skin, 3.5f, 150, 150, 196, 150);
        Groove(p, skin, 3.5f, 150, 178, 194, 178);
        Groove(p, skin, 3.5f, 84, 150, 110, 148);
        // A white cuff reads at any size over the battle.
        Part(p, new VectorPath().AddRoundRect(86, 226, 100, 26, 10), Color4.White, 0.2f);
        return Finish(img, p, 7);
    }

    public static PixelImage Ripple()
    {
        // Painted straight on the image in its own pixels, without Canvas and Finish, so this
        // method has to call MarkChanged itself once the painting is done.
        var img = new PixelImage(128, 128);
        var p = new Painter(img);
        // An outer radius of 58 around the centre at 64 leaves 6 pixels clear at the edges, so the
        // ring is not cut off when scaled.
        p.FillRing(64, 64, 58, 46, ArtColor.Alpha(Color4.White, 0.8f));
        p.FillRing(64, 64, 40, 34, ArtColor.Alpha(ArtColor.Gold, 0.7f));
        img.MarkChanged();
        return img;
    }
}
