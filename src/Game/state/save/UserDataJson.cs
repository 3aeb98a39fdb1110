using System.Text.Json;

namespace Game;

/// <summary>
/// The save document's JSON: fields by name in declaration order, every field written (nulls too),
/// enumerations as integers, bags in insertion order. Reading starts from the defaults and overwrites
/// what the document holds; unknown keys are ignored.
/// </summary>
public static class UserDataJson
{
    private static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        PropertyNameCaseInsensitive = false,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.Strict,
    };

    public static string Serialize(UserData data) => JsonSerializer.Serialize(data, UserDataJsonContext.Default.UserData);

    public static string Serialize(List<Price> list) => JsonSerializer.Serialize(list, UserDataJsonContext.Default.ListPrice);

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, options);

    /// <summary>
    /// Reads a document, repairs missing records and clamps values into range; throws
    /// <see cref="SaveFormatException"/> when it is not JSON, its values do not fit, or it is too large.
    /// </summary>
    public static UserData Deserialize(string text)
    {
        if (SaveBounds.Check(text) is { } tooLarge) throw new SaveFormatException(tooLarge);
        UserData? data;
        try { data = JsonSerializer.Deserialize(text, UserDataJsonContext.Default.UserData); }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or FormatException or OverflowException)
        {
            throw new SaveFormatException(e.Message, e);
        }
        if (data == null) throw new SaveFormatException("the document is null");
        var repaired = UserDataRepair.Repair(data);
        if (repaired > 0) Engine.Core.Log.Warning($"save document: {repaired} missing record(s) replaced by defaults");
        // The reader turns a number beyond the float range into infinity, which no save could write back.
        if (!float.IsFinite(data.powerData.powerTime))
            throw new SaveFormatException($"powerTime {data.powerData.powerTime} does not fit a 32-bit float");
        UserDataClamps.Apply(data);
        return data;
    }
}
