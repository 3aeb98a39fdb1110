using System.Text.Encodings.Web;
using System.Text.Json;

namespace ConfigTool;

/// <summary>How the assets are written: public fields, two-space indent, Chinese left readable, "\n" line ends.</summary>
public static class ConfigJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        IndentSize = 2,
        NewLine = "\n",
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options) + "\n";
}
