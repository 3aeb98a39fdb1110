using Engine.Hosting;
using Engine.Storage;
using Game;

namespace Bench;

/// <summary>The saves the game benchmarks start from, and a throwaway profile folder for each run.</summary>
public static class BenchSaves
{
    /// <summary>A returning player six levels in, with stamina for a start and a pistol.</summary>
    public static UserData ReturningPlayer()
    {
        var d = new UserData { coin = 12800, rock = 360, level = 5, exp = 1800, LevelCheck = 5 };
        d.powerData.power = 25;
        for (var i = 0; i < 24; i++) d.checkLevelDatas.Add(new PlayerCheckLevelData { winIndex = i <= 5 ? 1 : 0 });
        d.allGunData.Gun_Glock.allGun.Add("Gun_Glock-0", new GunData());
        return d;
    }

    /// <summary>A runtime on a fresh profile folder whose preferences hold the returning player's save.</summary>
    public static Runtime ReturningRuntime(string profile, int seed = 1)
    {
        var runtime = NewRuntime(profile, seed);
        var prefs = new MemoryPreferences();
        prefs.SetString(SaveStore.GameDataKey, UserDataJson.Serialize(ReturningPlayer()));
        runtime.SetService<IPreferences>(prefs);
        return runtime;
    }

    /// <summary>
    /// As <see cref="ReturningRuntime"/>, but the save is in the profile folder's prefs.db, which the game opens
    /// itself, as a launch of the game does.
    /// </summary>
    public static Runtime DurableReturningRuntime(string profile, int seed = 1)
    {
        Directory.CreateDirectory(profile);
        using (var prefs = new SqlitePreferences(profile, new EngineLog()))
            prefs.SetString(SaveStore.GameDataKey, UserDataJson.Serialize(ReturningPlayer()));
        return NewRuntime(profile, seed);
    }

    private static Runtime NewRuntime(string profile, int seed)
    {
        var log = new EngineLog { EchoToConsole = false };
        // The game's own lines go to the runtime's log, as in a host, not between the figures.
        Engine.Core.Log.Current = log;
        var runtime = new Runtime(new RuntimeOptions { Seed = seed, ProfileDirectory = profile, Log = log });
        // Headless unless a window host prepares it (a DISPLAY set for the window benchmarks changes nothing here).
        runtime.HasDisplay = false;
        return runtime;
    }

    public static string NewProfile(string name) => Path.Combine(Path.GetTempPath(), name + "-" + Guid.NewGuid().ToString("N"));

    public static void DeleteProfile(string profile)
    {
        try { Directory.Delete(profile, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
