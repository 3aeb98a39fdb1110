/*
 * Paints the menu's pictures with vector shapes and keeps each as a sprite for the life of the
 * process. Scene, SkyTile and Backdrop go through Get, which paints on first use and returns the
 * stored sprite afterwards; Warm only triggers those same reads early. PaintScene picks one theme
 * painter and then adds the foreground cover. The painters work from far to near, each shape
 * hiding part of the earlier ones, so the order of their calls is part of the picture.
 */
using System.Collections.Concurrent;
using Engine.Rendering;
using Engine.Rendering.Pixels;
using Engine.UI;

namespace Game;

/// <summary>
/// The level select's pictures painted in code: one scene per map family (suburb, port, works, desert, snow,
/// city at night), the sky strip behind them and the menu backdrop. Painted once per process, off the main
/// thread when warmed early.
/// </summary>
public static class MapArt
{
    /// <summary>
    /// Bounds both Warm's loop and ThemeOf's clamp: "Map_3" gives 2, "Map_12" gives 5, and a name
    /// that doesn't parse gives 0. A new theme also needs its own case in PaintScene.
    /// </summary>
    public const int Themes = 6;
    private const int W = 450, H = 480;
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> cache = new(StringComparer.Ordinal);

    /// <summary>Paints everything on the thread pool so the first page opens without waiting.</summary>
    public static void Warm() => Task.Run(() =>
    {
        // Reading a property is enough to paint and cache it. The task isn't awaited, so a
        // painting failure doesn't surface here; the Lazy keeps the exception and throws it again
        // when the picture is next asked for.
        _ = Backdrop;
        _ = SkyTile;
        Parallel.For(0, Themes, t => _ = Scene(t));
    });

    /// <summary>Map family 0 to 5 from the map's scene name ("Map_1" to "Map_6").</summary>
    public static int ThemeOf(string prefab) =>
        prefab.StartsWith("Map_", StringComparison.Ordinal) && int.TryParse(prefab.AsSpan(4), out var n) ? Math.Clamp(n - 1, 0, Themes - 1) : 0;

    /// <summary>
    /// The theme isn't clamped here: a number outside 0 to 5 paints the city again under its own
    /// cache key, so pass a value from ThemeOf.
    /// </summary>
    public static Sprite Scene(int theme) => Get("scene" + theme, () => PaintScene(theme));
    public static Sprite SkyTile => Get("sky", PaintSky);
    public static Sprite Backdrop => Get("backdrop", PaintBackdrop);

    /// <summary>
    /// Two threads may both create a Lazy for a key, but GetOrAdd hands both the one that was
    /// stored, so paint runs once. A caller that arrives during painting blocks until that sprite
    /// is ready. Each picture needs a distinct key, or it would get another's sprite.
    /// </summary>
    private static Sprite Get(string key, Func<PixelImage> paint) =>
        cache.GetOrAdd(key, k => new Lazy<Sprite>(() => new Sprite(paint(), name: "map_" + k))).Value;

    private static Color4 C(string hex) => Color4.FromHex(hex);

    private static PixelImage PaintSky()
    {
        var img = new PixelImage(270, 480);
        var p = new Painter(img);
        p.FillRect(0, 0, 270, 480, Paint.Linear(0, 0, 0, 480, new GradientStop(0, C("#1B2A4A")), new GradientStop(0.55f, C("#3E5F8A")), new GradientStop(1, C("#E9A56B"))));
        // Ridges repeat every 270 px so tiles join without a seam.
        Ridge(p, 300, 40, 2, C("#33476A"));
        Ridge(p, 340, 28, 3, C("#26385A"));
        Ridge(p, 380, 18, 5, C("#1A2944"));
        p.FillRect(0, 400, 270, 80, C("#152238"));
        img.MarkChanged();
        return img;
    }

