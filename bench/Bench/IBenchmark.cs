namespace Bench;

/// <summary>One benchmark: runs, prints its figures and checks those with goals in <see cref="BenchGoals"/>.</summary>
public interface IBenchmark
{
    string Name { get; }
    void Run(BenchReport report);
}
