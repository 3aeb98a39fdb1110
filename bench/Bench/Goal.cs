namespace Bench;

/// <summary>One figure a benchmark must keep at or under <see cref="Limit"/> (in <see cref="Unit"/>).</summary>
public sealed record Goal(string Benchmark, string What, double Limit, string Unit);
