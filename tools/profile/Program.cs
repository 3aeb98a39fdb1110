using Engine.Hosting;
using Engine.Storage;
using Game;

// usage: ProfileTool PROFILE_DIR SAVE.json [--away SECONDS] [--keep-day]
// The fixture's stamina day stamp is written as today, so the daily refill never changes what it shows;
// --keep-day keeps the fixture's own day. --away sets "LastTime" that many seconds before now.
var positional = new List<string>();
var away = 0;
var keepDay = false;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--keep-day") keepDay = true;
    else if (args[i] == "--away" && i + 1 < args.Length && int.TryParse(args[i + 1], out away) && away >= 0) i++;
    else positional.Add(args[i]);
}
if (positional.Count != 2)
{
    Console.Error.WriteLine("usage: ProfileTool PROFILE_DIR SAVE.json [--away SECONDS] [--keep-day]   (writes the save into PROFILE_DIR/prefs.db)");
    return 2;
}
var (profile, fixture) = (Path.GetFullPath(positional[0]), positional[1]);
var now = new NowSource();
string json;
try
{
    json = File.ReadAllText(fixture);
    var data = UserDataJson.Deserialize(json);
    if (!keepDay)
    {
        data.powerData.today = now.TodayStamp;
        json = UserDataJson.Serialize(data);
    }
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or SaveFormatException)
{
    Console.Error.WriteLine($"error: {fixture}: {e.Message}");
    return 1;
}
Directory.CreateDirectory(profile);
using (var prefs = new SqlitePreferences(profile, new EngineLog()))
{
    prefs.SetString(SaveStore.GameDataKey, json);
    prefs.SetInt(SaveStore.LastTimeKey, away > 0 ? now.TimeStamp - away : 0);
    if (prefs.LastError is { } error)
    {
        Console.Error.WriteLine($"error: {error}");
        return 1;
    }
}
Console.WriteLine($"{profile}/prefs.db: save from {Path.GetFileName(fixture)}" + (away > 0 ? $", away {away} s" : ""));
return 0;
