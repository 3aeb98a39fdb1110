using System.Text.Json;

namespace OrvBasic.Common;

/// <summary>
/// A message carried as UTF-8 JSON, its public fields named as declared. Reading is strict: nesting deeper than
/// <see cref="MaxDepth"/>, numbers out of their field's range and values of the wrong type are refused with a
/// <see cref="JsonException"/>.
/// </summary>
public class JsonMessage : IMessage
{
    public const int MaxDepth = 16;

    public static readonly JsonSerializerOptions Options = CreateOptions();

    public virtual void ToData(out byte[] d) => d = Serialize(this);

    public virtual void FromData(byte[] d) { }

    public byte[] GetBytes() => Serialize(this);

    public static byte[] Serialize(object obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return JsonSerializer.SerializeToUtf8Bytes(obj, obj.GetType(), Options);
    }

    /// <summary>Null for no data; the parsed object otherwise (null too for a JSON null).</summary>
    public static T? Deserialize<T>(byte[]? data) where T : class =>
        data == null ? null : JsonSerializer.Deserialize<T>(data, Options);

    public static object? Deserialize(byte[]? data, Type type) =>
        data == null ? null : JsonSerializer.Deserialize(data, type, Options);

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions { IncludeFields = true, MaxDepth = MaxDepth };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