    /// <summary>
    /// Draws one ridge as a filled shape down to y 480. The waves must be whole numbers: the curve
    /// then has the same height at x = 0 and x = 270, for the first ridge 300 - 40 * 0.6 = 276. The
    /// bracketed factor stays within 0.2 to 1, so that ridge lies between y 260 and 292.
    /// </summary>
    private static void Ridge(Painter p, float baseY, float height, int waves, Color4 color)
    {
        var path = new VectorPath().MoveTo(0, 480);
        for (var x = 0; x <= 270; x += 6)
        {
            var a = x / 270f * MathF.PI * 2f;
            path.LineTo(x, baseY - height * (0.6f + 0.4f * MathF.Sin(a * waves) * MathF.Cos(a * (waves + 1))));
        }
        path.LineTo(270, 480).Close();
        p.Fill(path, color);
    }

    private static PixelImage PaintBackdrop()
    {
        var img = new PixelImage(540, 960);
        var p = new Painter(img);
        p.FillRect(0, 0, 540, 960, Paint.Linear(0, 0, 0, 960, new GradientStop(0, C("#0E1626")), new GradientStop(0.6f, C("#26406A")), new GradientStop(1, C("#D98A4E"))));
        p.FillCircle(400, 560, 70, Paint.Radial(400, 560, 70, C("#FFE6A8"), C("#FFB35C00")));
        // The fixed seed gives the same skyline on each run. Widths, heights and windows share one
        // sequence, so an added or removed Next call changes every building after it.
        var rand = new Random(7);
        // The step is in the body: x advances by the building's width plus a gap of 4, at least
        // 34, so the loop ends.
        for (var x = -10; x < 540;)
        {
            var w = 30 + rand.Next(50);
            var h = 120 + rand.Next(260);
            p.FillRect(x, 960 - 160 - h, w, h + 160, C("#15213A"));
            // Rows run on to y 900, but the ground painted from 860 hides the lowest ones.
            for (var wy = 960 - 150 - h; wy < 900; wy += 22)
                for (var wx = x + 6; wx < x + w - 8; wx += 14)
                    if (rand.Next(5) == 0) p.FillRect(wx, wy, 6, 9, C("#FFD47A"));
            x += w + 4;
        }
        p.FillRect(0, 860, 540, 100, C("#0C1424"));
        SandbagRow(p, 0, 840, 540, C("#8C7A55"));
        img.MarkChanged();
        return img;
    }

    private static PixelImage PaintScene(int theme)
    {
        var img = new PixelImage(W, H);
        var p = new Painter(img);
        switch (theme)
        {
            case 0: Suburb(p); break;
            case 1: Port(p); break;
            case 2: Works(p); break;
            case 3: Desert(p); break;
            case 4: Snow(p); break;
            default: City(p); break;
        }
        // Comes last so that the cover lies in front of whichever scene was painted.
        Cover(p, theme);
        img.MarkChanged();
        return img;
    }

    /// <summary>
    /// Fills the whole canvas, so it has to be a scene's first call. The glow fades to the sun's
    /// own colour at zero alpha, and the solid disc goes on top.
    /// </summary>
    private static void Sky(Painter p, string top, string mid, string low, float sunX, float sunY, string sun)
    {
        p.FillRect(0, 0, W, H, Paint.Linear(0, 0, 0, H, new GradientStop(0, C(top)), new GradientStop(0.5f, C(mid)), new GradientStop(1, C(low))));
        p.FillCircle(sunX, sunY, 60, Paint.Radial(sunX, sunY, 60, C(sun), C(sun).WithAlpha(0)));
        p.FillCircle(sunX, sunY, 24, C(sun));
    }

    /// <summary>
    /// Sums two sines, the second half as strong and 2.3 times as fast, so the crest stays within
    /// 1.5 * amp of y: for y 250 and amp 18, between 223 and 277. The shape is filled to the bottom
    /// edge, so nearer hills must be drawn later.
    /// </summary>
    private static void Hills(Painter p, float y, float amp, float freq, Color4 color)
    {
        var path = new VectorPath().MoveTo(0, H);
        for (var x = 0; x <= W; x += 6) path.LineTo(x, y - amp * MathF.Sin(x * freq) - amp * 0.5f * MathF.Sin(x * freq * 2.3f + 1));
        path.LineTo(W, H).Close();
        p.Fill(path, color);
    }

