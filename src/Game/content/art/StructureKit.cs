/*
 * Builds structures from plain Painter fills and strokes, for scenes to place by a position and a
 * few sizes. Most methods take baseY as the foot and subtract heights, as y grows downward. Each
 * paints its parts back to front straight onto the Painter and keeps no state, so a scene layers
 * structures by call order. Chimney and CoolingTower finish with Smoke, and StreetLamp with Glow.
 * Windows alone uses Random.
 */
using Engine.Rendering;
using Engine.Rendering.Pixels;

namespace Game;

/// <summary>Painted buildings and works the map set pieces are made of (tanks, chimneys, towers, lamps...).</summary>
internal static class StructureKit
{
    private static readonly Color4 Steel = ArtColor.Hex("#5A6474");

    /// <summary>A standing cylinder tank, shaded left to right, with a domed top.</summary>
    public static void Tank(Painter p, float x, float baseY, float w, float h, Color4 color)
    {
        var body = new VectorPath().AddRect(x, baseY - h, w, h);
        // Both gradient points have y = 0, so the shade changes only with x and looks the same at
        // every height.
        p.Fill(body, Paint.Linear(x, 0, x + w, 0, ArtColor.Dark(color, 0.3f), ArtColor.Light(color, 0.25f)));
        p.FillEllipse(x + w / 2, baseY - h, w / 2, w * 0.14f, ArtColor.Light(color, 0.35f));
        // Seams start 14 below the top and stop before the last 6 pixels. A height of 110 gives
        // five, at 14, 36, 58, 80 and 102; a tank of 20 or less gets none.
        for (var ry = baseY - h + 14; ry < baseY - 6; ry += 22) p.Line(x, ry, x + w, ry, 2, ArtColor.Alpha(ArtColor.Dark(color, 0.45f), 0.6f), LineCap.Butt);
        p.Stroke(body, ArtColor.Alpha(ArtColor.Outline, 0.45f), 2);
    }

    public static void Chimney(Painter p, float x, float baseY, float w, float h, Color4 color, Color4 smoke)
    {
        // Each side leans in by 12% of the width, so a 30 wide foot ends in a 22.8 wide mouth.
        p.FillPolygon(Paint.Linear(x, 0, x + w, 0, ArtColor.Dark(color, 0.25f), ArtColor.Light(color, 0.15f)), x, baseY, x + w * 0.12f, baseY - h, x + w * 0.88f, baseY - h, x + w, baseY);
        p.FillRect(x + w * 0.1f, baseY - h + 10, w * 0.8f, 6, ArtColor.Hex("#D9482F"));
        p.FillRect(x + w * 0.1f, baseY - h + 24, w * 0.8f, 6, Color4.White);
        // A colour with zero alpha, such as default, means no plume.
        if (smoke.A > 0) Smoke(p, x + w / 2, baseY - h - 10, w, smoke);
    }

    /// <summary>A plume drifting right and up, puffs growing as they rise.</summary>
    public static void Smoke(Painter p, float x, float y, float size, Color4 color)
    {
        for (var i = 0; i < 6; i++)
        {
            // Radius grows from 0.45 to 1.35 times size while opacity falls to 35% of the colour's
            // own alpha, so thin steam stays thin. The last puff sits 2.75 sizes right and 2.5 up,
            // which is the room a plume needs.
            var r = size * (0.45f + i * 0.18f);
            p.FillCircle(x + i * size * 0.55f, y - i * size * 0.5f, r, ArtColor.Alpha(color, color.A * (1 - i * 0.13f)));
        }
    }

