namespace Bench;

/// <summary>One benchmark: runs and prints its figures.</summary>
public interface IBenchmark
{
    string Name { get; }
    void Run();
}
