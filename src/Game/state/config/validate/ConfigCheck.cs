/*
 * Gathers validation failures into one list instead of throwing, so a single run can report many
 * problems. A validator sets Asset, then calls the check methods with a record and field name; a
 * failed check goes through Fail, which stamps the current Asset on the error. Asset is shared,
 * mutable state, so it must be set before the checks that belong to it. Checks on registered names
 * end in Known, which looks the name up in a set.
 */
namespace Game;

/// <summary>Collects the errors of one validation run; every check names the asset, record and field it looked at.</summary>
internal sealed class ConfigCheck
{
    public ConfigCheck(ConfigBundle bundle) => Bundle = bundle;

    public ConfigBundle Bundle { get; }
    public List<ConfigError> Errors { get; } = new();
    /// <summary>The asset being checked.</summary>
    public string Asset { get; set; } = "";

    public void Fail(string record, string field, string message) => Errors.Add(new ConfigError(Asset, record, field, message));

    /// <summary>False (and an error) when a record or list the asset must have is missing.</summary>
    public bool Present(object? value, string record, string field)
    {
        // The result lets a caller stop before it dereferences a null.
        if (value != null) return true;
        Fail(record, field, "missing (null)");
        return false;
    }

    public void Finite(float v, string record, string field)
    {
        if (!float.IsFinite(v)) Fail(record, field, $"must be a finite number, is {v}");
    }

    public void AtLeast(float v, float min, string record, string field)
    {
        // NaN makes v < min false, so the finite test is what rejects it, along with positive
        // infinity.
        if (!float.IsFinite(v) || v < min) Fail(record, field, $"must be at least {min}, is {v}");
    }

    public void Above(float v, float min, string record, string field)
    {
        // The bound itself is rejected: with min 0, a value of 0 fails and 0.01 passes.
        if (!float.IsFinite(v) || v <= min) Fail(record, field, $"must be above {min}, is {v}");
    }

    public void InRange(float v, float min, float max, string record, string field)
    {
        if (!float.IsFinite(v) || v < min || v > max) Fail(record, field, $"must be from {min} to {max}, is {v}");
    }

    public void Text(string? s, string record, string field)
    {
        if (string.IsNullOrWhiteSpace(s)) Fail(record, field, "must not be empty");
    }

    public void Count<T>(IReadOnlyList<T>? list, int count, string record, string field)
    {
        // A null list yields just the "missing" error, since && stops before its Count is read.
        if (Present(list, record, field) && list!.Count != count)
            Fail(record, field, $"must have {count} entries, has {list.Count}");
    }

    public void MinCount<T>(IReadOnlyList<T>? list, int min, string record, string field)
    {
        if (Present(list, record, field) && list!.Count < min)
            Fail(record, field, $"must have at least {min} entries, has {list.Count}");
    }

    public void Sprite(string? name, string record, string field) => Known(name, SpriteNames.All, "sprite", record, field);
    public void Sound(string? name, string record, string field) => Known(name, SoundNames.All, "sound clip", record, field);
    public void Template(string? name, string record, string field) => Known(name, TemplateNames.All, "template", record, field);
    public void Texture(string? name, string record, string field) => Known(name, TextureNames.All, "texture", record, field);

    public void Sprites(IReadOnlyList<string>? names, int count, string record, string field)
    {
        // A wrong count does not end the check: 4 names where 5 are due give one count error, and
        // the 4 are still looked up.
        Count(names, count, record, field);
        if (names == null) return;
        for (var i = 0; i < names.Count; i++) Sprite(names[i], record, $"{field}[{i}]");
    }

    public void Sounds(List<string>? names, string record, string field)
    {
        MinCount(names, 1, record, field);
        if (names == null) return;
        for (var i = 0; i < names.Count; i++) Sound(names[i], record, $"{field}[{i}]");
    }

    public void Templates(List<string>? names, string record, string field)
    {
        MinCount(names, 1, record, field);
        if (names == null) return;
        for (var i = 0; i < names.Count; i++) Template(names[i], record, $"{field}[{i}]");
    }

    private void Known(string? name, IReadOnlySet<string> known, string kind, string record, string field)
    {
        // An empty name gets its own message, and a null never reaches Contains.
        if (string.IsNullOrEmpty(name)) Fail(record, field, $"no {kind} named");
        else if (!known.Contains(name)) Fail(record, field, $"{kind} '{name}' is not registered");
    }
}
