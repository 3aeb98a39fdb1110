using Engine.Hosting;
using Engine.Storage;
using Game;

// usage: ProfileTool PROFILE_DIR SAVE.json
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: ProfileTool PROFILE_DIR SAVE.json   (writes the save into PROFILE_DIR/prefs.db)");
    return 2;
}
var (profile, fixture) = (Path.GetFullPath(args[0]), args[1]);
string json;
try
{
    json = File.ReadAllText(fixture);
    UserDataJson.Deserialize(json);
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
    prefs.SetInt(SaveStore.LastTimeKey, 0);
    if (prefs.LastError is { } error)
    {
        Console.Error.WriteLine($"error: {error}");
        return 1;
    }
}
Console.WriteLine($"{profile}/prefs.db: save from {Path.GetFileName(fixture)}");
return 0;
