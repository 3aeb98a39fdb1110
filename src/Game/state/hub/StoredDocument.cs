using System.Globalization;
using System.Text;

namespace Game;

/// <summary>
/// What the preferences store holds under "GameData": nothing, non-empty text to read as the document,
/// or a value that cannot be the document (empty text, a BLOB, a number, NULL). <see cref="raw"/> keeps
/// the value's bytes so a damaged one can be set aside as it was.
/// </summary>
public readonly record struct StoredDocument(StoredDocumentKind kind, string text, byte[] raw, string what)
{
    public static StoredDocument From(object? value) => value switch
    {
        null => new(StoredDocumentKind.Missing, "", [], "no value"),
        string { Length: > 0 } s => new(StoredDocumentKind.Text, s, Encoding.UTF8.GetBytes(s), "text"),
        string => new(StoredDocumentKind.NotText, "", [], "empty text"),
        byte[] b => new(StoredDocumentKind.NotText, "", b, $"a BLOB of {b.Length} bytes"),
        DBNull => new(StoredDocumentKind.NotText, "", [], "NULL"),
        IFormattable n => Number(n.ToString(null, CultureInfo.InvariantCulture)),
        _ => new(StoredDocumentKind.NotText, "", [], $"a {value.GetType().Name}"),
    };

    private static StoredDocument Number(string shown) =>
        new(StoredDocumentKind.NotText, "", Encoding.UTF8.GetBytes(shown), $"the number {shown}");
}