    /// <summary>A lattice mast (pylon, derrick, antenna) tapering from a wide foot.</summary>
    public static void Lattice(Painter p, float x, float baseY, float h, float foot, Color4 color, float width = 3)
    {
        // The foot value is half the base width, since the legs stand at x - foot and x + foot.
        // The top is a fifth of that.
        var top = foot * 0.2f;
        p.Line(x - foot, baseY, x - top, baseY - h, width + 1, color, LineCap.Butt);
        p.Line(x + foot, baseY, x + top, baseY - h, width + 1, color, LineCap.Butt);
        const int bays = 5;
        for (var i = 0; i < bays; i++)
        {
            float Y(int k) => baseY - h * k / bays;
            // Interpolates the half width at bay border k, so braces end on the legs. With foot 18
            // it gives 18 at k = 0, 15.12 at k = 1 and 3.6 at k = 5. Multiplying the float by k
            // first keeps the division from being done in integers.
            float Half(int k) => foot + (top - foot) * k / bays;
            // Each bay gets two crossing braces and a rail along its upper border; the ground line
            // gets no rail.
            p.Line(x - Half(i), Y(i), x + Half(i + 1), Y(i + 1), width * 0.7f, color, LineCap.Butt);
            p.Line(x + Half(i), Y(i), x - Half(i + 1), Y(i + 1), width * 0.7f, color, LineCap.Butt);
            p.Line(x - Half(i + 1), Y(i + 1), x + Half(i + 1), Y(i + 1), width * 0.7f, color, LineCap.Butt);
        }
    }

    /// <summary>A soft light halo with a bright core (lamps, windows at night, warning lights).</summary>
    public static void Glow(Painter p, float x, float y, float r, Color4 color)
    {
        // The halo fades to zero alpha exactly at r, so it has no visible rim. Being translucent,
        // it must be drawn after whatever it should light.
        p.FillCircle(x, y, r, Paint.Radial(x, y, r, ArtColor.Alpha(color, 0.55f), ArtColor.Alpha(color, 0)));
        p.FillCircle(x, y, r * 0.18f, ArtColor.Light(color, 0.6f));
    }

    public static void StreetLamp(Painter p, float x, float baseY, float h, Color4 light)
    {
        p.Line(x, baseY, x, baseY - h, 4, ArtColor.Hex("#2A3142"), LineCap.Butt);
        p.Line(x, baseY - h, x + 18, baseY - h, 4, ArtColor.Hex("#2A3142"));
        // The arm length of 18 and the halo radius of 46 are fixed, so a short lamp glows as
        // widely as a tall one.
        Glow(p, x + 18, baseY - h + 6, 46, light);
    }

    public static void Flag(Painter p, float x, float baseY, float h, Color4 color)
    {
        p.Line(x, baseY, x, baseY - h, 3, ArtColor.Hex("#3A3F48"), LineCap.Butt);
        // The cloth is always 48 wide, whatever the pole height. Its lower edge is drawn back from
        // right to left so that Close only has to follow the pole.
        p.Fill(new VectorPath().MoveTo(x, baseY - h).QuadTo(x + 24, baseY - h - 6, x + 48, baseY - h + 4).LineTo(x + 48, baseY - h + 30)
            .QuadTo(x + 24, baseY - h + 20, x, baseY - h + 28).Close(), Paint.Linear(x, 0, x + 48, 0, color, ArtColor.Dark(color, 0.25f)));
    }

    /// <summary>A chain-link or wooden fence: posts and two rails.</summary>
    public static void Fence(Painter p, float x0, float x1, float baseY, float h, Color4 color, float spacing = 26)
    {
        // The spacing must be above zero or the loop would not end. A post lands on x1 only when
        // the length divides evenly: 360 to 540 by 30 gives seven posts, the last at 540.
        for (var x = x0; x <= x1; x += spacing) p.Line(x, baseY, x, baseY - h, 3, color, LineCap.Butt);
        p.Line(x0, baseY - h * 0.35f, x1, baseY - h * 0.35f, 2.5f, color, LineCap.Butt);
        p.Line(x0, baseY - h * 0.85f, x1, baseY - h * 0.85f, 2.5f, color, LineCap.Butt);
    }

