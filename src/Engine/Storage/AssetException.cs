namespace Engine.Storage;

/// <summary>A missing or malformed asset: names the file, and where known the line and the field.</summary>
public sealed class AssetException : Exception
{
    public AssetException(string file, string message, long? line = null, string? field = null, Exception? inner = null)
        : base(Format(file, message, line, field), inner)
    {
        File = file;
        Line = line;
        Field = field;
    }

    public string File { get; }
    public long? Line { get; }
    public string? Field { get; }

    private static string Format(string file, string message, long? line, string? field)
    {
        var where = line is { } l ? $"{file}:{l}" : file;
        return field is { Length: > 0 } ? $"{where}: {field}: {message}" : $"{where}: {message}";
    }
}
