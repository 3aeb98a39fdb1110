using Engine.Tests.Hosting;
using Engine.Tests.Storage;

namespace Engine.Tests;

/// <summary>
/// The test assembly doubles as a child process for tests that must kill a real process
/// ("dotnet Engine.Tests.dll VERB ..."); the test runner itself never calls this.
/// </summary>
public static class TestProgram
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == PrefsCrashProbe.Verb) return PrefsCrashProbe.Run(args);
        if (args.Length > 1 && args[0] == ProfileLockProbe.Verb) return ProfileLockProbe.Run(args);
        Console.Error.WriteLine($"usage: Engine.Tests {PrefsCrashProbe.Verb} DIR kill|failfast | {ProfileLockProbe.Verb} DIR");
        return 2;
    }
}
