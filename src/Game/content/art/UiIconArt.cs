/*
 * Draws interface glyphs as pixel images. Each icon method opens a canvas, lays vector paths on it
 * in paint order, fills its main shapes with a gradient plus the shared gloss, and hands image and
 * painter to Finish. Coordinates belong to a 256-unit square centred on (128, 128) and do not
 * depend on the requested size, which goes to Canvas alone. Plus and Close share Cross for their
 * white bars.
 */
using Engine.Rendering;
using Engine.Rendering.Pixels;
using static Game.IconKit;

namespace Game;

/// <summary>Interface glyphs: gear, plus, lock, arrows, close, check, video and the red notice dot.</summary>
internal static class UiIconArt
{
    /// <summary>
    /// Every icon's bevelled fill reads this value, so a change here alters the whole set. It is
    /// rebuilt at each read and holds no state.
    /// </summary>
    private static Bevel Gloss => new(ArtColor.Alpha(Color4.White, 0.45f), 6, ArtColor.Alpha(Color4.Black, 0.22f), 7, default, 0);

    public static PixelImage Settings(int size = IconKit.Size)
    {
        var (img, p) = Canvas(size);
        var gear = new VectorPath();
        const int teeth = 8;
        // Four points per tooth give 32 points, 11.25 degrees apart. Points 0 and 1 of each four
        // sit at radius 104 (the tooth), 2 and 3 at radius 80 (the gap). Point 0 is at -90 + 5.625
        // = -84.375 degrees, about (138, 24.5).
        for (var i = 0; i < teeth * 4; i++)
        {
            var a = (i / (float)(teeth * 4) * 360f - 90 + 360f / teeth / 8) * MathF.PI / 180f;
            var r = (i % 4) is 0 or 1 ? 104f : 80f;
            var x = 128 + r * MathF.Cos(a);
            var y = 128 + r * MathF.Sin(a);
            if (i == 0) gear.MoveTo(x, y);
            else gear.LineTo(x, y);
        }
        // The teeth run clockwise on screen because y grows downwards. The hole runs the other
        // way, so a non-zero winding fill leaves it open.
        gear.Close().AddCircle(128, 128, 36, counterClockwise: true);
        // Stroked before the fill: the inner half of the 10-unit line gets covered, leaving a rim
        // about 5 units wide.
        p.Stroke(gear, ArtColor.Hex("#8D9AAE"), new StrokeStyle(10));
        p.FillBeveled(gear, Paint.Linear(0, 24, 0, 232, ArtColor.Hex("#E4ECF6"), ArtColor.Hex("#8D9AAE")), Gloss);
        p.StrokeCircle(128, 128, 58, 6, ArtColor.Alpha(ArtColor.Hex("#5D6A80"), 0.5f));
        return Finish(img, p);
    }

    public static PixelImage Plus(int size = IconKit.Size)
    {
        var (img, p) = Canvas(size);
        var box = new VectorPath().AddRoundRect(28, 28, 200, 200, 48);
        // The gradient ends match the box's top and bottom, 28 and 228. Move them together with
        // the box.
        p.FillBeveled(box, Paint.Linear(0, 28, 0, 228, ArtColor.Hex("#8DF06A"), ArtColor.Hex("#27A83A")), Gloss);
        Cross(p, 128, 128, 62, 34, Color4.White, 0);
        return Finish(img, p);
    }

    public static PixelImage Lock(int size = IconKit.Size)
    {
        var (img, p) = Canvas(size);
        // The shackle rises from (80, 120), turns a half circle of radius 48 around (128, 90) and
        // comes down at x 176. Its ends reach 8 units below the body's top edge at y 112, so the
        // body painted later hides the flat cuts.
        p.Stroke(new VectorPath().MoveTo(80, 120).LineTo(80, 90).ArcTo(128, 90, 48, 48, 180, 180).LineTo(176, 120),
            ArtColor.Hex("#AEB8C6"), new StrokeStyle(26, LineCap.Butt));
        // Same path as the stroke above, only thinner, for a highlight along its middle. Both
        // copies must change together.
        p.Stroke(new VectorPath().MoveTo(80, 120).LineTo(80, 90).ArcTo(128, 90, 48, 48, 180, 180).LineTo(176, 120),
            ArtColor.Alpha(Color4.White, 0.5f), new StrokeStyle(6, LineCap.Butt));
        var body = new VectorPath().AddRoundRect(44, 112, 168, 124, 28);
        p.FillBeveled(body, Paint.Linear(0, 112, 0, 236, ArtColor.Hex("#FFE27A"), ArtColor.Hex("#F29A00")), Gloss);
        // The slot starts at y 166, inside the circle that reaches down to y 178, so the two join
        // into one keyhole.
        var hole = new VectorPath().AddCircle(128, 160, 18).AddPolygon(118, 166, 138, 166, 144, 206, 112, 206);
        p.Fill(hole, ArtColor.Hex("#6B3A00"));
        return Finish(img, p);
    }