    private static void Suburb(Painter p)
    {
        Sky(p, "#5FA8E8", "#9FD0F0", "#F3E2B8", 340, 90, "#FFF2C0");
        Hills(p, 250, 18, 0.02f, C("#7FB06A"));
        Hills(p, 285, 12, 0.035f, C("#5E9650"));
        p.FillRect(0, 290, W, H - 290, C("#6FA35A"));
        p.FillPolygon(C("#5A5F66"), 170, 290, 280, 290, 420, H, 30, H);
        // Dashes widen and lengthen towards the viewer around the road's centre at x 225: the
        // first is 20 px long, the fifth 44 px and cut off by the bottom edge.
        for (var i = 0; i < 5; i++) p.FillPolygon(C("#F2F2E8"), 222 - i * 2, 300 + i * 38, 228 + i * 2, 300 + i * 38, 229 + i * 3, 320 + i * 44, 221 - i * 3, 320 + i * 44);
        House(p, 40, 230, 90, 70, "#E8D2A8", "#B5523B");
        House(p, 330, 240, 80, 58, "#D9E2E8", "#4F6E8F");
        for (var i = 0; i < 4; i++) Tree(p, 20 + i * 125 + (i % 2) * 40, 300, 26 + i % 2 * 6);
    }

    /// <summary>
    /// y is the top of the wall, not the ground: a house at y 230 with height 70 stands on 300, and
    /// its roof peaks 0.55 * h above the wall.
    /// </summary>
    private static void House(Painter p, float x, float y, float w, float h, string wall, string roof)
    {
        p.FillRect(x, y, w, h, C(wall));
        p.FillPolygon(C(roof), x - 8, y, x + w / 2, y - h * 0.55f, x + w + 8, y);
        p.FillRect(x + w * 0.18f, y + h * 0.3f, w * 0.22f, h * 0.25f, C("#6FA8D8"));
        p.FillRect(x + w * 0.6f, y + h * 0.45f, w * 0.2f, h * 0.55f, C("#7A5A3A"));
    }

    /// <summary>
    /// y is where the crown ends; the trunk reaches half a radius lower and is drawn first so that
    /// the crown covers its top.
    /// </summary>
    private static void Tree(Painter p, float x, float y, float r)
    {
        p.FillRect(x - 4, y - r * 0.4f, 8, r * 0.9f, C("#6A4A2A"));
        p.FillCircle(x, y - r, r, C("#3E7E3A"));
        p.FillCircle(x - r * 0.3f, y - r * 1.2f, r * 0.55f, C("#56994A"));
    }

    private static void Port(Painter p)
    {
        Sky(p, "#3A78B8", "#8CC0E0", "#F0D6A8", 90, 110, "#FFF0C8");
        p.FillRect(0, 250, W, 70, Paint.Linear(0, 250, 0, 320, C("#2F6FA0"), C("#1F4F78")));
        for (var i = 0; i < 6; i++) p.Line(20 + i * 75, 268 + (i % 3) * 14, 60 + i * 75, 268 + (i % 3) * 14, 3, C("#FFFFFF60"));
        p.FillRect(0, 320, W, H - 320, C("#8A8F96"));
        Crane(p, 300, 320, C("#E8A33C"));
        Crane(p, 400, 320, C("#D0553C"));
        string[] colors = { "#C8453A", "#2F7FC0", "#3C9A5A", "#E0A030", "#7A5AB0" };
        for (var i = 0; i < 7; i++)
        {
            var x = 10 + i * 62;
            // Gives stacks of 1, 2, 3, 1, 2, 3, 1 containers. The colour index (i + s) % 5 keeps
            // boxes that touch in a stack from matching.
            var stack = 1 + (i * 7 % 3);
            for (var s = 0; s < stack; s++)
            {
                p.FillRect(x, 300 - s * 30, 58, 28, C(colors[(i + s) % colors.Length]));
                for (var r = 0; r < 5; r++) p.FillRect(x + 5 + r * 11, 303 - s * 30, 4, 22, C("#00000030"));
            }
        }
    }

