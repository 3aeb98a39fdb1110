/*
 * Draws reusable scenery onto a caller's painter, from whole-canvas layers such as sky, ridges and
 * vignette to single props such as houses, trees and crates. Nothing is kept between calls, so the
 * caller decides the layering by the order it calls them in. Props stand on baseY and grow upward
 * by subtracting from it, since y increases downward. Clouds, Ridge and Skyline take their variety
 * from the Random passed in, so the same seed and the same call order give the same scene.
 */
using Engine.Rendering;
using Engine.Rendering.Pixels;

namespace Game;

/// <summary>Pieces of painted scenery shared by the menu background and the level-select layers.</summary>
internal static class SceneryKit
{
    public static void Sky(Painter p, int w, int h, ThemePalette c, float horizon)
    {
        // The rectangle covers the whole canvas, but the gradient ends at the horizon, so the full
        // change from top to bottom colour happens above it.
        p.FillRect(0, 0, w, h, Paint.Linear(0, 0, 0, horizon, c.SkyTop, c.SkyBottom));
    }

    public static void Sun(Painter p, float x, float y, float r, Color4 color)
    {
        // The halo goes first so the disc stays solid on top. Its alpha falls to 0 exactly at the
        // circle's edge, 3.2 radii out, which leaves no visible rim; a sun of radius 50 glows out
        // to 160.
        p.FillCircle(x, y, r * 3.2f, Paint.Radial(x, y, r * 3.2f, ArtColor.Alpha(color, 0.45f), ArtColor.Alpha(color, 0)));
        p.FillCircle(x, y, r, color);
    }

    public static void Clouds(Painter p, Random rnd, int w, float y0, float y1, int count, Color4 color)
    {
        for (var i = 0; i < count; i++)
        {
            var cx = (float)rnd.NextDouble() * w;
            var cy = y0 + (float)rnd.NextDouble() * (y1 - y0);
            var s = 30 + (float)rnd.NextDouble() * 40;
            // All the puffs go into one path that is filled once, so a translucent colour does not
            // build up where they overlap.
            var cloud = new VectorPath().AddEllipse(cx, cy, s * 1.8f, s * 0.55f).AddCircle(cx - s * 0.6f, cy - s * 0.25f, s * 0.6f)
                .AddCircle(cx + s * 0.4f, cy - s * 0.45f, s * 0.75f);
            p.Fill(cloud, color);
        }
    }

    /// <summary>A band of rolling silhouette (dunes, hills, mountains) from y down to the bottom.</summary>
    public static void Ridge(Painter p, Random rnd, int w, int h, float y, float amplitude, float step, Paint paint, bool peaks = false)
    {
        var path = new VectorPath().MoveTo(0, h).LineTo(0, y);
        var x = 0f;
        var prev = y;
        // The step must be positive, or x never reaches w and the loop does not end. The last
        // point lands at or beyond w, which keeps the closing edge off the right side of the
        // canvas.
        while (x < w)
        {
            // Segments vary between 0.7 and 1.3 steps, so a step of 100 gives widths from 70 to
            // 130. Crests stay between y - amplitude and y.
            var nx = x + step * (0.7f + (float)rnd.NextDouble() * 0.6f);
            var ny = y - (float)rnd.NextDouble() * amplitude;
            // Curved ridges take a third random number per segment for the control point, so
            // switching peaks also shifts what later users of the same Random receive.
            if (peaks) path.LineTo(nx, ny);
            else path.QuadTo((x + nx) / 2, prev - amplitude * 0.6f * (float)rnd.NextDouble(), nx, ny);
            prev = ny;
            x = nx;
        }
        path.LineTo(w, h).Close();
        p.Fill(path, paint);
    }

    public static void Skyline(Painter p, Random rnd, int w, float baseY, float minH, float maxH, Color4 color, Color4 window, float windowChance)
    {
        // Starting left of the canvas and running until x passes w leaves no empty strip at either
        // side.
        var x = -10f;
        while (x < w)
        {
            var bw = 40 + (float)rnd.NextDouble() * 50;
            var bh = minH + (float)rnd.NextDouble() * (maxH - minH);
            // The wall is 4 narrower than its slot, which leaves a gap between neighbours, and it
            // reaches 2 below baseY so no seam shows at the ground.
            p.FillRect(x, baseY - bh, bw - 4, bh + 2, color);
            // A chance of 0 skips the grid and its random draws too, so lit and unlit skylines
            // from one seed differ in their building sizes after the first.
            if (windowChance > 0)
                for (var wy = baseY - bh + 10; wy < baseY - 10; wy += 16)
                    for (var wx = x + 6; wx < x + bw - 12; wx += 12)
                        if (rnd.NextDouble() < windowChance) p.FillRect(wx, wy, 6, 8, window);
            x += bw;
        }
    }

