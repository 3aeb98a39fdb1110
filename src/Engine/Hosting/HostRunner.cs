/*
 * Takes a program from its arguments to its exit code. Run makes the checks that can refuse a
 * start first (options, script, display, profile), each ending in a line on the error writer and
 * the usage exit code. Only then does it open the log, build the host and runtime, let the game's
 * callback configure them, attach the script and hand control to the host's frame loop. The order
 * matters: later steps rely on the profile being held and the log being open.
 */
using System.Diagnostics;
using Engine.Hosting.Automation;

using Engine.Scene;

namespace Engine.Hosting;

/// <summary>
/// What a thin executable calls: parse the command line, make the runtime and the host,
/// let the game configure the runtime, attach a script, run.
/// </summary>
public static class HostRunner
{
    /// <param name="samples">The names <c>--sample</c> accepts.</param>
    /// <param name="output">Where the help goes (standard output when null).</param>
    /// <param name="errors">Where start-up refusals go, one line each (standard error when null).</param>
    /// <param name="maps">How many levels <c>--map</c> may name; 0 refuses the option.</param>
    public static int Run(string[] args, string appName, Action<Runtime, HostOptions> configure,
        IReadOnlyCollection<string>? samples = null, TextWriter? output = null, TextWriter? errors = null, int maps = 0)
    {
        output ??= Console.Out;
        errors ??= Console.Error;
        samples ??= Array.Empty<string>();
        var parsed = CommandLine.Parse(args, samples, maps);
        if (parsed.Help)
        {
            output.WriteLine(CommandLine.HelpText(samples));
            return 0;
        }
        if (parsed.Options == null)
        {
            errors.WriteLine($"error: {parsed.Error}");
            errors.WriteLine(CommandLine.Usage);
            return CommandLine.UsageExitCode;
        }
        var options = parsed.Options;

        IReadOnlyList<ScriptCommand>? script = null;
        if (options.ScriptFile != null)
        {
            // Parsed before anything is opened, so a mistake in the script shows up without a
            // window or a touched profile.
            try { script = ScriptParser.Parse(File.ReadAllText(options.ScriptFile), Path.GetFileName(options.ScriptFile)); }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                errors.WriteLine($"error: script {e.Message}");
                return CommandLine.UsageExitCode;
            }
        }

        // The headless test comes first, so a headless run never probes the display.
        if (!options.Headless && DisplayProbe.Problem is { } noDisplay)
        {
            errors.WriteLine($"error: cannot open the game window: {noDisplay}; {DisplayProbe.Advice}");
            return CommandLine.UsageExitCode;
        }

        // Held until Run returns, and released after the runtime because it is declared earlier.
        // It must be acquired before the log opens: opening empties game.log, which could belong
        // to another running copy.
        using var profileLock = AcquireProfile(options.ProfileDirectory ?? HostOptions.DefaultProfileDirectory(appName), out var profileError);
        if (profileLock == null)
        {
            errors.WriteLine($"error: {profileError}");
            return CommandLine.UsageExitCode;
        }
        var profile = profileLock.Folder;
        var log = new EngineLog();
        log.OpenFile(Path.Combine(profile, "game.log"));
        Log.Current = log;
        log.Write(LogLevel.Log, $"{appName} starting: {(options.Headless ? "headless" : "window")}, profile {profile}");

        IHost host = options.Headless ? new HeadlessHost(options.Frames, options.Seconds)
            : new WindowHost(options.Frames, options.Seconds, appName);

        using var runtime = new Runtime(new RuntimeOptions { Seed = options.Seed, ProfileDirectory = profile, Log = log });
        runtime.ScreenWidth = options.WindowWidth;
        runtime.ScreenHeight = options.WindowHeight;
        // Comes before configure, so the callback already finds the display flags and services
        // that the host sets.
        host.Prepare(runtime);
        var watch = Stopwatch.StartNew();
        try { configure(runtime, options); }
        catch (Exception e)
        {
            Log.Exception(e, "start-up");
            // An exception from the game's set-up is logged and ends the run before any frame,
            // with code 1 rather than the usage code.
            return 1;
        }
        log.Write(LogLevel.Log, $"configured in {watch.Elapsed.TotalMilliseconds:0.0} ms");

        if (script != null)
            runtime.SetService(new ScriptRunner(script, Path.GetFileName(options.ScriptFile!)) { QuitAtEnd = options.Frames == null && options.Seconds == null });

        var code = host.Run(runtime);
        log.Write(LogLevel.Log, $"exit {code} after {runtime.Clock.FrameCount} frames, {runtime.Clock.RealtimeSinceStartup:0.00} s");
        // The runtime is disposed only on return, after this, so anything it logs while shutting
        // down no longer reaches the file.
        log.Dispose();
        return code;
    }

    /// <summary>
    /// Makes the path absolute before locking. A malformed path becomes an error text and a null
    /// result, the same shape as a lock that could not be taken, so the caller has one check.
    /// </summary>
    private static ProfileLock? AcquireProfile(string folder, out string error)
    {
        string full;
        try { full = Path.GetFullPath(folder); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            error = $"profile '{folder}' is not a usable path: {e.Message}";
            return null;
        }
        return ProfileLock.TryAcquire(full, out error);
    }
}
