using System.Diagnostics;
using Game;

namespace Bench;

/// <summary>
/// A loading screen's view of the art: every icon, frame and skin painted on all cores in a fresh
/// process, JIT included. Run it alone ("Bench art-preload") for the cold figure.
/// </summary>
public sealed class ArtPreloadBench : IBenchmark
{
    public string Name => "art-preload";

    public void Run(BenchReport report)
    {
        var names = GameArt.AllIconNames().ToList();
        var sw = Stopwatch.StartNew();
        GameArt.Preload(names);
        Parallel.For(0, 10, t => GameArt.Frame(t % 5, t >= 5));
        Parallel.ForEach(PanelNames.All, n => GameArt.Panel(n));
        Console.WriteLine($"cold preload of {names.Count} icons, 10 frames, {PanelNames.All.Count} skins on {Environment.ProcessorCount} cores");
        report.Check(BenchGoals.ArtPreloadCold, sw.Elapsed.TotalMilliseconds);
        sw.Restart();
        Parallel.For(0, 24, i =>
        {
            GameArt.LevelBack(i);
            GameArt.LevelFront(i);
        });
        GameArt.MenuBackground();
        Console.WriteLine($"all 48 level layers and the menu backdrop (540 x 960): {sw.Elapsed.TotalMilliseconds:F1} ms");
    }
}
