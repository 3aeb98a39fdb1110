using System.Text;
using System.Text.Json;

namespace Game;

/// <summary>
/// The largest document the game reads or writes: 1 MB in all and 4 KB for any one text (a key or a
/// value). Nothing the game makes comes near either; a document past them is damage or tampering.
/// </summary>
public static class SaveBounds
{
    public const int MaxDocumentBytes = 1024 * 1024;
    public const int MaxTextBytes = 4 * 1024;

    /// <summary>Null when the document fits, else why it does not.</summary>
    public static string? Check(string json)
    {
        var size = Encoding.UTF8.GetByteCount(json);
        if (size > MaxDocumentBytes) return $"the document is {size} bytes (at most {MaxDocumentBytes})";
        return CheckTexts(Encoding.UTF8.GetBytes(json));
    }

    private static string? CheckTexts(byte[] utf8)
    {
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { AllowTrailingCommas = false });
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType is not (JsonTokenType.String or JsonTokenType.PropertyName)) continue;
                var raw = reader.HasValueSequence ? reader.ValueSequence.Length : reader.ValueSpan.Length;
                if (raw <= MaxTextBytes) continue; // escapes only make the raw text longer
                var length = Encoding.UTF8.GetByteCount(reader.GetString()!);
                if (length > MaxTextBytes) return $"a text of {length} bytes (at most {MaxTextBytes})";
            }
        }
        catch (JsonException) { } // not JSON at all: the reader reports it
        return null;
    }
}
