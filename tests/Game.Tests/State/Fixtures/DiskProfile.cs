using Engine.Hosting;
using Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Game.Tests;

/// <summary>Runs of the game on a real prefs.db in a temporary profile, and raw access to that file.</summary>
public sealed class DiskProfile : IDisposable
{
    public static readonly DateTimeOffset Day = new(2026, 3, 10, 12, 0, 0, TimeSpan.Zero);

    private SqlitePreferences? prefs;
    private HubHarness? run;

    public TempProfile Profile { get; } = new();

    public string DbPath => Profile.File(SqlitePreferences.FileName);

    /// <summary>Starts the game to the main menu on the profile (ending the previous run first).</summary>
    public HubHarness Start(int minutesLater = 0)
    {
        End();
        prefs = new SqlitePreferences(Profile.Path, new EngineLog { EchoToConsole = false }, lockWaitMilliseconds: 0);
        run = new HubHarness(prefs, Profile, Day.AddMinutes(minutesLater)).StartMain();
        return run;
    }

    /// <summary>A run of a returning player with the given coins, ended.</summary>
    public void Player(int coins)
    {
        var h = Start();
        h.Hub.userData.coin = coins;
        h.Hub.SaveUserData();
        End();
    }

    public void End()
    {
        run?.Dispose();
        prefs?.Dispose();
        run = null;
        prefs = null;
    }

    public void Sql(string sql)
    {
        using var c = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    public string[] Files(string pattern) => Directory.GetFiles(Profile.Path, pattern);

    public void Dispose()
    {
        End();
        Profile.Dispose();
    }
}
