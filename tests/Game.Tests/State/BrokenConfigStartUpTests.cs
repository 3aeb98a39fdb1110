/*
 * Runs the real GameApp.Configure on a copy of the assets with one damaged value. It must end on
 * the error scene with a quit request, exit code 1 and a log line naming the problem, and the
 * preferences must hold no save.
 */
using System.Text.Json.Nodes;
using Engine.Hosting;
using Engine.Storage;

namespace Game.Tests;

/// <summary>A broken configuration stops the real start-up on an error screen before the save is touched.</summary>
[Collection(HubCollection.Name)]
public class BrokenConfigStartUpTests
{
    [Theory]
    [InlineData("powerMax", "gameConfig/matter: powerMax")]
    [InlineData("mapConfigs", "gameConfig/matter")]
    public void Start_up_shows_the_problem_and_writes_no_save(string field, string named)
    {
        using var profile = new TempProfile();
        using var assets = new TempProfile();
        // The damage goes into a private copy, since other tests read the assets in the output
        // folder.
        CopyDirectory(Path.Combine(AppContext.BaseDirectory, "assets"), assets.Path);
        var matterPath = Path.Combine(assets.Path, "gameConfig", "matter.json");
        var matter = JsonNode.Parse(File.ReadAllText(matterPath))!;
        // One case makes a limit negative; the other empties the price list of the fourth map,
        // which is index 3.
        if (field == "powerMax") matter["powerMax"] = -5;
        else matter["mapConfigs"]![3]!["prices"] = new JsonArray();
        File.WriteAllText(matterPath, matter.ToJsonString());

        var log = new LogCapture();
        using var runtime = new Runtime(new RuntimeOptions { ProfileDirectory = profile.Path, AssetsDirectory = assets.Path, Log = log.Log });
        var previous = Log.Current;
        // Log.Current is shared by the whole process, so it is swapped only for this call and put
        // back even if Configure throws.
        Log.Current = log.Log;
        try { GameApp.Configure(runtime, new HostOptions { Headless = true }); }
        finally { Log.Current = previous; }

        Assert.Equal(ConfigErrorScene.SceneName, runtime.Scenes.ActiveSceneName);
        Assert.True(runtime.QuitRequested);
        Assert.Equal(1, runtime.ExitCode);
        Assert.True(log.Logged(named), $"nothing logged names '{named}'");
        Assert.False(runtime.Preferences().HasKey("GameData"));
    }

    private static void CopyDirectory(string from, string to)
    {
        // All folders are created first, because File.Copy does not create missing ones.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to), true);
    }
}