    /// <summary>A grid of windows, each lit (glowing) or dark by chance.</summary>
    public static void Windows(Painter p, Random rnd, float x, float y, float w, float h, float cell, Color4 lit, Color4 dark, float litChance)
    {
        // Windows that would not fit whole are left out, and cell must be above zero for the loops
        // to end. An area of 110 by 50 with cell 18 holds three rows of seven. Each window uses
        // one random number, so resizing the area shifts what later code draws from the same
        // Random. A litChance of 0 leaves all dark and 1 lights all.
        for (var wy = y; wy + cell * 0.7f <= y + h; wy += cell)
            for (var wx = x; wx + cell * 0.6f <= x + w; wx += cell * 0.9f)
                p.FillRect(wx, wy, cell * 0.5f, cell * 0.6f, rnd.NextDouble() < litChance ? lit : dark);
    }

    /// <summary>A block building: a shaded face, its top edge lit, windows laid by the caller.</summary>
    public static void Block(Painter p, float x, float baseY, float w, float h, Color4 color)
    {
        var face = new VectorPath().AddRect(x, baseY - h, w, h);
        p.Fill(face, Paint.Linear(0, baseY - h, 0, baseY, ArtColor.Light(color, 0.08f), ArtColor.Dark(color, 0.2f)));
        // The lit edge is 4 pixels whatever the height, and the outline is stroked last so it
        // stays on top.
        p.FillRect(x, baseY - h, w, 4, ArtColor.Light(color, 0.25f));
        p.Stroke(face, ArtColor.Alpha(ArtColor.Outline, 0.35f), 2);
    }

    /// <summary>A dish antenna on a pedestal, tilted up to the right.</summary>
    public static void Dish(Painter p, float x, float baseY, float r, Color4 color)
    {
        p.FillPolygon(ArtColor.Dark(color, 0.3f), x - 16, baseY, x - 6, baseY - r * 0.9f, x + 6, baseY - r * 0.9f, x + 16, baseY);
        p.Save();
        // Turns the bowl and its feed arm about the bowl's centre. Save and Restore keep the tilt
        // from reaching the hub and everything painted later.
        p.Rotate(-30, x, baseY - r);
        p.FillEllipse(x, baseY - r, r, r * 0.36f, Paint.Linear(x - r, 0, x + r, 0, ArtColor.Light(color, 0.3f), ArtColor.Dark(color, 0.2f)));
        p.Line(x, baseY - r, x, baseY - r - r * 0.7f, 3, Steel);
        p.Restore();
        p.FillCircle(x, baseY - r, 5, Steel);
    }

    /// <summary>An oil pump: a walking beam on an A-frame, horse head to the left.</summary>
    public static void Pumpjack(Painter p, float x, float baseY, float s, Color4 color)
    {
        p.FillRect(x - s * 0.7f, baseY - 8, s * 1.4f, 8, ArtColor.Dark(color, 0.4f));
        p.Line(x - s * 0.2f, baseY - 6, x, baseY - s * 0.7f, 6, ArtColor.Dark(color, 0.2f), LineCap.Butt);
        p.Line(x + s * 0.2f, baseY - 6, x, baseY - s * 0.7f, 6, ArtColor.Dark(color, 0.2f), LineCap.Butt);
        // The beam passes the A-frame's top: at x it is about 0.685 s above the base, and the legs
        // meet at 0.7 s, within the stroke widths.
        p.Line(x - s * 0.75f, baseY - s * 0.8f, x + s * 0.55f, baseY - s * 0.6f, 9, color, LineCap.Butt);
        p.FillPolygon(color, x - s * 0.75f, baseY - s * 0.95f, x - s * 0.6f, baseY - s * 0.82f, x - s * 0.62f, baseY - s * 0.55f, x - s * 0.8f, baseY - s * 0.62f);
        p.Line(x - s * 0.74f, baseY - s * 0.6f, x - s * 0.74f, baseY - 8, 2, ArtColor.Hex("#2A2A2A"));
        p.FillRect(x + s * 0.42f, baseY - s * 0.5f, s * 0.28f, s * 0.3f, ArtColor.Dark(color, 0.3f));
    }

