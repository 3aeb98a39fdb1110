using Engine.Hosting;
using Engine.Storage;
using Game;

// usage: ProfileTool PROFILE_DIR SAVE.json [--away SECONDS] [--keep-day] [--reference-gear MAP]
// The fixture's stamina day stamp is written as today, so the daily refill never changes what it shows;
// --keep-day keeps the fixture's own day. --away sets "LastTime" that many seconds before now.
// --reference-gear MAP (1-24) makes the save the balance model's reference player for that map.
var positional = new List<string>();
var away = 0;
var keepDay = false;
int? referenceMap = null;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--keep-day") keepDay = true;
    else if (args[i] == "--away" && i + 1 < args.Length && int.TryParse(args[i + 1], out away) && away >= 0) i++;
    else if (args[i] == "--reference-gear" && i + 1 < args.Length && int.TryParse(args[i + 1], out var m) && m >= 1 && m <= ConfigTool.BalanceModel.Maps)
    {
        referenceMap = m - 1;
        i++;
    }
    else positional.Add(args[i]);
}
if (positional.Count != 2)
{
    Console.Error.WriteLine("usage: ProfileTool PROFILE_DIR SAVE.json [--away SECONDS] [--keep-day] [--reference-gear MAP]   (writes the save into PROFILE_DIR/prefs.db)");
    return 2;
}
var (profile, fixture) = (Path.GetFullPath(positional[0]), positional[1]);
var now = new NowSource();
string json;
try
{
    json = File.ReadAllText(fixture);
    var data = UserDataJson.Deserialize(json);
    if (!keepDay) data.powerData.today = now.TodayStamp;
    if (referenceMap is { } map)
    {
        ProfileTool.ReferenceGear.Apply(data, map);
        Console.WriteLine(ProfileTool.ReferenceGear.Describe(map));
    }
    if (!keepDay || referenceMap != null) json = UserDataJson.Serialize(data);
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
Console.WriteLine($"{profile}/prefs.db: save from {Path.GetFileName(fixture)}" + (referenceMap is { } r ? $", reference gear of map {r + 1}" : "") + (away > 0 ? $", away {away} s" : ""));
return 0;