    /// <summary>
    /// x is the left leg. The jib reaches 90 px left of it and 70 px right, and the load hangs
    /// centred under x - 60.
    /// </summary>
    private static void Crane(Painter p, float x, float ground, Color4 color)
    {
        p.Line(x, ground, x, 120, 8, color, LineCap.Butt);
        p.Line(x + 30, ground, x + 30, 120, 8, color, LineCap.Butt);
        p.Line(x - 90, 130, x + 70, 130, 9, color, LineCap.Butt);
        p.Line(x - 60, 134, x - 60, 200, 2, C("#333333"));
        p.FillRect(x - 70, 200, 20, 14, C("#333333"));
    }

    private static void Works(Painter p)
    {
        Sky(p, "#5C5A6E", "#A89A8A", "#E8C08A", 330, 120, "#FFE0A0");
        for (var i = 0; i < 3; i++)
        {
            var x = 60 + i * 70;
            // Each chimney is 220 tall but starts 20 lower than the last, so they end at 310, 330
            // and 350; the wall and ground painted later hide the uneven feet.
            p.FillRect(x, 90 + i * 20, 26, 220, C("#6E5A52"));
            p.FillRect(x - 3, 100 + i * 20, 32, 10, C("#C84A3A"));
            // Each puff is 18 px further right, 22 px higher, 6 px larger in radius and fainter:
            // alpha 0.6, 0.45, 0.3.
            for (var k = 0; k < 3; k++) p.FillCircle(x + 13 + k * 18, 70 + i * 20 - k * 22, 18 + k * 6, C("#D8D4D0").WithAlpha(0.6f - k * 0.15f));
        }
        p.FillRect(0, 240, W, 80, C("#7A7068"));
        p.FillRect(250, 190, 170, 130, C("#8E847A"));
        for (var i = 0; i < 5; i++) p.FillRect(262 + i * 32, 210, 18, 26, C("#F0C060"));
        p.FillRect(0, 320, W, H - 320, C("#5E5852"));
        p.Line(0, 300, W, 300, 10, C("#9AA0A8"), LineCap.Butt);
        p.Line(0, 285, W, 285, 6, C("#B0B6BE"), LineCap.Butt);
    }

    private static void Desert(Painter p)
    {
        Sky(p, "#4A8AD0", "#B0D4EC", "#F8E0B0", 110, 90, "#FFF8D8");
        Hills(p, 240, 22, 0.015f, C("#E0B070"));
        p.FillRect(150, 170, 160, 90, C("#C89A60"));
        // Battlements span y 156 to 172, overlapping the wall's top at 170 so that no gap shows.
        for (var i = 0; i < 6; i++) p.FillRect(150 + i * 28, 156, 16, 16, C("#C89A60"));
        p.FillRect(210, 210, 36, 50, C("#7A5A3A"));
        Hills(p, 300, 16, 0.025f, C("#EAC080"));
        p.FillRect(0, 320, W, H - 320, C("#E6B878"));
        Cactus(p, 60, 330);
        Cactus(p, 390, 320);
    }

    /// <summary>
    /// y is the ground line; the stem rises 70 px from it, and the short lines join the two arms to
    /// the stem.
    /// </summary>
    private static void Cactus(Painter p, float x, float y)
    {
        var green = C("#4E8A4A");
        p.FillRoundRect(x - 8, y - 70, 16, 70, 8, green);
        p.FillRoundRect(x - 26, y - 52, 12, 30, 6, green);
        p.FillRoundRect(x + 14, y - 60, 12, 34, 6, green);
        p.Line(x - 20, y - 26, x - 6, y - 26, 10, green);
        p.Line(x + 20, y - 30, x + 6, y - 30, 10, green);
    }

    private static void Snow(Painter p)
    {
        Sky(p, "#6A8CB8", "#BCD2E8", "#EEF4FA", 350, 80, "#FFFFFF");
        p.FillPolygon(C("#8FA6C0"), -20, 300, 120, 110, 250, 300);
        // The snow cap shares its tip, 120 by 110, with the mountain above, so moving one means
        // moving the other. The same goes for the second pair.
        p.FillPolygon(C("#F4F8FC"), 88, 150, 120, 110, 152, 150, 138, 160, 120, 145, 104, 162);
        p.FillPolygon(C("#7890AC"), 180, 300, 330, 90, 480, 300);
        p.FillPolygon(C("#FFFFFF"), 292, 140, 330, 90, 368, 140, 350, 150, 330, 130, 310, 152);
        p.FillRect(0, 290, W, H - 290, C("#EAF0F6"));
        for (var i = 0; i < 6; i++) Pine(p, 25 + i * 80, 310 + (i % 2) * 10);
        p.FillCircle(380, 240, 26, C("#C8D0D8"));
        p.Line(380, 240, 380, 290, 6, C("#8890A0"));
    }