    public static void House(Painter p, float x, float baseY, float w, float h, ThemePalette c, bool flatRoof)
    {
        var wall = new VectorPath().AddRect(x, baseY - h, w, h);
        p.Fill(wall, Paint.Linear(0, baseY - h, 0, baseY, ArtColor.Light(c.Wall, 0.1f), ArtColor.Dark(c.Wall, 0.15f)));
        p.Stroke(wall, ArtColor.Alpha(ArtColor.Outline, 0.35f), 2);
        if (flatRoof) p.FillRect(x - 4, baseY - h - 8, w + 8, 10, c.Roof);
        else
        {
            // The gable rises 0.45 of the width and overhangs the wall by 10 on each side; a 70
            // wide house gets a roof 31.5 high.
            var roof = new VectorPath().AddPolygon(x - 10, baseY - h, x + w / 2, baseY - h - w * 0.45f, x + w + 10, baseY - h);
            p.Fill(roof, Paint.Linear(0, baseY - h - w * 0.45f, 0, baseY - h, ArtColor.Light(c.Roof, 0.15f), ArtColor.Dark(c.Roof, 0.2f)));
            p.Stroke(roof, ArtColor.Alpha(ArtColor.Outline, 0.35f), 2);
        }
        var win = ArtColor.Dark(c.Wall, 0.55f);
        // Windows appear only when h is above 46 and w above 32. A 70 by 50 house gets one row of
        // two, at x + 12 and x + 40.
        for (var wy = baseY - h + 16; wy < baseY - 30; wy += 34)
            for (var wx = x + 12; wx < x + w - 20; wx += 28)
                p.FillRoundRect(wx, wy, 14, 18, 3, win);
        // The door comes last, so it covers any window that falls behind it in a narrow house.
        p.FillRoundRect(x + w / 2 - 10, baseY - 34, 20, 34, 3, ArtColor.Dark(c.Wall, 0.45f));
    }

    public static void Palm(Painter p, float x, float baseY, float h, Color4 leaf)
    {
        p.Stroke(new VectorPath().MoveTo(x, baseY).QuadTo(x + 14, baseY - h * 0.5f, x + 6, baseY - h), ArtColor.Hex("#8A5A2E"), new StrokeStyle(9));
        for (var i = 0; i < 6; i++)
        {
            // Fronds fan from -160 to -20 degrees in steps of 28, evenly about straight up, and
            // are converted to radians for MathF.
            var a = (-160 + i * 28) * MathF.PI / 180f;
            var tx = x + 6 + MathF.Cos(a) * h * 0.45f;
            // The vertical reach is flattened and then lowered by 0.12 h, so the outermost tips
            // hang about 0.05 h below the crown while the middle ones rise about 0.07 h above it.
            var ty = baseY - h + MathF.Sin(a) * h * 0.2f + h * 0.12f;
            p.Stroke(new VectorPath().MoveTo(x + 6, baseY - h).QuadTo((x + 6 + tx) / 2, baseY - h - h * 0.12f, tx, ty), leaf, new StrokeStyle(8));
        }
    }

    public static void Pine(Painter p, float x, float baseY, float h, Color4 leaf, bool snow)
    {
        p.FillRect(x - 4, baseY - h * 0.2f, 8, h * 0.2f, ArtColor.Hex("#6B4A2E"));
        for (var i = 0; i < 3; i++)
        {
            // Each tier begins 0.22 h lower but is 0.38 h tall, so it overlaps the one above. The
            // lowest ends 0.18 h over the ground, just under the top of the 0.2 h trunk.
            var top = baseY - h + i * h * 0.22f;
            var half = h * (0.2f + i * 0.08f);
            var tri = new VectorPath().AddPolygon(x, top, x + half, top + h * 0.38f, x - half, top + h * 0.38f);
            p.Fill(tri, ArtColor.Light(leaf, 0.05f * i));
            // The cap keeps nearly the tier's own proportions, 0.45 of its width at 0.17 of 0.38
            // h, so its edges follow the slope.
            if (snow) p.Fill(new VectorPath().AddPolygon(x, top, x + half * 0.45f, top + h * 0.17f, x - half * 0.45f, top + h * 0.17f), ArtColor.Hex("#FFFFFF"));
        }
    }

