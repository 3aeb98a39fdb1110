/*
 * Appends analytics events to a JSON Lines file. GameAnalytics opens it when a session starts,
 * calls Write for each event and disposes it at session end. Each event is built whole in a reused
 * memory buffer, then copied to the file and flushed, so calls must come one at a time.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace IC.Analytics.Sdk;

/// <summary>analytics.jsonl in the storage folder: one JSON line per recorded event (time, session, event, params).</summary>
internal sealed class AnalyticsEventFile : IDisposable
{
    public const string FileName = "analytics.jsonl";

    private static readonly JsonWriterOptions writerOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private readonly FileStream stream;
    private readonly MemoryStream line = new();

    public AnalyticsEventFile(string directory)
    {
        Directory.CreateDirectory(directory);
        Path = System.IO.Path.Combine(directory, FileName);
        // Append keeps the lines of earlier sessions; the share mode lets other handles read the
        // file while it is open.
        stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
    }

    public string Path { get; }

    public void Write(DateTimeOffset time, string session, string eventId, IReadOnlyDictionary<string, object>? parameters)
    {
        line.SetLength(0);
        // Disposing the writer pushes its pending bytes into the buffer, so the block must end
        // before the newline is added.
        using (var w = new Utf8JsonWriter(line, writerOptions))
        {
            w.WriteStartObject();
            w.WriteString("time", time.ToString("yyyy-MM-dd'T'HH:mm:ss.fffzzz"));
            w.WriteString("session", session);
            w.WriteString("event", eventId);
            // Null parameters give "params":null, an empty dictionary gives "params":{}.
            if (parameters == null) w.WriteNull("params");
            else
            {
                w.WriteStartObject("params");
                foreach (var (key, value) in parameters)
                {
                    w.WritePropertyName(key);
                    WriteValue(w, value);
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        line.WriteByte((byte)'\n');
        line.Position = 0;
        line.CopyTo(stream);
        stream.Flush();
    }

    private static void WriteValue(Utf8JsonWriter w, object? value)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case string s: w.WriteStringValue(s); break;
            case bool b: w.WriteBooleanValue(b); break;
            case int i: w.WriteNumberValue(i); break;
            case long l: w.WriteNumberValue(l); break;
            // JSON has no NaN or infinity and the writer throws on them, so non-finite values fall
            // through to the default and become strings.
            case float f when float.IsFinite(f): w.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): w.WriteNumberValue(d); break;
            // Other types become culture-independent text: decimal 1.5 is written as "1.5", in
            // quotes.
            default: w.WriteStringValue(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)); break;
        }
    }

    public void Dispose() => stream.Dispose();
}
