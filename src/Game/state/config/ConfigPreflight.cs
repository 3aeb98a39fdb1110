using Engine.Hosting;
using Engine.Storage;

namespace Game;

/// <summary>
/// Loads and checks every configuration asset before the save is touched: playing on broken tuning
/// data would write wrong values into the player's progress.
/// </summary>
public static class ConfigPreflight
{
    /// <summary>Null when the configuration is sound; otherwise one line per problem, naming asset, record and field.</summary>
    public static IReadOnlyList<string>? Check(IAssetLoader assets)
    {
        try
        {
            ConfigLoader.LoadAll(assets);
            return null;
        }
        catch (ConfigException e)
        {
            var lines = new List<string>(e.Errors.Count);
            foreach (var error in e.Errors) lines.Add(error.ToString());
            return lines;
        }
        catch (AssetException e)
        {
            return new[] { e.Message };
        }
    }

    public static void Report(IReadOnlyList<string> problems)
    {
        Log.Error($"configuration is broken, start-up stopped ({problems.Count} problem{(problems.Count == 1 ? "" : "s")})");
        foreach (var p in problems) Log.Error("  " + p);
    }
}
