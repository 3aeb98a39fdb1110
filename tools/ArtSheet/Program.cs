/*
 * Renders the generated game art to PNG files in the folder named by the first argument, or in an
 * art folder under the temp path. The icons are requested and timed first. Any further arguments
 * are name filters, and with them only pick.png is written before the program ends; otherwise the
 * icon, skin and level sheets, the menu and a two-level sample follow. Sheet, Skins and Scenes
 * each lay out one image through a Painter and hand it to PngWriter.
 */
using System.Diagnostics;
using ArtSheet;
using Engine.Rendering;
using Engine.Rendering.Pixels;
using Game;

// Paints every generated image onto contact sheets so the art can be looked at:
//   dotnet run --project tools/ArtSheet -c Release -- /tmp/art [name filters...]
var outDir = args.Length > 0 ? args[0] : Path.Combine(Path.GetTempPath(), "art");
Directory.CreateDirectory(outDir);
var sw = Stopwatch.StartNew();
var names = GameArt.AllIconNames().ToList();
// The returned images are dropped here, so the printed time covers listing and requesting the
// icons but no sheet drawing.
foreach (var n in names) GameArt.Icon(n);
Console.WriteLine($"{names.Count} icons in {sw.ElapsedMilliseconds} ms");

var filters = args.Skip(1).ToArray();
if (filters.Length > 0)
{
    // A name is picked when it contains at least one filter, with case significant.
    var picked = names.Where(n => filters.Any(f => n.Contains(f, StringComparison.Ordinal))).ToList();
    Sheet(picked, 256, 4, Path.Combine(outDir, "pick.png"));
    Console.WriteLine($"pick.png: {picked.Count} icons");
    return;
}
Sheet(names, 256, 10, Path.Combine(outDir, "icons.png"));
Sheet(names, 96, 15, Path.Combine(outDir, "icons96.png"));
Skins(Path.Combine(outDir, "skins.png"));
Scenes(Path.Combine(outDir, "levels.png"));
PngWriter.Write(GameArt.MenuBackground(), Path.Combine(outDir, "menu.png"));
var sample = new PixelImage(1080, 960);
var sp = new Painter(sample);
// Two maps side by side, each 540 by 960; the front layer is drawn after the back so that it lies
// on top.
foreach (var (map, x) in new[] { (12, 0), (21, 540) })
{
    sp.DrawImage(GameArt.LevelBack(map), x, 0, 540, 960);
    sp.DrawImage(GameArt.LevelFront(map), x, 0, 540, 960);
}
PngWriter.Write(sample, Path.Combine(outDir, "level-sample.png"));
Console.WriteLine("sheets in " + outDir);

// Each icon on the card it is shown on: its tier frame (gold for special guns), the reward frame for currencies.
static PixelImage FrameFor(string name)
{
    // "Name.3" splits at the last dot into model "Name" and tier 3; without a dot the tier is 0. A
    // suffix that is not an integer makes int.Parse throw.
    var dot = name.LastIndexOf('.');
    var model = dot > 0 ? name[..dot] : name;
    var tier = dot > 0 ? int.Parse(name[(dot + 1)..]) : 0;
    if (ArtNames.Guns.Contains(model)) return GameArt.Frame(tier, ArtNames.SpecialGuns.Contains(model));
    if (ArtNames.Armour.Contains(model)) return GameArt.Frame(tier);
    return GameArt.RewardFrame(name);
}

static void Sheet(List<string> names, int cell, int cols, string path)
{
    var pad = cell / 12;
    // Rounds up so a partly filled last row gets space: 21 names in 10 columns give (21 + 9) / 10
    // = 3 rows.
    var rows = (names.Count + cols - 1) / cols;
    var img = new PixelImage(cols * (cell + pad) + pad, rows * (cell + pad) + pad);
    var p = new Painter(img);
    p.Clear(Color4.FromHex("#2B3140"));
    for (var i = 0; i < names.Count; i++)
    {
        var x = pad + i % cols * (cell + pad);
        var y = pad + i / cols * (cell + pad);
        p.DrawImage(FrameFor(names[i]), x, y, cell, cell);
        // The icon is inset by a tenth of the cell on each side, leaving the frame visible around
        // it.
        var m = cell * 0.1f;
        p.DrawImage(GameArt.Icon(names[i]), x + m, y + m, cell - 2 * m, cell - 2 * m);
    }
    PngWriter.Write(img, path);
}

