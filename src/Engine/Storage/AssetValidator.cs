/*
 * Finds required members that an asset's JSON omits or sets to null. Check asks Find for a single
 * problem and throws it; Find parses the bytes again and starts Walk, which recurses through
 * objects, lists and dictionaries, pairing each value with its JSON element. The walk shares one
 * path list, pushed before a descent and popped after it, and one failure list whose size ends the
 * search at the limit.
 */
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

    /// <summary>More than this many problems in one asset means it is not the asset the code expects at all.</summary>
    private const int MaxProblems = 200;

    public static void Check(object value, byte[] json, string file)
    {
        var problems = Find(value, json, 1);
        if (problems.Count > 0) throw problems[0].ToException(file);
    }

    /// <summary>Every required field the asset leaves out or sets to null, in document order.</summary>
    public static List<AssetFieldProblem> Find(object value, byte[] json, int limit = MaxProblems)
    {
        // Must tolerate what AssetLoader.JsonOptions tolerates, or an asset that deserialized well
        // would fail here on a comment or trailing comma.
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        });
        var failures = new List<Failure>();
        Walk(value, doc.RootElement, new List<object>(), failures, limit);
        var problems = new List<AssetFieldProblem>(failures.Count);
        foreach (var f in failures) problems.Add(new AssetFieldProblem(f.FieldPath, JsonLines.LineOf(json, f.LinePath), f.Message));
        return problems;
    }

    /// <summary>
    /// For guns[1] without damage, FieldPath is guns, 1, damage and LinePath stops at guns, 1,
    /// since an absent field has no line; for a null damage both are the full path.
    /// </summary>
    private sealed record Failure(string Message, List<object> FieldPath, List<object> LinePath);

    private static void Walk(object? value, JsonElement json, List<object> path, List<Failure> into, int limit)
    {
        if (value == null || IsLeaf(value.GetType())) return;
        // Dictionaries are enumerable too, so they must be tested before lists.
        if (value is IDictionary dict) { WalkDictionary(dict, json, path, into, limit); return; }
        if (value is IEnumerable list) { WalkList(list, json, path, into, limit); return; }
        if (json.ValueKind != JsonValueKind.Object) return;
        foreach (var member in Members(value.GetType()))
        {
            if (into.Count >= limit) return;
            var present = json.TryGetProperty(member.JsonName, out var child);
            // Only the JSON can decide this: a damage of 0 looks the same in the object whether
            // the asset gave 0 or left it out.
            if (member.Required && (!present || child.ValueKind == JsonValueKind.Null))
            {
                var field = new List<object>(path) { member.JsonName };
                var message = present ? "required field is null" : "required field is missing";
                // Copies the path, because the shared list keeps changing as the walk goes on.
                into.Add(new Failure(message, field, present ? field : new List<object>(path)));
                continue;
            }
            // An optional member the asset left out keeps its default value, whose own required
            // members are not checked.
            if (!present) continue;
            path.Add(member.JsonName);
            Walk(member.Get(value), child, path, into, limit);
            path.RemoveAt(path.Count - 1);
        }
    }

    private static void WalkList(IEnumerable list, JsonElement json, List<object> path, List<Failure> into, int limit)
    {
        if (json.ValueKind != JsonValueKind.Array) return;
        var index = 0;
        var items = json.EnumerateArray();
        foreach (var item in list)
        {
            // Items pair with array elements by position, so the list must enumerate in the
            // array's order.
            if (!items.MoveNext()) break;
            path.Add(index);
            Walk(item, items.Current, path, into, limit);
            path.RemoveAt(path.Count - 1);
            index++;
        }
    }

    private static void WalkDictionary(IDictionary dict, JsonElement json, List<object> path, List<Failure> into, int limit)
    {
        if (json.ValueKind != JsonValueKind.Object) return;
        foreach (DictionaryEntry entry in dict)
        {
            // Keys become culture-independent text to match JSON names: the integer key 5 looks up
            // "5".
            var key = Convert.ToString(entry.Key, System.Globalization.CultureInfo.InvariantCulture) ?? "";
            if (!json.TryGetProperty(key, out var child)) continue;
            path.Add(key);
            Walk(entry.Value, child, path, into, limit);
            path.RemoveAt(path.Count - 1);
        }
    }

    /// <summary>
    /// Values with no asset members to look into; string must be here, or it would be walked as a
    /// list of characters.
    /// </summary>
    private static bool IsLeaf(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal)
        || type == typeof(DateTime) || type == typeof(DateTimeOffset) || type == typeof(TimeSpan)
        || type == typeof(Guid) || type == typeof(Uri) || type == typeof(JsonElement) || type == typeof(JsonDocument)
        || type.Namespace == "System.Text.Json.Nodes";

    /// <summary>
    /// Reflection results are cached per type, and fields come before properties, which sets the
    /// order problems are found in.
    /// </summary>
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

    /// <summary>
    /// Extension data is left out because it collects unmatched JSON properties and has no property
    /// under its own name.
    /// </summary>
    private static bool Usable(MemberInfo m) =>
        m.GetCustomAttribute<JsonIgnoreAttribute>() is not { Condition: JsonIgnoreCondition.Always }
        && !m.IsDefined(typeof(JsonExtensionDataAttribute));

    private static string JsonName(MemberInfo m) => m.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? m.Name;

    private sealed record Member(string JsonName, bool Required, Func<object, object?> Get);
}
