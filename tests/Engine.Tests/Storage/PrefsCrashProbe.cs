/*
 * Writes a long text and an integer through the store in a child process and then ends that
 * process abruptly, so that the parent test can reopen the folder and compare it with the same
 * constants.
 */
using System.Diagnostics;
using Engine.Hosting;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>Child process: stores known values, says so, then dies without any cleanup.</summary>
public static class PrefsCrashProbe
{
    public const string Verb = "prefs-crash-probe";
    public const string TextKey = "probe.text";
    public const string IntKey = "probe.int";
    public const int IntValue = 424242;
    public const string Stored = "stored";

    public static string Text => string.Concat(Enumerable.Repeat("存档数据-0123456789", 5000));

    /// <summary>
    /// Takes the verb in args[0], the profile folder in args[1] and the way to die in args[2].
    /// </summary>
    public static int Run(string[] args)
    {
        var prefs = new SqlitePreferences(args[1], new EngineLog { EchoToConsole = true });
        prefs.SetString(TextKey, Text);
        prefs.SetInt(IntKey, IntValue);
        if (prefs.LastError != null)
        {
            Console.WriteLine(prefs.LastError);
            return 3;
        }
        Console.WriteLine(Stored);
        // The kill would lose buffered output, and the parent looks for this marker.
        Console.Out.Flush();
        if (args[2] == "failfast") Environment.FailFast("probe: dying right after a write");
        Process.GetCurrentProcess().Kill();
        return 4; // not reached
    }
}
