namespace Game;

/// <summary>The configuration cannot be used: a missing or malformed asset, or broken rules. Start-up stops on it.</summary>
public sealed class ConfigException : Exception
{
    private const int ListedInMessage = 20;

    public ConfigException(IReadOnlyList<ConfigError> errors, Exception? inner = null)
        : base(Format(errors), inner)
    {
        Errors = errors;
    }

    public IReadOnlyList<ConfigError> Errors { get; }

    private static string Format(IReadOnlyList<ConfigError> errors)
    {
        var lines = new List<string> { $"configuration is broken ({errors.Count} problem{(errors.Count == 1 ? "" : "s")}):" };
        for (var i = 0; i < errors.Count && i < ListedInMessage; i++) lines.Add("  " + errors[i]);
        if (errors.Count > ListedInMessage) lines.Add($"  ... and {errors.Count - ListedInMessage} more");
        return string.Join(Environment.NewLine, lines);
    }
}
