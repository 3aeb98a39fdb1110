namespace Game;

/// <summary>One broken rule of the configuration: which asset, which record (index or id), which field, and why.</summary>
public sealed record ConfigError(string Asset, string Record, string Field, string Message)
{
    public override string ToString()
    {
        var where = Asset;
        if (Record.Length > 0) where += ": " + Record;
        if (Field.Length > 0) where += ": " + Field;
        return where + ": " + Message;
    }
}
