/*
 * Tests that saves survive a process being killed, using a real child process and real files. Each
 * round, RunAndKill starts SaveLoopProbe on a shared folder, reads its output and kills it, then
 * AssertIntact opens the same folder and loads the save. The folder is kept between rounds, so
 * damage or loss left by one kill also reaches the next start.
 */
using System.Diagnostics;
using Engine.Hosting;
using Engine.Storage;

namespace Game.Tests;

/// <summary>A process killed at random points of a loop of saves loses no acknowledged save and leaves no damaged file.</summary>
[Collection(HubCollection.Name)]
public class SaveKillTests
{
    private const int Kills = 24;

    [Fact]
    public void Killing_a_saving_process_at_random_points_loses_and_damages_nothing()
    {
        using var profile = new TempProfile();
        // The fixed seed repeats the chosen save counts and spins, though the exact point of each
        // kill still depends on scheduling.
        var random = new Random(20260310);
        var acknowledged = 0;
        for (var k = 0; k < Kills; k++)
        {
            // RunAndKill returns 0 if the child dies before it reports a save. Math.Max then keeps
            // the highest count from earlier rounds, which the shared folder must still hold.
            acknowledged = Math.Max(acknowledged, RunAndKill(profile.Path, random.Next(0, 40), random.Next(0, 20_000)));
            AssertIntact(profile.Path, acknowledged, k);
        }
    }

    /// <summary>Starts the probe, waits for the given number of acknowledged saves plus a spin, kills it; returns the last acknowledged coin count.</summary>
    private static int RunAndKill(string folder, int saves, int spin)
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(host, [typeof(SaveLoopProbe).Assembly.Location, SaveLoopProbe.Verb, folder])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["DOTNET_DbgEnableMiniDump"] = "0";
        using var child = Process.Start(start)!;
        var last = 0;
        // Starts at -1 because the probe prints "ready" first. With saves at 0 that line brings it
        // to 0 and the kill follows; with 3 the kill follows the third "saved" line.
        var seen = -1;
        while (child.StandardOutput.ReadLine() is { } line)
        {
            Assert.False(line.StartsWith("error", StringComparison.Ordinal), line);
            if (line.StartsWith(SaveLoopProbe.Saved, StringComparison.Ordinal)) last = int.Parse(line.AsSpan(SaveLoopProbe.Saved.Length));
            if (++seen < saves) continue;
            Thread.SpinWait(spin);
            child.Kill();
            break;
        }
        Assert.True(child.WaitForExit(60_000), "the probe did not end");
        // Saves acknowledged after our last read are in the pipe; count them too.
        while (child.StandardOutput.ReadLine() is { } rest)
            if (rest.StartsWith(SaveLoopProbe.Saved, StringComparison.Ordinal)) last = int.Parse(rest.AsSpan(SaveLoopProbe.Saved.Length));
        return last;
    }

    private static void AssertIntact(string folder, int acknowledged, int kill)
    {
        var previous = Log.Current;
        Log.Current = new EngineLog { EchoToConsole = false };
        try
        {
            foreach (var file in Directory.GetFiles(folder, "GameData.*.json"))
            {
                Assert.True(new FileInfo(file).Length > 0, $"kill {kill}: empty {Path.GetFileName(file)}");
                UserDataJson.Deserialize(File.ReadAllText(file)); // every backup reads whole
            }
            // The child sets a damaged document aside when it loads, so a broken file here would
            // reveal damage that a later save had covered up.
            Assert.Empty(Directory.GetFiles(folder, "GameData.broken-*"));
            using var prefs = new SqlitePreferences(folder, Log.Current);
            var (data, outcome) = new SaveLoader(new SaveStore(prefs, folder)).Load(DateTimeOffset.Now);
            Assert.NotNull(data);
            // More coins than acknowledged is allowed, since a kill can land after a save is
            // stored but before its line is printed.
            Assert.True(data.coin >= acknowledged, $"kill {kill}: saved {acknowledged}, read {data.coin} ({outcome})");
        }
        finally { Log.Current = previous; }
    }
}
