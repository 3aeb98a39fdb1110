/*
 * Turns a perk effect type string into a finished icon image. Render opens a canvas through
 * IconKit, picks one composition by matching the string, and passes the canvas to Finish at the
 * single exit, so a case only has to paint. Within a case later shapes cover earlier ones, which
 * makes the order of the helper calls part of the picture. Bullet and Magazine draw around a local
 * origin under a saved transform, while the other props are placed in canvas coordinates; y grows
 * downward throughout.
 */
using Engine.Rendering;
using Engine.Rendering.Pixels;
using static Game.IconKit;

namespace Game;

/// <summary>Perk icons, one per perk effect type, drawn from a few shared props (bullet, magazine, heart, head).</summary>
internal static class PerkIconArt
{
    /// <summary>
    /// A property, so each read builds a new Bevel, whereas the colours below are computed once and
    /// shared.
    /// </summary>
    private static Bevel Gloss => new(ArtColor.Alpha(Color4.White, 0.45f), 6, ArtColor.Alpha(Color4.Black, 0.22f), 7, ArtColor.Alpha(ArtColor.Outline, 0.5f), 2);
    private static readonly Color4 Red = ArtColor.Hex("#F0443A");
    private static readonly Color4 Green = ArtColor.Hex("#3FCB4F");
    private static readonly Color4 Blue = ArtColor.Hex("#3B8DF5");
    private static readonly Color4 Orange = ArtColor.Hex("#FF9A1F");

    public static PixelImage Render(string type)
    {
        var (img, p) = Canvas();
        // Matching is exact and case-sensitive, so a new perk type needs a case with the same
        // spelling; without one it gets the default wing.
        switch (type)
        {
            case "addPower":
                Burst(p, 128, 128, 110, 70, Orange);
                Bullet(p, 128, 132, -45, 1.15f);
                break;
            case "addShootSpeed":
                // The lines share their left end at x 30 and shorten downwards: those at y 96, 130
                // and 164 end at x 110, 98 and 86.
                for (var i = 0; i < 3; i++) p.Line(30, 96 + i * 34f, 110 - i * 12f, 96 + i * 34f, 14, ArtColor.Alpha(ArtColor.Hex("#7FD6FF"), 0.9f));
                Bullet(p, 150, 130, 0, 1.1f);
                break;
            case "addAmmoMax":
                Magazine(p, 110, 132, 1.1f);
                PlusBadge(p, 186, 184, 40, Green);
                break;
            case "addReloadSpeed":
                // The arc starts at -60 degrees, which on radius 96 is about (176, 45). The
                // triangle has fixed points at that end to form an arrowhead, so changing the
                // radius or start angle means moving them too.
                p.StrokeArc(128, 128, 96, -60, 280, 20, Blue);
                p.FillPolygon(Blue, 178, 26, 222, 62, 170, 86);
                Magazine(p, 128, 136, 0.85f);
                break;
            case "HPowerPr":
                Reticle(p, 128, 128, 96, Red);
                Burst(p, 128, 128, 34, 18, ArtColor.Hex("#FFE14A"));
                break;
            case "HPowerAdd":
                Burst(p, 128, 128, 112, 66, Red);
                Burst(p, 128, 128, 70, 42, Orange);
                Burst(p, 128, 128, 36, 22, ArtColor.Hex("#FFF3A0"));
                break;
            case "addBlood":
                Heart(p, 124, 146, 130, Red);
                Drop(p, 186, 70, 34, ArtColor.Hex("#B0121E"));
                break;
            case "headShootAddBlood":
                Head(p, 118, 128, 1f);
                Heart(p, 184, 182, 60, Red);
                break;
            case "headShootAddPower":
                Head(p, 128, 132, 1f);
                Reticle(p, 128, 112, 56, Red);
                break;
            case "addPlayerBlood":
                var kit = new VectorPath().AddRoundRect(34, 62, 188, 150, 28);
                p.FillBeveled(kit, Paint.Linear(0, 62, 0, 212, Color4.White, ArtColor.Hex("#D8DEE8")), Gloss);
                p.FillRoundRect(96, 44, 64, 26, 10, ArtColor.Hex("#9AA6B6"));
                UiIconArt.Cross(p, 128, 138, 44, 28, Red, 0);
                break;
            case "addPlayerBloodMax":
                Heart(p, 120, 140, 140, Red);
                PlusBadge(p, 190, 186, 42, Green);
                break;
            default:
                // Reached by any unlisted string and by null, so an unknown type still yields an
                // image.
                var wing = new VectorPath().MoveTo(40, 200).CubicTo(50, 110, 120, 50, 220, 40).CubicTo(200, 80, 180, 90, 150, 96)
                    .CubicTo(186, 100, 196, 110, 200, 120).CubicTo(170, 130, 150, 132, 130, 130).CubicTo(150, 146, 156, 156, 160, 168)
                    .CubicTo(120, 176, 90, 176, 40, 200).Close();
                p.FillBeveled(wing, Paint.Linear(0, 40, 0, 200, Color4.White, ArtColor.Hex("#9FD8FF")), Gloss);
                break;
        }
        return Finish(img, p);
    }

