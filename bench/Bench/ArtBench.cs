using System.Diagnostics;
using Engine.Rendering;
using Engine.Rendering.Pixels;
using Game;

namespace Bench;

/// <summary>
/// Time to paint every named icon at 256 px: the first pass includes JIT compilation (what a player
/// pays at start-up), the second is the painting alone. Also the frames and a level background.
/// </summary>
public sealed class ArtBench : IBenchmark
{
    public string Name => "art";

    public void Run()
    {
        var names = GameArt.AllIconNames().ToList();
        var sw = Stopwatch.StartNew();
        foreach (var n in names) GameArt.Icon(n);
        var cold = sw.Elapsed.TotalMilliseconds;

        var warm = double.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            GameArt.ClearCache();
            sw.Restart();
            foreach (var n in names) GameArt.Icon(n);
            warm = Math.Min(warm, sw.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine($"icons: {names.Count} at 256 px, first pass {cold:F1} ms, best warm pass {warm:F1} ms ({warm / names.Count:F2} ms each)");

        foreach (var group in new[] { "Gun_", "Head_1", "Body_1", "Hand_1", "Knee_1" })
        {
            GameArt.ClearCache();
            var subset = names.Where(n => n.StartsWith(group, StringComparison.Ordinal)).ToList();
            if (subset.Count == 0) continue;
            sw.Restart();
            foreach (var n in subset) GameArt.Icon(n);
            Console.WriteLine($"  {group,-8} {subset.Count,3} icons {sw.Elapsed.TotalMilliseconds,7:F1} ms");
        }

        var img = new PixelImage(256, 256);
        var p = new Painter(img);
        sw.Restart();
        for (var i = 0; i < 200; i++) p.FillCircle(128, 128, 120, Color4.White);
        Console.WriteLine($"painter: 200 filled 240 px circles {sw.Elapsed.TotalMilliseconds:F1} ms");
        var path = new VectorPath().MoveTo(20, 20).CubicTo(240, 20, 20, 240, 236, 236);
        sw.Restart();
        for (var i = 0; i < 200; i++) p.Stroke(path, Color4.Black, 6);
        Console.WriteLine($"painter: 200 stroked cubics {sw.Elapsed.TotalMilliseconds:F1} ms");
        sw.Restart();
        for (var i = 0; i < 50; i++) p.OutlineUnder(Color4.Black, 6);
        Console.WriteLine($"painter: 50 whole-image outlines {sw.Elapsed.TotalMilliseconds:F1} ms");
        var rect = new VectorPath().AddRoundRect(20, 20, 200, 60, 10);
        sw.Restart();
        for (var i = 0; i < 200; i++) p.InnerHighlight(rect, Color4.White, 0, 3, 1);
        Console.WriteLine($"painter: 200 inner highlights {sw.Elapsed.TotalMilliseconds:F1} ms");
    }
}