    public static void Tree(Painter p, float x, float baseY, float h, Color4 leaf)
    {
        p.FillRect(x - 5, baseY - h * 0.4f, 10, h * 0.4f, ArtColor.Hex("#7A5234"));
        // The crown is painted over the trunk and reaches below the trunk's top at 0.4 h, which
        // hides the cut end.
        var crown = new VectorPath().AddCircle(x, baseY - h * 0.62f, h * 0.3f).AddCircle(x - h * 0.2f, baseY - h * 0.48f, h * 0.22f).AddCircle(x + h * 0.2f, baseY - h * 0.5f, h * 0.22f);
        p.Fill(crown, Paint.Linear(0, baseY - h, 0, baseY - h * 0.3f, ArtColor.Light(leaf, 0.2f), ArtColor.Dark(leaf, 0.15f)));
    }

    public static void Crane(Painter p, float x, float baseY, float h, Color4 color)
    {
        var s = new StrokeStyle(7, LineCap.Butt, LineJoin.Miter);
        p.Stroke(new VectorPath().MoveTo(x - 20, baseY).LineTo(x - 10, baseY - h).LineTo(x + 10, baseY - h).LineTo(x + 20, baseY), color, s);
        p.Stroke(new VectorPath().MoveTo(x - 15, baseY - h * 0.5f).LineTo(x + 15, baseY - h * 0.5f), color, s);
        // The jib is lopsided about the mast, 60 to the left and 110 to the right; the cable hangs
        // from the long arm and the block sits on the short one.
        p.Stroke(new VectorPath().MoveTo(x - 60, baseY - h).LineTo(x + 110, baseY - h), color, new StrokeStyle(10, LineCap.Butt));
        p.Line(x + 90, baseY - h, x + 90, baseY - h * 0.55f, 2, ArtColor.Hex("#333A44"));
        p.FillRect(x + 82, baseY - h * 0.55f, 16, 10, ArtColor.Hex("#333A44"));
        p.FillRect(x - 70, baseY - h - 6, 20, 22, ArtColor.Dark(color, 0.3f));
    }

    public static void Container(Painter p, float x, float baseY, float w, float h, Color4 color)
    {
        var box = new VectorPath().AddRect(x, baseY - h, w, h);
        p.Fill(box, Paint.Linear(0, baseY - h, 0, baseY, ArtColor.Light(color, 0.15f), ArtColor.Dark(color, 0.2f)));
        // Ribs start 8 in and repeat every 10 while they stay more than 4 from the right edge; a
        // width of 90 gives eight.
        for (var rx = x + 8; rx < x + w - 4; rx += 10) p.Line(rx, baseY - h + 4, rx, baseY - 4, 2.5f, ArtColor.Alpha(ArtColor.Dark(color, 0.4f), 0.7f), LineCap.Butt);
        p.Stroke(box, ArtColor.Alpha(ArtColor.Outline, 0.5f), 2.5f);
    }

    public static void Crate(Painter p, float x, float baseY, float s)
    {
        var wood = ArtColor.Hex("#B8793C");
        var box = new VectorPath().AddRect(x, baseY - s, s, s);
        p.Fill(box, Paint.Linear(0, baseY - s, 0, baseY, ArtColor.Light(wood, 0.15f), ArtColor.Dark(wood, 0.2f)));
        // The frame is inset by 5 on each side, so s must be above 10 for it to have any size.
        p.Stroke(new VectorPath().AddRect(x + 5, baseY - s + 5, s - 10, s - 10), ArtColor.Dark(wood, 0.35f), 4);
        p.Line(x + 6, baseY - 6, x + s - 6, baseY - s + 6, 5, ArtColor.Dark(wood, 0.3f), LineCap.Butt);
        p.Stroke(box, ArtColor.Outline, 3);
    }

