using Engine.Hosting;
using Engine.Storage;

namespace Game.Tests;

/// <summary>
/// Child process: loads the save as start-up does, then saves forever, each save one coin more, and
/// prints "saved N" once save N has returned. The parent kills it at a point of its choosing.
/// </summary>
public static class SaveLoopProbe
{
    public const string Verb = "save-loop-probe";
    public const string Saved = "saved ";

    public static int Run(string[] args)
    {
        var log = new EngineLog { EchoToConsole = false };
        Log.Current = log;
        using var prefs = new SqlitePreferences(args[1], log);
        var store = new SaveStore(prefs, args[1]);
        var data = new SaveLoader(store).Load(DateTimeOffset.Now).data ?? Fill(new UserData());
        Console.WriteLine("ready");
        while (true)
        {
            data.coin++;
            if (!store.WriteDocument(UserDataJson.Serialize(data)))
            {
                Console.WriteLine($"error {store.LastError}");
                return 3;
            }
            Console.WriteLine(Saved + data.coin);
        }
    }

    /// <summary>About 30 KB, so a kill often lands inside a write.</summary>
    private static UserData Fill(UserData d)
    {
        for (var i = 0; i < 600; i++) d.allGunData.Gun_AK47.allGun.Add($"Gun_AK47-{i}", new GunData { Lv_gun = i % 30 });
        return d;
    }
}
