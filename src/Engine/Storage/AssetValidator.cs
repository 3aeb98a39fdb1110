using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Storage;

/// <summary>
/// Checks <see cref="AssetRequiredAttribute"/> members after loading by walking the loaded object and the
/// JSON document side by side, so a missing number is told apart from a zero.
/// </summary>
internal static class AssetValidator
{
    private static readonly ConcurrentDictionary<Type, Member[]> membersByType = new();

    public static void Check(object value, byte[] json, string file)
    {
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        });
        var path = new List<object>();
        if (Walk(value, doc.RootElement, path) is { } failure)
        {
            var line = JsonLines.LineOf(json, failure.LinePath);
            throw new AssetException(file, failure.Message, line, JsonLines.Format(failure.FieldPath));
        }
    }

    private sealed record Failure(string Message, List<object> FieldPath, List<object> LinePath);

    private static Failure? Walk(object? value, JsonElement json, List<object> path)
    {
        if (value == null || IsLeaf(value.GetType())) return null;
        if (value is IDictionary dict) return WalkDictionary(dict, json, path);
        if (value is IEnumerable list) return WalkList(list, json, path);
        if (json.ValueKind != JsonValueKind.Object) return null;
        foreach (var member in Members(value.GetType()))
        {
            var present = json.TryGetProperty(member.JsonName, out var child);
            if (member.Required && (!present || child.ValueKind == JsonValueKind.Null))
            {
                var field = new List<object>(path) { member.JsonName };
                var message = present ? "required field is null" : "required field is missing";
                return new Failure(message, field, present ? field : new List<object>(path));
            }
            if (!present) continue;
            path.Add(member.JsonName);
            var failure = Walk(member.Get(value), child, path);
            path.RemoveAt(path.Count - 1);
            if (failure != null) return failure;
        }
        return null;
    }

    private static Failure? WalkList(IEnumerable list, JsonElement json, List<object> path)
    {
        if (json.ValueKind != JsonValueKind.Array) return null;
        var index = 0;
        var items = json.EnumerateArray();
        foreach (var item in list)
        {
            if (!items.MoveNext()) break;
            path.Add(index);
            var failure = Walk(item, items.Current, path);
            path.RemoveAt(path.Count - 1);
            if (failure != null) return failure;
            index++;
        }
        return null;
    }

    private static Failure? WalkDictionary(IDictionary dict, JsonElement json, List<object> path)
    {
        if (json.ValueKind != JsonValueKind.Object) return null;
        foreach (DictionaryEntry entry in dict)
        {
            var key = Convert.ToString(entry.Key, System.Globalization.CultureInfo.InvariantCulture) ?? "";
            if (!json.TryGetProperty(key, out var child)) continue;
            path.Add(key);
            var failure = Walk(entry.Value, child, path);
            path.RemoveAt(path.Count - 1);
            if (failure != null) return failure;
        }
        return null;
    }

    private static bool IsLeaf(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal)
        || type == typeof(DateTime) || type == typeof(DateTimeOffset) || type == typeof(TimeSpan)
        || type == typeof(Guid) || type == typeof(Uri) || type == typeof(JsonElement) || type == typeof(JsonDocument)
        || type.Namespace == "System.Text.Json.Nodes";

    private static Member[] Members(Type type) => membersByType.GetOrAdd(type, static t =>
    {
        var list = new List<Member>();
        foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (Usable(f)) list.Add(new Member(JsonName(f), f.IsDefined(typeof(AssetRequiredAttribute), true), f.GetValue));
        foreach (var p in t.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            if (p.GetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0 && Usable(p))
                list.Add(new Member(JsonName(p), p.IsDefined(typeof(AssetRequiredAttribute), true), p.GetValue));
        return list.ToArray();
    });

    private static bool Usable(MemberInfo m) =>
        m.GetCustomAttribute<JsonIgnoreAttribute>() is not { Condition: JsonIgnoreCondition.Always }
        && !m.IsDefined(typeof(JsonExtensionDataAttribute));

    private static string JsonName(MemberInfo m) => m.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? m.Name;

    private sealed record Member(string JsonName, bool Required, Func<object, object?> Get);
}