static void Skins(string path)
{
    var img = new PixelImage(1400, 1060);
    var p = new Painter(img);
    p.Clear(Color4.FromHex("#5A6478"));
    var x = 20f;
    for (var t = 0; t < 5; t++)
    {
        p.DrawImage(GameArt.Frame(t), 20 + t * 270, 20, 256, 256);
        p.DrawImage(GameArt.Frame(t, true), 20 + t * 270, 290, 256, 256);
    }
    var y = 570f;
    foreach (var n in PanelNames.All)
    {
        var b = GameArt.PanelBorder(n);
        var src = GameArt.Panel(n);
        var w = n.StartsWith("Bar") ? 200 : n.StartsWith("Button") ? 220 : 180;
        var h = n.StartsWith("Bar") ? 28 : n.StartsWith("Button") ? 104 : n == PanelNames.Pill ? 56 : 140;
        NineSlice(p, src, b, x, y, w, h);
        x += w + 20;
        // The row step of 160 leaves a gap of 20 below the tallest panel, which is 140.
        if (x > 1200) { x = 20; y += 160; }
    }
    PngWriter.Write(img, path);
}

static void NineSlice(Painter p, PixelImage src, SliceBorder b, float x, float y, float w, float h)
{
    // Four cut positions per axis bound three strips, in the source (sx, sy) and in the target
    // (dx, dy). Border strips keep their size while the middle takes the rest: a width of 220 with
    // borders of 20 stretches the middle to 180.
    float[] sx = [0, b.Left, src.Width - b.Right, src.Width];
    float[] sy = [0, b.Top, src.Height - b.Bottom, src.Height];
    float[] dx = [x, x + b.Left, x + w - b.Right, x + w];
    float[] dy = [y, y + b.Top, y + h - b.Bottom, y + h];
    for (var j = 0; j < 3; j++)
        for (var i = 0; i < 3; i++)
        {
            var cw = (int)(sx[i + 1] - sx[i]);
            var ch = (int)(sy[j + 1] - sy[j]);
            // A zero border, or a target too small for a middle strip, gives an empty cell that is
            // skipped.
            if (cw <= 0 || ch <= 0 || dx[i + 1] <= dx[i] || dy[j + 1] <= dy[j]) continue;
            var piece = new PixelImage(cw, ch);
            for (var yy = 0; yy < ch; yy++)
                Array.Copy(src.Pixels, (((int)sy[j] + yy) * src.Width + (int)sx[i]) * 4, piece.Pixels, yy * cw * 4, cw * 4);
            p.DrawImage(piece, dx[i], dy[j], dx[i + 1] - dx[i], dy[j + 1] - dy[j]);
        }
}

static void Scenes(string path)
{
    const int s = 3;
    var tw = 540 / s;
    var th = 960 / s;
    var img = new PixelImage(tw * 9 + 100, th * 3 + 40);
    var p = new Painter(img);
    p.Clear(Color4.FromHex("#202430"));
    p.DrawImage(GameArt.MenuBackground(), 10, 10, tw, th);
    for (var i = 0; i < 24; i++)
    {
        // Slot 0 holds the menu, so level i goes into slot i + 1: level 8 lands in column 0 of row
        // 1.
        var col = (i + 1) % 9;
        var row = (i + 1) / 9;
        var x = 10 + col * (tw + 10);
        var y = 10 + row * (th + 10);
        p.DrawImage(GameArt.LevelBack(i), x, y, tw, th);
        p.DrawImage(GameArt.LevelFront(i), x, y, tw, th);
    }
    PngWriter.Write(img, path);
}
