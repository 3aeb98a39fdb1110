using System.Text;
using System.Text.Json;

namespace Engine.Storage;

/// <summary>Finds the line of a value in a JSON text by its path (only when reporting an error).</summary>
internal static class JsonLines
{
    /// <summary>1-based line of the value at <paramref name="path"/> (property names and array indices); null when absent.</summary>
    public static long? LineOf(byte[] json, IReadOnlyList<object> path)
    {
        var reader = new Utf8JsonReader(json, new JsonReaderOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        });
        var current = new List<object>();
        var counters = new Stack<int>(); // next index in each open array, -1 for objects
        string? pendingName = null;
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.PropertyName)
            {
                pendingName = reader.GetString();
                continue;
            }
            if (reader.TokenType is JsonTokenType.EndObject or JsonTokenType.EndArray)
            {
                counters.Pop();
                continue;
            }
            // A value begins: its path is the enclosing container's plus its own name or index.
            var depth = counters.Count;
            Trim(current, Math.Max(0, depth - 1));
            if (depth > 0)
            {
                if (counters.Peek() >= 0)
                {
                    var index = counters.Pop();
                    counters.Push(index + 1);
                    current.Add(index);
                }
                else current.Add(pendingName ?? "");
            }
            if (Same(current, path)) return Line(json, reader.TokenStartIndex);
            if (reader.TokenType == JsonTokenType.StartObject) counters.Push(-1);
            else if (reader.TokenType == JsonTokenType.StartArray) counters.Push(0);
        }
        return null;
    }

    /// <summary>"guns[1].name"; null for the root.</summary>
    public static string? Format(IReadOnlyList<object> path)
    {
        if (path.Count == 0) return null;
        var sb = new StringBuilder();
        foreach (var part in path)
        {
            if (part is int i) sb.Append('[').Append(i).Append(']');
            else
            {
                if (sb.Length > 0) sb.Append('.');
                sb.Append(part);
            }
        }
        return sb.ToString();
    }

    private static void Trim(List<object> current, int depth)
    {
        if (current.Count > depth) current.RemoveRange(depth, current.Count - depth);
    }

    private static bool Same(List<object> a, IReadOnlyList<object> b)
    {
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++) if (!a[i].Equals(b[i])) return false;
        return true;
    }

    private static long Line(byte[] json, long offset)
    {
        long line = 1;
        for (long i = 0; i < offset && i < json.Length; i++) if (json[i] == (byte)'\n') line++;
        return line;
    }
}