    /// <summary>A hyperbolic cooling tower with its steam.</summary>
    public static void CoolingTower(Painter p, float x, float baseY, float w, float h, Color4 color, Color4 steam)
    {
        // The curves only lean toward their control points, so the waist is wider than 0.28
        // suggests. The inset peaks near 0.187 w at about 0.69 h: a 140 wide tower narrows to
        // about 88 and opens to about 101 at the top.
        var body = new VectorPath().MoveTo(x, baseY).QuadTo(x + w * 0.28f, baseY - h * 0.55f, x + w * 0.14f, baseY - h)
            .LineTo(x + w * 0.86f, baseY - h).QuadTo(x + w * 0.72f, baseY - h * 0.55f, x + w, baseY).Close();
        p.Fill(body, Paint.Linear(x, 0, x + w, 0, ArtColor.Dark(color, 0.25f), ArtColor.Light(color, 0.2f)));
        p.Stroke(body, ArtColor.Alpha(ArtColor.Outline, 0.3f), 2);
        // Puffs are sized from 0.32 w, so the first one is narrower than the mouth.
        Smoke(p, x + w * 0.5f, baseY - h - 16, w * 0.32f, steam);
    }

    /// <summary>An arch-roofed shed (warehouse, hangar) with a roll-up door.</summary>
    public static void Shed(Painter p, float x, float baseY, float w, float h, Color4 wall, Color4 roof)
    {
        p.Fill(new VectorPath().AddRect(x, baseY - h, w, h), Paint.Linear(0, baseY - h, 0, baseY, ArtColor.Light(wall, 0.1f), ArtColor.Dark(wall, 0.2f)));
        for (var rx = x + 6; rx < x + w - 2; rx += 8) p.Line(rx, baseY - h + 4, rx, baseY - 2, 1.5f, ArtColor.Alpha(ArtColor.Dark(wall, 0.35f), 0.6f), LineCap.Butt);
        // A quadratic curve rises half way to its control point, so the roof peaks 0.15 w above
        // the wall. The gradient below starts at 0.16 w to cover that height.
        var arch = new VectorPath().MoveTo(x - 6, baseY - h).QuadTo(x + w / 2, baseY - h - w * 0.3f, x + w + 6, baseY - h).Close();
        p.Fill(arch, Paint.Linear(0, baseY - h - w * 0.16f, 0, baseY - h, ArtColor.Light(roof, 0.2f), ArtColor.Dark(roof, 0.15f)));
        p.Stroke(arch, ArtColor.Alpha(ArtColor.Outline, 0.4f), 2);
        var dw = w * 0.36f;
        // The door is centred, 36% of the width and 62% of the height, and the slat loop repeats
        // these numbers to stay inside it.
        p.FillRect(x + (w - dw) / 2, baseY - h * 0.62f, dw, h * 0.62f, ArtColor.Dark(wall, 0.35f));
        for (var dy = baseY - h * 0.62f + 6; dy < baseY; dy += 7) p.Line(x + (w - dw) / 2, dy, x + (w + dw) / 2, dy, 1.5f, ArtColor.Dark(wall, 0.5f), LineCap.Butt);
    }

    /// <summary>A cone of light from a lamp up into the sky (searchlights, lighthouse beams).</summary>
    public static void Beam(Painter p, float x, float y, float tipX, float tipY, float spread, Color4 color)
    {
        // The spread is half the width at the far end and is measured sideways only, so a beam
        // needs a tipY that differs from y to have any area.
        p.FillPolygon(Paint.Linear(x, y, tipX, tipY, ArtColor.Alpha(color, 0.45f), ArtColor.Alpha(color, 0)), x, y, tipX - spread, tipY, tipX + spread, tipY);
    }
}
