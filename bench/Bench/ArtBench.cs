/*
 * Times the painting of icons, frames, panels and backgrounds, then three Painter operations on a
 * bare image. Run goes from cold to warm: the first icon and the first full pass come before the
 * repeated ones, and later art figures go through Best, which empties GameArt's cache before each
 * try. Only the warm pass is checked against a goal; the other times are printed.
 */
using System.Diagnostics;
using Engine.Rendering;
using Engine.Rendering.Pixels;
using Game;

namespace Bench;

/// <summary>
/// Time to paint the game's 2D art. The first pass includes JIT compilation (what a player pays at
/// start-up); warm passes are the painting alone (best of three); the preload pass uses all cores.
/// </summary>
public sealed class ArtBench : IBenchmark
{
    public string Name => "art";

    public void Run(BenchReport report)
    {
        var names = GameArt.AllIconNames().ToList();
        var sw = Stopwatch.StartNew();
        GameArt.Icon(ArtNames.Gun_AK47);
        // The watch is not restarted here, so the cold figure below contains this first icon as
        // well as the full pass.
        var first = sw.Elapsed.TotalMilliseconds;
        PaintAll(names);
        var cold = sw.Elapsed.TotalMilliseconds;
        // The 10 stands for PaintAll's frames: five values of t, each in two variants.
        var count = names.Count + 10 + PanelNames.All.Count;

        var warm = Best(() => PaintAll(names));
        Console.WriteLine($"icons+frames+skins: {count} images at 256 px (skins smaller)");
        Console.WriteLine($"  first pass (with JIT) {cold,7:F1} ms, of which the very first icon {first:F1} ms");
        Console.WriteLine($"  warm pass, one thread {warm,7:F1} ms ({warm / count:F2} ms per image)");
        report.Check(BenchGoals.ArtWarmPass, warm);
        var par = Best(() => GameArt.Preload(names));
        Console.WriteLine($"  icons by Preload on {Environment.ProcessorCount} cores {par,5:F1} ms");

        foreach (var group in new[] { "Gun_", "Head_1", "Body_1", "Hand_1", "Knee_1", "Chip", "Tab" })
        {
            // A name belongs to a group that is its prefix or its suffix. If none matched, the
            // division below would print a non-finite number, not throw, because t is a double.
            var subset = names.Where(n => n.StartsWith(group, StringComparison.Ordinal) || n.EndsWith(group, StringComparison.Ordinal)).ToList();
            var t = Best(() => { foreach (var n in subset) GameArt.Icon(n); });
            Console.WriteLine($"  {group,-8} {subset.Count,3} icons {t,7:F1} ms ({t / subset.Count:F2} each)");
        }
        var bg = Best(() =>
        {
            GameArt.MenuBackground();
            GameArt.LevelBack(3);
            GameArt.LevelFront(3);
        });
        Console.WriteLine($"  menu background + one map's two layers (540 x 960) {bg:F1} ms");

        var img = new PixelImage(256, 256);
        var p = new Painter(img);
        sw.Restart();
        // This loop and the two after it draw on the same image, so each starts from what the
        // earlier ones left there.
        for (var i = 0; i < 200; i++) p.FillCircle(128, 128, 120, Color4.White);
        Console.WriteLine($"painter: 200 filled 240 px circles {sw.Elapsed.TotalMilliseconds:F1} ms");
        var path = new VectorPath().MoveTo(20, 20).CubicTo(240, 20, 20, 240, 236, 236);
        sw.Restart();
        for (var i = 0; i < 200; i++) p.Stroke(path, Color4.Black, 6);
        Console.WriteLine($"painter: 200 stroked 6 px cubics {sw.Elapsed.TotalMilliseconds:F1} ms");
        sw.Restart();
        for (var i = 0; i < 50; i++) p.OutlineUnder(Color4.Black, 6, ArtColor(), 4, 0, 6);
        Console.WriteLine($"painter: 50 whole-image outline + shadow {sw.Elapsed.TotalMilliseconds:F1} ms");
    }

    private static Color4 ArtColor() => new(0, 0, 0, 0.35f);

    private static void PaintAll(List<string> names)
    {
        // Needed for the cold pass, which calls this method without Best. In a warm pass it is a
        // second clearing and falls inside the timed part.
        GameArt.ClearCache();
        foreach (var n in names) GameArt.Icon(n);
        for (var t = 0; t < 5; t++)
        {
            GameArt.Frame(t);
            GameArt.Frame(t, true);
        }
        foreach (var n in PanelNames.All) GameArt.Panel(n);
    }

    /// <summary>
    /// Returns the shortest of five timed runs in milliseconds, so runs slowed by other work on the
    /// machine don't count. The cache is emptied before the watch starts, which makes each run
    /// paint again without timing that clearing.
    /// </summary>
    private static double Best(Action run)
    {
        var best = double.MaxValue;
        for (var i = 0; i < 5; i++)
        {
            GameArt.ClearCache();
            var sw = Stopwatch.StartNew();
            run();
            best = Math.Min(best, sw.Elapsed.TotalMilliseconds);
        }
        return best;
    }
}