    public static PixelImage Arrow(bool right, int size = IconKit.Size)
    {
        var (img, p) = Canvas(size);
        // The shape is drawn pointing right. For left, x becomes 256 - x, which takes the tip from
        // 220 to 36. The transform has to be set before any painting.
        if (!right) p.Translate(256, 0).Scale(-1, 1);
        var arrow = new VectorPath().AddPolygon(40, 96, 124, 96, 124, 44, 220, 128, 124, 212, 124, 160, 40, 160);
        p.Stroke(arrow, ArtColor.Hex("#F5A200"), new StrokeStyle(22));
        p.FillBeveled(arrow, Paint.Linear(0, 44, 0, 212, ArtColor.Hex("#FFF08A"), ArtColor.Hex("#FFB000")), Gloss);
        return Finish(img, p);
    }

    public static PixelImage Close(int size = IconKit.Size)
    {
        var (img, p) = Canvas(size);
        var disc = new VectorPath().AddCircle(128, 128, 104);
        p.FillBeveled(disc, Paint.Linear(0, 24, 0, 232, ArtColor.Hex("#FF8A7A"), ArtColor.Hex("#D9262B")), Gloss);
        // At 45 degrees the plus turns into the X.
        Cross(p, 128, 128, 56, 30, Color4.White, 45);
        return Finish(img, p);
    }

    public static PixelImage Check(int size = IconKit.Size)
    {
        var (img, p) = Canvas(size);
        var disc = new VectorPath().AddCircle(128, 128, 104);
        p.FillBeveled(disc, Paint.Linear(0, 24, 0, 232, ArtColor.Hex("#8DF06A"), ArtColor.Hex("#22A03A")), Gloss);
        // The tick is one open line with its corner at (110, 168), so the stroke width alone sets
        // its weight.
        p.Stroke(new VectorPath().MoveTo(74, 132).LineTo(110, 168).LineTo(182, 92), Color4.White, new StrokeStyle(30));
        return Finish(img, p);
    }

    public static PixelImage Video(int size = IconKit.Size)
    {
        var (img, p) = Canvas(size);
        // Painted before the body, which extends to x 182 and so covers the lens's narrow end from
        // 170 on.
        var lens = new VectorPath().AddPolygon(170, 112, 226, 78, 226, 178, 170, 144);
        p.FillBeveled(lens, Paint.Linear(0, 78, 0, 178, ArtColor.Hex("#B58CFF"), ArtColor.Hex("#6A36D9")), Gloss);
        var body = new VectorPath().AddRoundRect(26, 64, 156, 128, 30);
        p.FillBeveled(body, Paint.Linear(0, 64, 0, 192, ArtColor.Hex("#C29BFF"), ArtColor.Hex("#7440E0")), Gloss);
        var play = new VectorPath().AddPolygon(84, 100, 84, 156, 132, 128);
        // Stroking in the fill's own colour grows the triangle by 6 units on each side.
        p.Stroke(play, Color4.White, new StrokeStyle(12));
        p.Fill(play, Color4.White);
        return Finish(img, p);
    }

    public static PixelImage RedDot(int size = IconKit.Size)
    {
        var (img, p) = Canvas(size);
        // The white disc of radius 96 shows as a 16-unit rim around the red one of radius 80.
        p.FillCircle(128, 128, 96, Color4.White);
        var dot = new VectorPath().AddCircle(128, 128, 80);
        // The gradient centre lies up and left of the dot's centre, on the same side as the gleam,
        // so both suggest one light.
        p.FillBeveled(dot, Paint.Radial(108, 100, 110, ArtColor.Hex("#FF8A80"), ArtColor.Hex("#E0201E")), Gloss);
        Gleam(p, 104, 92, 22, 0.6f);
        return Finish(img, p, 5);
    }

    /// <summary>A plus (angle 0) or an X (angle 45) of rounded bars.</summary>
    public static void Cross(Painter p, float cx, float cy, float arm, float width, Color4 color, float angle)
    {
        // Save and Restore keep the rotation from reaching whatever the caller paints next.
        p.Save();
        p.Rotate(angle, cx, cy);
        var path = new VectorPath().MoveTo(cx - arm, cy).LineTo(cx + arm, cy).MoveTo(cx, cy - arm).LineTo(cx, cy + arm);
        // The faint underlay is 6 units wider than the bar, so 3 units show on each side. It must
        // come first, or it would tint the bar itself.
        p.Stroke(path, ArtColor.Alpha(ArtColor.Outline, 0.25f), new StrokeStyle(width + 6));
        p.Stroke(path, color, new StrokeStyle(width));
        p.Restore();
    }
}