    private static void Bullet(Painter p, float cx, float cy, float angle, float s)
    {
        // Save and Restore confine the transform to this prop. In local units the cartridge runs
        // from x -76 to 80, so at scale 1.15 it is about 179 units long on the canvas.
        p.Save();
        p.Translate(cx, cy).Rotate(angle).Scale(s);
        var casing = new VectorPath().AddRoundRect(-70, -22, 80, 44, 6);
        p.FillBeveled(casing, Paint.Linear(0, -22, 0, 22, ArtColor.Hex("#FFE08A"), ArtColor.Hex("#C8860E")), Gloss);
        // The tip starts at x 8 while the casing ends at 10; the 2 unit overlap keeps the joint
        // closed.
        var tip = new VectorPath().MoveTo(8, -20).CubicTo(50, -20, 74, -8, 80, 0).CubicTo(74, 8, 50, 20, 8, 20).Close();
        p.FillBeveled(tip, Paint.Linear(0, -20, 0, 20, ArtColor.Hex("#F3A36A"), ArtColor.Hex("#A8521E")), Gloss);
        p.FillRect(-76, -24, 10, 48, ArtColor.Hex("#B87A10"));
        p.Restore();
    }

    private static void Magazine(Painter p, float cx, float cy, float s)
    {
        p.Save();
        p.Translate(cx, cy).Scale(s);
        var mag = new VectorPath().MoveTo(-34, -80).LineTo(26, -80).CubicTo(30, -30, 40, 20, 56, 72).LineTo(-6, 84).CubicTo(-20, 30, -30, -20, -34, -80).Close();
        p.FillBeveled(mag, Paint.Linear(0, -80, 0, 84, ArtColor.Hex("#6A7480"), ArtColor.Hex("#2E343C")), Gloss);
        for (var i = 0; i < 3; i++) p.FillRoundRect(-24, -104 + i * 0f, 40, 26, 10, ArtColor.Hex("#E8B04A"));
        // The round ends at y -78, 2 units below the magazine's top edge at -80, so no gap shows
        // between them.
        p.FillRoundRect(-24, -104, 40, 26, 10, Paint.Linear(0, -104, 0, -78, ArtColor.Hex("#FFE08A"), ArtColor.Hex("#C8860E")));
        p.Restore();
    }

    private static void Heart(Painter p, float cx, float cy, float size, Color4 c)
    {
        // Offsets are hundredths of size: a size of 130 gives s 1.3 and puts the bottom point 57.2
        // below cy.
        var s = size / 100f;
        // Two mirrored curves meet at the bottom point and the notch. The 80 offsets are control
        // points, so the lobes stay well below that height.
        var heart = new VectorPath().MoveTo(cx, cy + 44 * s).CubicTo(cx - 90 * s, cy - 10 * s, cx - 50 * s, cy - 80 * s, cx, cy - 38 * s)
            .CubicTo(cx + 50 * s, cy - 80 * s, cx + 90 * s, cy - 10 * s, cx, cy + 44 * s).Close();
        p.FillBeveled(heart, Paint.Linear(0, cy - 80 * s, 0, cy + 44 * s, ArtColor.Light(c, 0.35f), ArtColor.Dark(c, 0.2f)), Gloss);
        Gleam(p, cx - 30 * s, cy - 36 * s, 12 * s, 0.7f);
    }

