using System.Reflection;

// Benchmarks print figures; they never fail a build. Run one by name, or all.
var benches = typeof(Bench.IBenchmark).Assembly.GetTypes()
    .Where(t => !t.IsAbstract && typeof(Bench.IBenchmark).IsAssignableFrom(t))
    .Select(t => (Bench.IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name)
    .ToList();
var wanted = args.Length == 0 ? benches : benches.Where(b => args.Contains(b.Name)).ToList();
if (wanted.Count == 0)
{
    Console.Error.WriteLine("usage: Bench [" + string.Join("|", benches.Select(b => b.Name)) + "]");
    return 2;
}
foreach (var b in wanted)
{
    Console.WriteLine($"== {b.Name}");
    b.Run();
}
return 0;
