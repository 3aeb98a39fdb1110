namespace Game.Tests;

/// <summary>
/// The test assembly doubles as a child process for tests that must kill a real process
/// ("dotnet Game.Tests.dll VERB ..."); the test runner itself never calls this.
/// </summary>
public static class TestProgram
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == SaveLoopProbe.Verb) return SaveLoopProbe.Run(args);
        Console.Error.WriteLine($"usage: Game.Tests {SaveLoopProbe.Verb} DIR");
        return 2;
    }
}
