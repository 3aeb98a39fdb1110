using System.Diagnostics;
using Engine.Hosting;
using Engine.Storage;
using OrvBasic.AD;
using OrvBasic.AD.Sdk;

namespace Bench;

/// <summary>
/// The ad center's per-frame update with the shipped configuration, every unit loaded and the banner showing:
/// managers drain the posting context and update their units. Time and bytes allocated per update.
/// </summary>
public sealed class AdCenterBenchmark : IBenchmark
{
    public string Name => "ad-center";

    public void Run(BenchReport report)
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        ADPlatform.Bind(runtime, new AssetLoader(Path.Combine(AppContext.BaseDirectory, "assets")));
        MediationSdk.Bind(runtime);
        var center = new ADCenter(null, null);
        for (var rule = 0; rule < 3; rule++) center.Load(rule);
        if (!Pump(runtime, center, () => center.ados.TrueForAll(a => a.CanPlay)))
        {
            report.CouldNotRun(Name, "the ads did not load");
            return;
        }
        center.Play(2);
        Pump(runtime, center, () => false, seconds: 1.5);
        Console.WriteLine($"{center.ados.Count} units, {center.ADMgrs.Count} manager, {center.rules.Count} rules; banner playing: {center.ados.Exists(a => a.IsPlaying)}");

        const int updates = 200_000;
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < updates; i++) center.OnUpdate();
        watch.Stop();
        report.Check(BenchGoals.AdCenterUpdate, watch.Elapsed.TotalMilliseconds / updates, $"{watch.Elapsed.TotalMilliseconds * 1000 * 1000 / updates:0} ns an update");
        report.Check(BenchGoals.AdCenterAllocation, SteadyAllocation.BytesPerRun(updates, _ => center.OnUpdate()));
    }

    /// <summary>Frames and updates until the condition, at least the warm-up time; SDK answers come from its own thread.</summary>
    private static bool Pump(Runtime runtime, ADCenter center, Func<bool> done, double seconds = 30)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            if (done()) return true;
            runtime.RunFrame(HeadlessHost.FrameTime);
            center.OnUpdate();
        }
        return done();
    }
}
