/*
 * Turns the JSON assets of one folder into configuration records for ICMgr.Init. ReadAll lists the
 * folder and passes each path to Read, which yields null on the expected load and parse failures,
 * so one bad record does not cost the others.
 */
using System.Text.Json;
using Engine.Hosting;
using Engine.Storage;

namespace InformationCollection;

/// <summary>Reads the adapter records of the asset folder "InformationCollection"; a broken record is logged and skipped.</summary>
public static class ICConfigReader
{
    public const string Folder = "InformationCollection";

    /// <summary>
    /// The records keep their data in public fields, which the serializer ignores without
    /// IncludeFields; the second switch lets "$type" stand after other members.
    /// </summary>
    private static readonly JsonSerializerOptions options = new() { IncludeFields = true, AllowOutOfOrderMetadataProperties = true };

    public static List<ICConfigBase> ReadAll(IAssetLoader assets)
    {
        var records = new List<ICConfigBase>();
        IReadOnlyList<string> paths;
        try { paths = assets.List(Folder); }
        catch (Exception e) when (e is AssetException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"analytics: cannot list {Folder}: {e.Message}");
            return records;
        }
        foreach (var path in paths)
        {
            var record = Read(assets, path);
            if (record != null) records.Add(record);
        }
        return records;
    }

    public static ICConfigBase? Read(IAssetLoader assets, string path)
    {
        try
        {
            return Parse(assets.LoadText(path));
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or AssetException or IOException)
        {
            Log.Error($"analytics: record {path} skipped: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The JSON literal null gives a null record, which ReadAll leaves out without a log line.
    /// </summary>
    public static ICConfigBase? Parse(string text) => JsonSerializer.Deserialize<ICConfigBase>(text, options);
}
