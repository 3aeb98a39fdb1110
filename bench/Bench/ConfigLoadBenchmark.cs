using System.Diagnostics;
using Engine.Storage;
using Game;

namespace Bench;

/// <summary>Loading and validating every configuration asset: the start-up cost, cold in a fresh process.</summary>
public sealed class ConfigLoadBenchmark : IBenchmark
{
    public string Name => "config-load";

    public void Run(BenchReport report)
    {
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var loader = new AssetLoader(assets);
        var bytes = ConfigPaths.All.Sum(p => new FileInfo(Path.Combine(assets, p + ".json")).Length);

        // The serializer's own first use is paid once per process by whoever parses JSON first (the save does too).
        var warmUp = Stopwatch.StartNew();
        System.Text.Json.JsonSerializer.Deserialize<Price>("{\"kind\":15,\"num\":1}", new System.Text.Json.JsonSerializerOptions { IncludeFields = true });
        warmUp.Stop();
        var cold = Stopwatch.StartNew();
        var bundle = ConfigLoader.LoadUnchecked(loader);
        var coldLoad = cold.Elapsed.TotalMilliseconds;
        ConfigValidator.ThrowIfInvalid(bundle);
        cold.Stop();
        // A second fresh pass shows how much of the first was one-off serializer warm-up.
        var second = Stopwatch.StartNew();
        ConfigLoader.LoadAll(loader);
        second.Stop();

        var load = new List<double>();
        var validate = new List<double>();
        for (var i = 0; i < 30; i++)
        {
            var sw = Stopwatch.StartNew();
            var b = ConfigLoader.LoadUnchecked(loader);
            load.Add(sw.Elapsed.TotalMilliseconds);
            sw.Restart();
            if (ConfigValidator.Validate(b).Count != 0) throw new InvalidOperationException("shipped configuration is invalid");
            validate.Add(sw.Elapsed.TotalMilliseconds);
        }
        load.Sort();
        validate.Sort();
        Console.WriteLine($"assets: {ConfigPaths.All.Count} files, {bytes / 1024.0:0} KB; {bundle.matter.mapConfigs.Count} maps, {bundle.allChooseConfig.Count} perks");
        report.Check(BenchGoals.ConfigLoadCold, cold.Elapsed.TotalMilliseconds, $"of which load {coldLoad:0.0} ms");
        Console.WriteLine($"serializer first use (tiny document): {warmUp.Elapsed.TotalMilliseconds:0.0} ms");
        Console.WriteLine($"second load + validate: {second.Elapsed.TotalMilliseconds:0.0} ms");
        Console.WriteLine($"warm load: median {load[load.Count / 2]:0.00} ms, max {load[^1]:0.00} ms");
        Console.WriteLine($"warm validate: median {validate[validate.Count / 2]:0.00} ms, max {validate[^1]:0.00} ms");
    }
}