    private static void Drop(Painter p, float cx, float cy, float r, Color4 c)
    {
        // The sides reach the full radius level with the arc's centre, so the half circle joins
        // them without a step. With r 34 the drop runs from 54.4 above cy to 44.2 below it.
        var drop = new VectorPath().MoveTo(cx, cy - r * 1.6f).QuadTo(cx + r, cy - r * 0.2f, cx + r, cy + r * 0.3f).ArcTo(cx, cy + r * 0.3f, r, r, 0, 180).QuadTo(cx - r, cy - r * 0.2f, cx, cy - r * 1.6f).Close();
        p.Fill(drop, Paint.Linear(0, cy - r * 1.6f, 0, cy + r * 1.3f, ArtColor.Light(c, 0.3f), c));
    }

    private static void Head(Painter p, float cx, float cy, float s)
    {
        var skin = ArtColor.Hex("#F2C29A");
        var head = new VectorPath().AddEllipse(cx, cy, 62 * s, 72 * s);
        p.FillBeveled(head, Paint.Linear(0, cy - 72, 0, cy + 72, ArtColor.Light(skin, 0.2f), ArtColor.Dark(skin, 0.15f)), Gloss);
        // Wider than the head, 70 against 62 per side, and painted after it, so the helmet hides
        // the whole skull above cy - 6.
        var helmet = new VectorPath().MoveTo(cx - 70 * s, cy - 6 * s).CubicTo(cx - 72 * s, cy - 70 * s, cx - 30 * s, cy - 92 * s, cx, cy - 92 * s)
            .CubicTo(cx + 30 * s, cy - 92 * s, cx + 72 * s, cy - 70 * s, cx + 70 * s, cy - 6 * s).Close();
        p.FillBeveled(helmet, Paint.Linear(0, cy - 92, 0, cy, ArtColor.Hex("#8A9A58"), ArtColor.Hex("#55612F")), Gloss);
    }

    private static void Reticle(Painter p, float cx, float cy, float r, Color4 c)
    {
        p.StrokeCircle(cx, cy, r, r * 0.16f, c);
        foreach (var a in new[] { 0f, 90f, 180f, 270f })
        {
            // One upright tick is turned about the centre for each angle. Restoring inside the
            // loop stops the angles from adding up. Ticks span 0.65 r to 1.25 r and so cross the
            // ring.
            p.Save();
            p.Rotate(a, cx, cy);
            p.FillRoundRect(cx - r * 0.09f, cy - r * 1.25f, r * 0.18f, r * 0.6f, r * 0.05f, c);
            p.Restore();
        }
    }

    private static void Burst(Painter p, float cx, float cy, float outer, float inner, Color4 c)
    {
        // Callers that nest bursts, such as HPowerAdd, go from largest to smallest, because a
        // bigger star painted later would hide the smaller ones.
        var star = new VectorPath().AddStar(cx, cy, 10, outer, inner);
        p.FillBeveled(star, Paint.Radial(cx, cy, outer, ArtColor.Light(c, 0.45f), c), Gloss);
    }

    private static void PlusBadge(Painter p, float cx, float cy, float r, Color4 c)
    {
        var disc = new VectorPath().AddCircle(cx, cy, r);
        p.FillBeveled(disc, Paint.Linear(0, cy - r, 0, cy + r, ArtColor.Light(c, 0.35f), ArtColor.Dark(c, 0.15f)), Gloss);
        // The cross scales with the disc: a radius of 40 passes 22 and 13.6.
        UiIconArt.Cross(p, cx, cy, r * 0.55f, r * 0.34f, Color4.White, 0);
    }
}
