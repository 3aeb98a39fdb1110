namespace Game;

/// <summary>A "now" that stands still until set or advanced: tests and scripted runs.</summary>
public sealed class SettableNow : NowSource
{
    public SettableNow(DateTimeOffset value) => Value = value;

    public DateTimeOffset Value { get; set; }

    public override DateTimeOffset Now => Value;

    public void Advance(TimeSpan by) => Value += by;
}
