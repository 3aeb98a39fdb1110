using Engine.Hosting;

namespace Engine.Tests.Hosting;

/// <summary>Child process: takes a profile's lock, says so, then waits to be killed while holding it.</summary>
public static class ProfileLockProbe
{
    public const string Verb = "profile-lock-probe";
    public const string Held = "held";

    public static int Run(string[] args)
    {
        using var held = ProfileLock.TryAcquire(args[1], out var error);
        Console.WriteLine(held != null ? Held : error);
        Console.Out.Flush();
        if (held == null) return 3;
        Console.In.ReadLine(); // the test kills the process before this returns
        return 0;
    }
}