    public static void Barrel(Painter p, float x, float baseY, float w, float h, Color4 color)
    {
        var body = new VectorPath().AddRoundRect(x, baseY - h, w, h, 6);
        // Shading runs across the width instead of down it, which makes the flat shape read as
        // round.
        p.Fill(body, Paint.Linear(x, 0, x + w, 0, ArtColor.Dark(color, 0.25f), ArtColor.Light(color, 0.25f)));
        p.Line(x + 2, baseY - h * 0.3f, x + w - 2, baseY - h * 0.3f, 3, ArtColor.Dark(color, 0.4f), LineCap.Butt);
        p.Line(x + 2, baseY - h * 0.7f, x + w - 2, baseY - h * 0.7f, 3, ArtColor.Dark(color, 0.4f), LineCap.Butt);
        p.Stroke(body, ArtColor.Outline, 3);
    }

    public static void Sandbags(Painter p, float x, float baseY, int columns, int rows, Color4 color)
    {
        // Odd rows hold one bag fewer and shift by 22, half the 44 pitch, so they sit centred over
        // the joints below. With 4 columns the rows hold 4, 3, 4 and so on.
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < columns - (r & 1); c++)
            {
                var bx = x + c * 44 + (r & 1) * 22;
                var by = baseY - 18 - r * 22;
                // Bags are 46 by 26 on a 44 by 22 pitch, so neighbours overlap and the wall has no
                // holes.
                var bag = new VectorPath().AddRoundRect(bx, by - 12, 46, 26, 12);
                p.Fill(bag, Paint.Linear(0, by - 12, 0, by + 14, ArtColor.Light(color, 0.15f), ArtColor.Dark(color, 0.2f)));
                p.Stroke(bag, ArtColor.Alpha(ArtColor.Outline, 0.8f), 2.5f);
            }
    }

    public static void Tent(Painter p, float x, float baseY, float w, Color4 color)
    {
        var tent = new VectorPath().AddPolygon(x, baseY, x + w * 0.5f, baseY - w * 0.55f, x + w, baseY);
        p.Fill(tent, Paint.Linear(x, 0, x + w, 0, ArtColor.Light(color, 0.15f), ArtColor.Dark(color, 0.25f)));
        p.Fill(new VectorPath().AddPolygon(x + w * 0.42f, baseY, x + w * 0.5f, baseY - w * 0.3f, x + w * 0.58f, baseY), ArtColor.Dark(color, 0.55f));
        p.Stroke(tent, ArtColor.Alpha(ArtColor.Outline, 0.6f), 2.5f);
    }

    public static void Tower(Painter p, float x, float baseY, float h, Color4 color)
    {
        var s = new StrokeStyle(6, LineCap.Butt);
        p.Stroke(new VectorPath().MoveTo(x - 26, baseY).LineTo(x - 16, baseY - h).MoveTo(x + 26, baseY).LineTo(x + 16, baseY - h), color, s);
        p.Stroke(new VectorPath().MoveTo(x - 24, baseY - 10).LineTo(x + 18, baseY - h * 0.5f).MoveTo(x + 24, baseY - 10).LineTo(x - 18, baseY - h * 0.5f), color, new StrokeStyle(4));
        // The cabin reaches 2 below the top of the legs to hide their ends. With the roof the
        // tower stands h + 58 tall.
        p.FillRect(x - 30, baseY - h - 34, 60, 36, color);
        p.FillPolygon(ArtColor.Dark(color, 0.2f), x - 38, baseY - h - 34, x, baseY - h - 58, x + 38, baseY - h - 34);
    }

    public static void Vignette(Painter p, int w, int h, float strength)
    {
        // Darkening starts 55 percent of the way out from a centre slightly above the middle. The
        // radii reach past the canvas, so even the bottom corners, about 92 percent out, stay
        // below full strength. It has to be painted after the scene it shades.
        p.FillRect(0, 0, w, h, Paint.Radial(w / 2f, h * 0.45f, w * 0.9f, h * 0.75f,
            new GradientStop(0.55f, ArtColor.Alpha(Color4.Black, 0)), new GradientStop(1, ArtColor.Alpha(Color4.Black, strength))));
    }
}