    private static void Pine(Painter p, float x, float y)
    {
        p.FillRect(x - 4, y - 10, 8, 14, C("#5A4030"));
        // The foliage is about 8.5 px wide to each side at y - 48; the snow's 10 px lets it
        // overhang slightly.
        p.FillPolygon(C("#2E5E4A"), x - 24, y - 8, x, y - 70, x + 24, y - 8);
        p.FillPolygon(C("#FFFFFF"), x - 10, y - 48, x, y - 70, x + 10, y - 48);
    }

    private static void City(Painter p)
    {
        Sky(p, "#0B1024", "#1C2650", "#4A3A6A", 360, 80, "#F4F0D8");
        // Seeded for a repeatable skyline. Only a lit window draws a second number for its colour,
        // so changing the odds or the sizes alters the towers that follow.
        var rand = new Random(11);
        for (var x = -10; x < W;)
        {
            var w = 36 + rand.Next(40);
            var h = 120 + rand.Next(180);
            p.FillRect(x, 320 - h, w, h, C(rand.Next(2) == 0 ? "#1E2A48" : "#26345A"));
            for (var wy = 330 - h; wy < 310; wy += 16)
                for (var wx = x + 5; wx < x + w - 6; wx += 11)
                    if (rand.Next(3) == 0) p.FillRect(wx, wy, 5, 8, C(rand.Next(4) == 0 ? "#7AD8FF" : "#FFD47A"));
            x += w + 3;
        }
        p.FillRect(0, 320, W, H - 320, C("#2A2E3A"));
        for (var i = 0; i < 6; i++) p.FillRect(i * 80 + 10, 390, 40, 6, C("#F0E070"));
    }

    /// <summary>The player's cover in the foreground: sandbags or a concrete block and a crate.</summary>
    private static void Cover(Painter p, int theme)
    {
        // Darkens the bottom 120 px gradually, from clear to its strongest at the edge, before the
        // cover is drawn over it.
        var shade = Paint.Linear(0, H - 120, 0, H, C("#00000000"), C("#00000090"));
        p.FillRect(0, H - 120, W, 120, shade);
        // Even themes get sandbags and odd ones the concrete block; the crate below is added for
        // both.
        if (theme % 2 == 0) SandbagRow(p, 0, H - 40, W, C(theme == 4 ? "#B8B0A0" : "#9C8A60"));
        else
        {
            // Starts at x -10 and runs down to y 500, so its left and bottom edges fall outside
            // the canvas.
            p.FillRoundRect(-10, H - 70, 300, 90, 10, C("#8E939A"));
            p.FillRect(-10, H - 70, 300, 10, C("#B8BDC4"));
        }
        p.FillRect(330, H - 110, 90, 90, C("#A8763E"));
        p.Stroke(new VectorPath().AddRect(330, H - 110, 90, 90), C("#6E4A22"), 6);
        p.Line(330, H - 110, 420, H - 20, 6, C("#6E4A22"));
    }

    /// <summary>
    /// y is the top of the lower row. The upper row sits 26 px higher, overlapping the 30 px bags
    /// by 4, and is shifted by half of the 60 px spacing. Starting 30 px before x leaves no gap at
    /// the left; the last bag may run past the width.
    /// </summary>
    private static void SandbagRow(Painter p, float x, float y, float width, Color4 color)
    {
        var dark = new Color4(color.R * 0.7f, color.G * 0.7f, color.B * 0.7f);
        for (var row = 0; row < 2; row++)
            for (var bx = x - 30 + row * 30; bx < x + width; bx += 60)
            {
                var by = y - row * 26;
                p.FillRoundRect(bx, by, 58, 30, 14, color);
                p.Stroke(new VectorPath().AddRoundRect(bx, by, 58, 30, 14), dark, 2);
            }
    }
}
