namespace Engine.Storage;

/// <summary>
/// A required field an asset left out or set to null. <see cref="Path"/> holds property names and array
/// indices from the asset's root; <see cref="Line"/> is where the field, or for a missing one its parent, starts.
/// </summary>
public sealed record AssetFieldProblem(IReadOnlyList<object> Path, long? Line, string Message)
{
    /// <summary>"guns[1].damage".</summary>
    public string Field => JsonLines.Format(Path) ?? "";

    /// <summary>The field's own name: the last step of the path.</summary>
    public string Name => Path.Count > 0 ? Path[^1].ToString() ?? "" : "";

    /// <summary>The record holding the field, leaving out the first <paramref name="skip"/> steps: "guns[1]".</summary>
    public string Parent(int skip = 0)
    {
        if (Path.Count - 1 <= skip) return "";
        var steps = new object[Path.Count - 1 - skip];
        for (var i = 0; i < steps.Length; i++) steps[i] = Path[skip + i];
        return JsonLines.Format(steps) ?? "";
    }

    public AssetException ToException(string file) => new(file, Message, Line, Field);
}
